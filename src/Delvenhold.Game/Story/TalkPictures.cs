namespace Delvenhold.Game.Story;

/// <summary>
/// Resource paths of the talk's pictures, built once so that changing a face only swaps a
/// reference: portrait 01 is the master, 02 the navigator, 03..14 the twelve visitors.
/// </summary>
public static class TalkPictures
{
    public const int Portraits = 14;
    public const int Faces = 6;
    public const string Blank = "Image/blank";
    public const string FrameLeft = "Image/talk_frame_0021";
    public const string FrameRight = "Image/talk_frame_0022";

    /// <summary>The master's body; his faces lie on it.</summary>
    public const string MasterBody = "Image/char01_base";

    private static readonly string[] OwnFaces = ["nml", "plot", "smile", "spr", "weak", "ang"];
    private static readonly string[] VisitorFaces = ["nml", "lose", "smile", "spr", "weak", "ang"];

    /// <summary>Body of portrait p (index p, 2..14); index 1 is the master's.</summary>
    public static readonly IReadOnlyList<string> Body = [.. Enumerable.Range(0, Portraits + 1).Select(BodyPath)];

    /// <summary>Face f (1..6) of portrait p (1..14), at [p][f].</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Face =
        [.. Enumerable.Range(0, Portraits + 1).Select(p => (IReadOnlyList<string>)[.. Enumerable.Range(0, Faces + 1).Select(f => FacePath(p, f))])];

    /// <summary>Every picture a talk can show.</summary>
    public static IEnumerable<string> All =>
        Frames.Append(TalkPanelLayout.ShadePicture)
            .Concat(Body.Skip(1))
            .Concat(Face.Skip(1).SelectMany(f => f.Skip(1)));

    /// <summary>The speech frames and the empty face: small, and shown by every talk.</summary>
    public static IEnumerable<string> Frames => [Blank, FrameLeft, FrameRight];

    /// <summary>
    /// The portraits the lines of talk <paramref name="kind"/> in <paramref name="rows"/> show, one list a
    /// character (body first, then the faces it takes, in order of first showing) with the shade behind
    /// a speaker in the first; empty when the talk shows no one.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<string>> Of(IReadOnlyList<TalkInfo> rows, short kind)
    {
        var byPortrait = new SortedDictionary<int, List<string>>();
        foreach (var row in rows)
        {
            if (row.no != kind)
            {
                continue;
            }

            if (row.left is >= 1 and <= Faces)
            {
                Add(1, row.left);
            }

            var (c, f) = (row.right / 10, row.right % 10);
            if (row.right > 0 && c <= Portraits - 2 && f is >= 1 and <= Faces)
            {
                Add(c + 2, f);
            }
        }

        List<IReadOnlyList<string>> groups = [.. byPortrait.Values];
        if (groups.Count > 0)
        {
            groups[0] = [TalkPanelLayout.ShadePicture, .. groups[0]];
        }

        return groups;

        void Add(int portrait, int face)
        {
            if (!byPortrait.TryGetValue(portrait, out var paths))
            {
                byPortrait[portrait] = paths = [Body[portrait]];
            }

            if (!paths.Contains(Face[portrait][face]))
            {
                paths.Add(Face[portrait][face]);
            }
        }
    }

    private static string BodyPath(int p) => p switch
    {
        0 => Blank,
        1 => MasterBody,
        2 => "Image/char02_base",
        _ => $"Image/char/char{p:00}_base",
    };

    private static string FacePath(int p, int f) => p == 0 || f == 0
        ? Blank
        : p <= 2 ? $"Image/char{p:00}_{OwnFaces[f - 1]}" : $"Image/char/char{p:00}_face_{VisitorFaces[f - 1]}";
}
