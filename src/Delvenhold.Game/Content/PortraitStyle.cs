/*
 * Holds the fixed table from which PortraitArt takes a character's colours and build. For is a
 * plain lookup that makes a new record on each call, so HeadOf, TalkPose and Figure ask for it
 * again by number and get equal values. Numbers 1 to 13 have their own rows; 14 and any other
 * number fall to the last one, so a new character needs a row above it. Female reaches past
 * colour: it picks the resting pose, the shoulder positions and the thickness of arms and hands.
 */
namespace Delvenhold.Game.Content;

/// <summary>How a talk portrait is coloured and cut: skin, hair, eyes, outfit, sleeves and trim.</summary>
internal sealed record PortraitStyle(
    bool Female,
    uint Skin,
    uint Hair,
    PortraitStyle.Cut HairCut,
    uint Eyes,
    uint Outfit,
    uint Sleeve,
    uint Trim)
{
    public enum Cut
    {
        Short,
        /// <summary>
        /// Figure gives this cut an extra layer of front locks, laid over the torso but under the
        /// prop and arms.
        /// </summary>
        Long,
        Twintails,
        Ponytail,
        Bob,
        Buns,
        Spiky,
        Flame,
    }

    /// <summary>Portraits 01 (the dungeon master), 02 (the navigator) and 03..14 (the event characters).</summary>
    public static PortraitStyle For(int portrait) => portrait switch
    {
        1 => new(false, Palette.SkinPale, 0xFF4A2A6A, Cut.Spiky, Palette.Red, 0xFF2A2038, 0xFF2A2038, Palette.Gold),
        2 => new(true, Palette.Skin, 0xFF48B888, Cut.Bob, 0xFF2A8A6A, Palette.Teal, Palette.White, Palette.White),
        3 => new(true, Palette.Skin, 0xFFF4D870, Cut.Long, 0xFF3A7AD8, Palette.White, Palette.White, 0xFF5AA8E8),
        4 => new(true, Palette.SkinTan, 0xFFD8502A, Cut.Ponytail, 0xFF3A8A5A, 0xFF8A5A34, 0xFF8A5A34, 0xFF3A8A5A),
        5 => new(true, Palette.Skin, 0xFFF08AB0, Cut.Twintails, 0xFF8A3AB8, 0xFFF0A0C8, 0xFFF8C8DC, Palette.Gold),
        6 => new(false, Palette.Skin, 0xFF242028, Cut.Ponytail, 0xFF4A6A6A, 0xFF4A6A6A, 0xFF4A6A6A, 0xFFC8A070),
        7 => new(true, Palette.Skin, 0xFF7A4A2A, Cut.Bob, 0xFF8A4A2A, 0xFF2A2230, 0xFF2A2230, Palette.White),
        8 => new(false, Palette.Skin, 0xFF2A2230, Cut.Spiky, 0xFF3A4A8A, 0xFF2A3A6A, 0xFF2A3A6A, Palette.White),
        9 => new(true, Palette.Skin, 0xFF2A6A4A, Cut.Buns, 0xFF2A8A5A, 0xFF48B878, 0xFF48B878, Palette.Gold),
        10 => new(true, Palette.SkinPale, 0xFF8AB8E8, Cut.Long, 0xFF2A4A9A, 0xFF2A3A7A, Palette.White, Palette.White),
        11 => new(true, Palette.SkinPale, 0xFFC0C8F0, Cut.Long, 0xFFC8A020, 0xFF6A3AA8, 0xFF6A3AA8, Palette.Gold),
        12 => new(true, Palette.SkinPale, 0xFF4A2A6A, Cut.Long, Palette.Red, 0xFF3A2448, 0xFF2A2230, Palette.Crimson),
        13 => new(true, Palette.SkinPale, 0xFFF8E0E8, Cut.Long, 0xFFD89A30, Palette.White, Palette.White, Palette.Gold),
        _ => new(false, Palette.SkinTan, 0xFFE83A2A, Cut.Flame, 0xFFF0A020, 0xFF7A1E2A, 0xFF7A1E2A, Palette.Orange),
    };
}
