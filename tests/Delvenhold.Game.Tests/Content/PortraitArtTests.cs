using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class PortraitArtTests
{
    public static TheoryData<int> Portraits => [.. Enumerable.Range(1, 14)];

    private static readonly ContentLibrary Lib = new();

    private static PixelImage BodyOf(int n) => Lib.GetPicture(n <= 2 ? $"Image/char0{n}_base" : $"Image/char/char{n:00}_base");

    private static PixelImage FaceOf(int n, int f) => Lib.GetPicture(n <= 2
        ? $"Image/char0{n}_{ResourceManifest.FaceNames[f]}"
        : $"Image/char/char{n:00}_face_{ResourceManifest.EventFaceNames[f]}");

    private static bool Solid(PixelImage img, int x, int y) => (img.GetPixel(x, y) >> 24) >= 0x80;

    private static double Coverage(PixelImage img)
    {
        var n = 0;
        for (var y = 0; y < img.Height; y++)
        {
            for (var x = 0; x < img.Width; x++)
            {
                n += Solid(img, x, y) ? 1 : 0;
            }
        }

        return n / (double)(img.Width * img.Height);
    }

    [Theory]
    [MemberData(nameof(Portraits))]
    public void Body_IsAHalfFigureFillingItsFrame_AtTheFinerGrid(int n)
    {
        var body = BodyOf(n);
        Assert.Equal((600f, 900f), (body.DisplayWidth, body.DisplayHeight));
        Assert.True(body.Width >= 120, "drawn on the finer grid");
        Assert.True(Coverage(body) > 0.45, $"portrait {n} covers only {Coverage(body):P0} of its frame");
        // the figure reaches the bottom edge (cut at the waist), not a small head floating in the frame
        Assert.True(Enumerable.Range(0, body.Width).Count(x => Solid(body, x, body.Height - 1)) > body.Width / 2);
        // and ends inside the other three, so no wing, horn or flame is cut flat with its outline lost
        Assert.DoesNotContain(Enumerable.Range(0, body.Height), y => Solid(body, 0, y) || Solid(body, body.Width - 1, y));
        Assert.DoesNotContain(Enumerable.Range(0, body.Width), x => Solid(body, x, 0));
    }

    [Theory]
    [MemberData(nameof(Portraits))]
    public void Faces_DifferFromEachOther_AndLieExactlyOnTheBodysHead(int n)
    {
        var body = BodyOf(n);
        var faces = Enumerable.Range(0, 6).Select(f => FaceOf(n, f)).ToArray();
        for (var a = 0; a < 6; a++)
        {
            Assert.Equal((body.Width, body.Height), (faces[a].Width, faces[a].Height));
            for (var b = a + 1; b < 6; b++)
            {
                Assert.False(faces[a].SamePixels(faces[b]), $"portrait {n}: faces {a + 1} and {b + 1} are the same");
            }
        }

        var head = 0;
        for (var y = 0; y < body.Height; y++)
        {
            for (var x = 0; x < body.Width; x++)
            {
                foreach (var face in faces)
                {
                    if (Solid(face, x, y))
                    {
                        Assert.True(Solid(body, x, y), $"portrait {n}: a face pixel at {x},{y} lies off the body");
                        Assert.True(y < body.Height / 2, $"portrait {n}: the face layer reaches down to {y} and would hide the body");
                    }
                }

                // the calm face is the very head the body is drawn with, so laying it on changes nothing
                if (Solid(faces[0], x, y))
                {
                    head++;
                    Assert.Equal(body.GetPixel(x, y), faces[0].GetPixel(x, y));
                }
            }
        }

        Assert.True(head > body.Width * body.Height / 12, $"portrait {n}: the head is too small to read");
    }

    /// <summary>The lines of a face (dark ink), and where an expression changes it, as sets of pixel positions.</summary>
    private static HashSet<(int, int)> Where(PixelImage img, Func<int, int, bool> hit)
    {
        var set = new HashSet<(int, int)>();
        for (var y = 0; y < img.Height / 2; y++)
        {
            for (var x = 0; x < img.Width; x++)
            {
                if (hit(x, y))
                {
                    set.Add((x, y));
                }
            }
        }

        return set;
    }

    private static bool Ink(uint argb) => (argb >> 24) >= 0x80 && ((argb >> 16) & 0xFF) + ((argb >> 8) & 0xFF) + (argb & 0xFF) < 200;

    [Fact]
    public void NoTwoCharacters_ShareAFace_NorTheWayAnExpressionChangesIt()
    {
        // Colours apart, the shapes must differ: the lines of each face and the pixels each expression moves.
        var lines = new Dictionary<(int N, int F), HashSet<(int, int)>>();
        var moves = new Dictionary<(int N, int F), HashSet<(int, int)>>();
        for (var n = 1; n <= 14; n++)
        {
            var calm = FaceOf(n, 0);
            for (var f = 0; f < 6; f++)
            {
                var face = FaceOf(n, f);
                lines[(n, f)] = Where(face, (x, y) => Ink(face.GetPixel(x, y)));
                moves[(n, f)] = Where(face, (x, y) => face.GetPixel(x, y) != calm.GetPixel(x, y));
            }
        }

        for (var f = 0; f < 6; f++)
        {
            for (var n = 1; n <= 14 && f > 0; n++)
            {
                // an expression that reads at game size moves more than a few lines around the eyes
                Assert.True(moves[(n, f)].Count >= 100, $"portrait {n}: face {f + 1} differs from the calm one by only {moves[(n, f)].Count} pixels");
            }

            for (var a = 1; a <= 14; a++)
            {
                for (var b = a + 1; b <= 14; b++)
                {
                    Assert.False(lines[(a, f)].SetEquals(lines[(b, f)]), $"face {f + 1}: portraits {a} and {b} have the same lines");
                    if (f > 0)
                    {
                        Assert.False(moves[(a, f)].SetEquals(moves[(b, f)]), $"face {f + 1}: portraits {a} and {b} change the same pixels");
                    }
                }
            }
        }
    }

    [Fact]
    public void EveryCapturePicture_IsItsOwn_AndNotTheTalkPortrait()
    {
        var pictures = new List<(string Path, PixelImage Img)>();
        for (var k = 0; k < 12; k++)
        {
            var talk = BodyOf(k + 3);
            foreach (var suffix in new[] { "1", "3" })
            {
                var path = $"Image/char/{ResourceManifest.CaptureNames[k]}{suffix}";
                var img = Lib.GetPicture(path);
                Assert.Equal((600f, 900f), (img.DisplayWidth, img.DisplayHeight));
                Assert.Equal((talk.Width, talk.Height), (img.Width, img.Height));
                // the guest's own backdrop fills the frame behind the figure
                Assert.True(Coverage(img) > 0.85, $"{path} leaves the frame empty: {Coverage(img):P1}");
                // a smile pasted on the talk body would change only the face; a pose of its own changes much more
                var figure = 0;
                var changed = 0;
                for (var y = 0; y < img.Height; y++)
                {
                    for (var x = 0; x < img.Width; x++)
                    {
                        if (Solid(talk, x, y))
                        {
                            figure++;
                            changed += img.GetPixel(x, y) != talk.GetPixel(x, y) ? 1 : 0;
                        }
                    }
                }

                Assert.True(changed > figure / 4, $"{path} is mostly the talk portrait: {changed} of {figure} pixels differ");
                pictures.Add((path, img));
            }
        }

        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                Assert.False(pictures[a].Img.SamePixels(pictures[b].Img), $"{pictures[a].Path} = {pictures[b].Path}");
            }
        }
    }

    public static TheoryData<string> TalkAndCapturePictures =>
    [
        .. Enumerable.Range(1, 14).Select(n => n <= 2 ? $"Image/char0{n}_base" : $"Image/char/char{n:00}_base"),
        .. Enumerable.Range(0, 12).SelectMany(k => new[] { $"Image/char/{ResourceManifest.CaptureNames[k]}1", $"Image/char/{ResourceManifest.CaptureNames[k]}3" }),
    ];

    /// <summary>
    /// The figures are laid out on a 120 × 180 grid of design cells, each 2.5 pixels of the 300 × 450 picture. A picture
    /// drawn on that grid and blown up would be one colour inside every cell; drawn at the fine grain, its edges,
    /// lines, eyes and fingers cut through the cells.
    /// </summary>
    [Theory]
    [MemberData(nameof(TalkAndCapturePictures))]
    public void Pictures_AreDrawnAtTheFineGrain_NotBlownUpFromTheDesignGrid(string path)
    {
        var img = Lib.GetPicture(path);
        Assert.Equal((300, 450, 2), (img.Width, img.Height, img.Scale));
        Assert.Equal((600f, 900f), (img.DisplayWidth, img.DisplayHeight));
        static int Cell(int p) => (int)((p + 0.5) / 2.5);
        var first = new Dictionary<(int, int), uint>();
        var split = new HashSet<(int, int)>();
        for (var y = 0; y < img.Height; y++)
        {
            for (var x = 0; x < img.Width; x++)
            {
                var cell = (Cell(x), Cell(y));
                var c = img.GetPixel(x, y);
                if (!first.TryAdd(cell, c) && first[cell] != c)
                {
                    split.Add(cell);
                }
            }
        }

        // cells with anything painted in them, and the share of those the drawing cuts through
        var painted = first.Keys.Count(k => (first[k] >> 24) != 0 || split.Contains(k));
        var share = split.Count / (double)painted;
        Assert.True(share > 0.2, $"{path}: only {share:P1} of {painted} design cells hold more than one colour");
    }

    [Fact]
    public void Thumbnails_FillTheirPlate_AndDiffer()
    {
        var thumbs = Enumerable.Range(1, 12).Select(t => Lib.GetPicture($"Image/icon/thumbnail_chara_event_{t:000}")).ToArray();
        foreach (var t in thumbs)
        {
            Assert.Equal((108f, 108f), (t.DisplayWidth, t.DisplayHeight));
            Assert.True(Coverage(t) > 0.99);
        }

        for (var a = 0; a < 12; a++)
        {
            for (var b = a + 1; b < 12; b++)
            {
                Assert.False(thumbs[a].SamePixels(thumbs[b]));
            }
        }
    }
}
