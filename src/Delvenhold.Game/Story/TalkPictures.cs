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

    /// <summary>Every picture a talk can show, so a screen can load them all before the first line.</summary>
    public static IEnumerable<string> All =>
        new[] { Blank, FrameLeft, FrameRight, TalkPanelLayout.ShadePicture }
            .Concat(Body.Skip(1))
            .Concat(Face.Skip(1).SelectMany(f => f.Skip(1)));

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
