namespace Delvenhold.Game.Content;

/// <summary>
/// What makes one portrait's face its own: the cut and size of the eyes and how far apart they sit,
/// the brows, the mouth, the line of the fringe and a mark or two. Every expression is drawn from these,
/// so a laugh or a scowl still looks like that one character.
/// </summary>
internal sealed record PortraitFace(
    PortraitFace.EyeCut Eye,
    int EyeW,
    int EyeH,
    int Spread,
    PortraitFace.BrowCut Brow,
    int BrowLift,
    PortraitFace.MouthCut Mouth,
    int MouthW,
    PortraitFace.Fringe Hairline,
    bool Lashes = false,
    int EyeDrop = 0,
    PortraitFace.IrisMark Iris = PortraitFace.IrisMark.None)
{
    /// <summary>A pattern in the iris, fine enough to show only at the talk's size.</summary>
    public enum IrisMark
    {
        None,

        /// <summary>A lighter ring round the pupil: a cool, clear look.</summary>
        Ring,

        /// <summary>Fine dark rays out from the pupil: a fierce or intent look.</summary>
        Rays,
    }

    public enum EyeCut
    {
        /// <summary>Big and round, the lids curving down at both corners.</summary>
        Round,

        /// <summary>Tapering to both corners.</summary>
        Almond,

        /// <summary>The outer corner lifted: a cool or fierce look.</summary>
        Sharp,

        /// <summary>The outer corner falling: a gentle, easy look.</summary>
        Droopy,

        /// <summary>Lids half down even at rest.</summary>
        Narrow,

        /// <summary>Lifted corners and a slit pupil, like a blade's gleam.</summary>
        Slit,

        /// <summary>Very big and round with a star of light in it.</summary>
        Sparkle,

        /// <summary>Dark ovals without white: an ordinary lad.</summary>
        Plain,
    }

    public enum BrowCut
    {
        Thin,
        Arched,
        Thick,
        Angled,
        Short,
        Faint,
    }

    public enum MouthCut
    {
        Smile,
        Cat,
        Smirk,
        Flat,
        Fang,
        Grin,
        Lips,
        Tiny,
    }

    public enum Fringe
    {
        Spikes,
        Blunt,
        Parted,
        SweptRight,
        SweptLeft,
        Messy,
        Short,
        Jagged,
        Fluffy,
        Scalloped,
        Flame,
    }

    /// <summary>Portraits 01 (the master), 02 (the navigator) and 03..14 (the visitors).</summary>
    public static PortraitFace For(int portrait) => portrait switch
    {
        1 => new(EyeCut.Sharp, 9, 7, 7, BrowCut.Angled, 1, MouthCut.Smirk, 8, Fringe.Spikes, Iris: IrisMark.Rays),
        2 => new(EyeCut.Round, 10, 11, 6, BrowCut.Thin, 1, MouthCut.Cat, 7, Fringe.Blunt, Lashes: true),
        3 => new(EyeCut.Droopy, 10, 10, 7, BrowCut.Arched, 0, MouthCut.Smile, 6, Fringe.Parted, Lashes: true),
        4 => new(EyeCut.Sharp, 10, 8, 7, BrowCut.Thick, 0, MouthCut.Fang, 8, Fringe.SweptRight, Lashes: true, Iris: IrisMark.Rays),
        5 => new(EyeCut.Sparkle, 10, 12, 6, BrowCut.Short, 2, MouthCut.Grin, 9, Fringe.Messy, Lashes: true),
        6 => new(EyeCut.Narrow, 9, 7, 8, BrowCut.Thick, 0, MouthCut.Flat, 6, Fringe.SweptLeft, EyeDrop: 1, Iris: IrisMark.Ring),
        7 => new(EyeCut.Almond, 9, 9, 7, BrowCut.Thin, 0, MouthCut.Tiny, 5, Fringe.Scalloped, Lashes: true),
        8 => new(EyeCut.Plain, 7, 8, 8, BrowCut.Short, 0, MouthCut.Smile, 7, Fringe.Messy, EyeDrop: 1),
        9 => new(EyeCut.Sharp, 10, 10, 6, BrowCut.Angled, 2, MouthCut.Grin, 9, Fringe.Short, Lashes: true),
        10 => new(EyeCut.Narrow, 10, 9, 7, BrowCut.Faint, 1, MouthCut.Tiny, 4, Fringe.Parted, Lashes: true, EyeDrop: 1, Iris: IrisMark.Ring),
        11 => new(EyeCut.Almond, 10, 10, 6, BrowCut.Arched, 1, MouthCut.Lips, 6, Fringe.SweptRight, Lashes: true, Iris: IrisMark.Ring),
        12 => new(EyeCut.Slit, 10, 9, 7, BrowCut.Faint, 0, MouthCut.Fang, 7, Fringe.Jagged, Lashes: true),
        13 => new(EyeCut.Sparkle, 11, 12, 5, BrowCut.Arched, 2, MouthCut.Cat, 6, Fringe.Fluffy, Lashes: true),
        _ => new(EyeCut.Round, 9, 8, 8, BrowCut.Thick, 0, MouthCut.Grin, 11, Fringe.Flame, Iris: IrisMark.Rays),
    };
}
