/*
 * Drives the talk player against a real panel layout and checks what it shows for each script row
 * and how a talk ends. SetTalk shows the first row of a kind, ButtonNext moves one row on, and
 * ButtonSkip ends the talk; the end is reported by a named call that the constructor registers to
 * write into a list. Most tests use the small script below, the code tables build one of a row or
 * two, and the last test walks through the talks of the game's own script. In a row the columns
 * are kind, left code, right code and text.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Tests.Story;

public class TalkControllTests
{
    /// <summary>A small script of its own, so the player's rules are tested apart from the writing.</summary>
    private const string Fixture =
        "3\t1\t0\tmaster\n3\t0\t13\tsaint smiles\n3\t0\t0\tnobody\n3\t1\t1\ttogether\n" +
        "35\t0\t121\t\n" +
        "50\t0\t1\tonly line\n" +
        "60\t4\t0\tfirst of 60\n60\t0\t-1\tsecond of 60\n" +
        "312\t1\t0\ta\n312\t0\t3\tb\n" +
        "313\t1\t0\ta\n313\t0\t121\tb\n313\t-1\t6\tc\n";

    /// <summary>
    /// End calls in the order they arrive. xUnit makes a new instance of the class for each test,
    /// so the list starts empty.
    /// </summary>
    private readonly List<string> _ends = [];
    private readonly TalkPanelLayout _layout = new(new Node("Root"));
    private readonly TalkControll _talk;

    public TalkControllTests()
    {
        var targets = new CallTargets();
        // The player finds its end call by name among these targets, so both names must be
        // registered for a test to tell the ordinary end from the one of kind 313.
        targets.Register(CallTargets.Game, new Dictionary<string, Action>
        {
            ["TalkEnd"] = () => _ends.Add("TalkEnd"),
            ["TalkEnding"] = () => _ends.Add("TalkEnding"),
        });
        var script = TalkScript.Load([("t.tsv", Fixture)], []);
        _talk = new TalkControll(_layout, targets, script);
    }

    [Theory]
    [InlineData(313, false, "TalkEnding")]
    [InlineData(313, true, "TalkEnding")]
    [InlineData(312, false, "TalkEnd")]
    [InlineData(312, true, "TalkEnd")]
    public void Talk_EndsWithItsCall_WhetherReadToTheEndOrSkipped(short kind, bool skip, string call)
    {
        _talk.SetTalk(kind);
        Assert.False(_layout.TalkPanel.IsHidden);
        if (skip)
        {
            _talk.ButtonSkip();
        }
        else
        {
            // The cap of 10 taps keeps a talk that fails to end from hanging the run; the count
            // check then fails instead.
            var taps = 0;
            while (_talk.GetTalk() != 0 && taps < 10)
            {
                // Checked before each tap, so an end call that comes while a line is still showing
                // is caught.
                Assert.Empty(_ends);
                _talk.ButtonNext();
                taps++;
            }

            // One tap per row: the first row is already on screen after SetTalk, and the tap on
            // the last row ends the talk. Kind 313 has three rows and 312 has two.
            Assert.Equal(kind == 313 ? 3 : 2, taps);
        }

        Assert.Equal([call], _ends);
        Assert.Equal(0, _talk.GetTalk());
        Assert.True(_layout.TalkPanel.IsHidden);
    }

    /// <summary>
    /// Code 121 is tens 12 with face 1, hence body char14 and its nml face. A row with empty text
    /// still counts as a line and needs its own tap.
    /// </summary>
    [Fact]
    public void Kind35_ShowsTheFireGeneralsBodyWithAnEmptyLine_ThenEndsOnTheNextTap()
    {
        _talk.SetTalk(35);

        Assert.False(_layout.Char02Image.IsHidden);
        Assert.True(_layout.Char01Image.IsHidden);
        Assert.Equal("Image/char/char14_base", _layout.Char02Image.Sprite);
        Assert.Equal("Image/char/char14_face_nml", _layout.Char03FaceImage.Sprite);
        Assert.Equal("Image/blank", _layout.Char02FaceImage.Sprite);
        Assert.Equal("炎の魔将", _layout.NameText.Text);
        Assert.Equal(string.Empty, _layout.TalkText.Text);

        _talk.ButtonNext();
        Assert.Equal(["TalkEnd"], _ends);
    }

    [Fact]
    public void Lines_ApplyLeftThenRight_FacesPersist_AndBothSidesLetTheRightSpeakerWin()
    {
        _talk.SetTalk(3);
        Assert.Equal(("ダンジョンマスター", "Image/talk_frame_0021", "master"), Shown());
        // The two bodies stand at mirrored X positions and share one Y.
        Assert.Equal((-TalkPanelLayout.BodyX, TalkPanelLayout.BodyY), (_layout.Char01Image.X, _layout.Char01Image.Y));
        Assert.Equal("Image/char01_nml", _layout.Char01FaceImage.Sprite);
        Assert.True(_layout.Char02Image.IsHidden);

        _talk.ButtonNext();
        Assert.Equal(("見習い聖女", "Image/talk_frame_0022", "saint smiles"), Shown());
        Assert.Equal((TalkPanelLayout.BodyX, TalkPanelLayout.BodyY), (_layout.Char02Image.X, _layout.Char02Image.Y));
        Assert.Equal(("Image/char/char03_base", "Image/char/char03_face_smile"), (_layout.Char02Image.Sprite, _layout.Char03FaceImage.Sprite));
        // The second row has left code 0, which leaves the left portrait as it was instead of
        // hiding it.
        Assert.False(_layout.Char01Image.IsHidden);

        // With both codes 0 the row has no speaker, so name, frame and text all stay; the word
        // "nobody" is never shown, yet the tap is used up.
        _talk.ButtonNext();
        Assert.Equal(("見習い聖女", "Image/talk_frame_0022", "saint smiles"), Shown());

        // Both codes are 1 here. The left side is applied first and the right one overwrites name
        // and frame. The navigator's face goes on its own layer, so the visitor's layer has to
        // turn blank or the saint's smile would stay over it.
        _talk.ButtonNext();
        Assert.Equal(("ナビゲーター", "Image/talk_frame_0022", "together"), Shown());
        Assert.False(_layout.Char01Image.IsHidden);
        Assert.Equal(("Image/char02_base", "Image/char02_nml", "Image/blank"), (_layout.Char02Image.Sprite, _layout.Char02FaceImage.Sprite, _layout.Char03FaceImage.Sprite));
        Assert.Empty(_ends);
    }

    [Fact]
    public void TheSpeakerStandsInTheLight_TheListenerIsDimmed_AndBothStayInsideTheCanvas()
    {
        // Lit means the shade is shown exactly where the body stands, and the body and its child
        // pictures have plain white as their colour. The children are checked as well because the
        // face layers carry a colour of their own.
        var lit = (Picture shade, Picture body) => !shade.IsHidden && (shade.X, shade.Y) == (body.X, body.Y) && body.Color == Rgba.White
            && body.Children.OfType<Picture>().All(f => f.Color == Rgba.White);
        var dimmed = (Picture shade, Picture body) => shade.IsHidden && body.Color == TalkPanelLayout.Listening
            && body.Children.OfType<Picture>().All(f => f.Color == TalkPanelLayout.Listening);

        _talk.SetTalk(3);
        Assert.True(lit(_layout.Char01Shade, _layout.Char01Image));
        Assert.True(_layout.Char02Shade.IsHidden, "no light where nobody stands");

        _talk.ButtonNext();
        Assert.True(lit(_layout.Char02Shade, _layout.Char02Image));
        Assert.True(dimmed(_layout.Char01Shade, _layout.Char01Image));
        foreach (var body in new[] { _layout.Char01Image, _layout.Char02Image })
        {
            // X is the centre of the body, so half the width is taken off and added to get its
            // edges.
            Assert.InRange(body.X - (body.Width / 2f), -Canvas.HalfWidth, Canvas.HalfWidth);
            Assert.InRange(body.X + (body.Width / 2f), -Canvas.HalfWidth, Canvas.HalfWidth);
        }

        // a line with no new face keeps the light where it was; both speaking lets the right one win
        _talk.ButtonNext();
        Assert.True(lit(_layout.Char02Shade, _layout.Char02Image));
        _talk.ButtonNext();
        Assert.True(lit(_layout.Char02Shade, _layout.Char02Image));
        Assert.True(dimmed(_layout.Char01Shade, _layout.Char01Image));

        // a figure that leaves takes its light with it
        _talk.SetTalk(60);
        _talk.ButtonNext();
        Assert.True(_layout.Char02Shade.IsHidden);
        Assert.True(lit(_layout.Char01Shade, _layout.Char01Image));
    }

    [Fact]
    public void OneRowTalk_EndsOnTheFirstTap()
    {
        _talk.SetTalk(50);
        Assert.Equal("only line", _layout.TalkText.Text);

        _talk.ButtonNext();

        Assert.Equal(["TalkEnd"], _ends);
        // The kind falls back to 0, the value that stands for no talk running.
        Assert.Equal(0, _talk.talkKind);
    }

    /// <summary>
    /// SetTalk itself makes the end call when the kind has no rows, so whoever waits for the end is
    /// not left hanging. By then the kind is 0 and the two buttons do nothing, which keeps the call
    /// to a single one.
    /// </summary>
    [Fact]
    public void KindNotInTheScript_ShowsNothing_AndEndsAtOnce_SoLaterTapsDoNothing()
    {
        _talk.SetTalk(77);

        Assert.True(_layout.TalkPanel.IsHidden);
        Assert.Equal(0, _talk.GetTalk());
        Assert.Equal(["TalkEnd"], _ends);

        _talk.ButtonNext();
        _talk.ButtonSkip();
        Assert.Single(_ends);
    }

    [Fact]
    public void SetTalk_DuringATalk_ReplacesIt_WithoutAnEndCall_AndHidesBothSidesFirst()
    {
        _talk.SetTalk(3);
        // Brings the saint in on the right, so there is a portrait for the next SetTalk to hide.
        _talk.ButtonNext();

        _talk.SetTalk(312);

        Assert.Empty(_ends);
        Assert.Equal(312, _talk.GetTalk());
        Assert.Equal(("ダンジョンマスター", "a"), (_layout.NameText.Text, _layout.TalkText.Text));
        // The first row of kind 312 has right code 0, which would leave the portrait standing; it
        // is hidden because SetTalk clears both sides before applying the row.
        Assert.True(_layout.Char02Image.IsHidden);
        _talk.ButtonNext();
        _talk.ButtonNext();
        // One call for two talks started: the replaced one never reports an end.
        Assert.Equal(["TalkEnd"], _ends);
    }

    [Fact]
    public void HideCodes_TakeAPortraitAway_AndTheLastKindEndsAtTheEndRow()
    {
        _talk.SetTalk(60);
        Assert.False(_layout.Char01Image.IsHidden);
        Assert.Equal("Image/char01_spr", _layout.Char01FaceImage.Sprite);

        // Kind 60 never brings anyone in on the right, so the portrait is shown by hand; otherwise
        // the -1 in its second row would have nothing to hide.
        _layout.Char02Image.Show();
        _talk.ButtonNext();

        // A hiding code names no speaker, so the line shown stays.
        Assert.True(_layout.Char02Image.IsHidden);
        Assert.Equal("first of 60", _layout.TalkText.Text);

        _talk.SetTalk(313);
        _talk.ButtonNext();
        _talk.ButtonNext();
        // The third row is -1 on the left and 6 on the right: the left portrait goes, while the
        // right changes from code 121 to the navigator's ang face.
        Assert.True(_layout.Char01Image.IsHidden);
        Assert.Equal(("Image/char02_ang", "ナビゲーター"), (_layout.Char02FaceImage.Sprite, _layout.NameText.Text));
        _talk.ButtonNext();
        Assert.Equal(["TalkEnding"], _ends);
    }

    /// <summary>
    /// A right code is tens for the character and units 1 to 6 for the face. For 45 the tens are 4,
    /// so the body is char06 (tens + 2), and face 5 is weak. Tens 0 is the navigator, whose face
    /// uses a separate layer and whose second face is plot, where the visitors have lose. The layer
    /// not in use must be blank.
    /// </summary>
    [Theory]
    [InlineData(1, "ナビゲーター", "Image/char02_base", "Image/char02_nml", "Image/blank")]
    [InlineData(14, "見習い聖女", "Image/char/char03_base", "Image/blank", "Image/char/char03_face_spr")]
    [InlineData(26, "賞金稼ぎ", "Image/char/char04_base", "Image/blank", "Image/char/char04_face_ang")]
    [InlineData(32, "おてんば姫", "Image/char/char05_base", "Image/blank", "Image/char/char05_face_lose")]
    [InlineData(45, "さすらいの剣士", "Image/char/char06_base", "Image/blank", "Image/char/char06_face_weak")]
    [InlineData(51, "メイド騎士", "Image/char/char07_base", "Image/blank", "Image/char/char07_face_nml")]
    [InlineData(63, "異世界主人公", "Image/char/char08_base", "Image/blank", "Image/char/char08_face_smile")]
    [InlineData(71, "拳王シュンラン", "Image/char/char09_base", "Image/blank", "Image/char/char09_face_nml")]
    [InlineData(86, "剣聖スイキョウ", "Image/char/char10_base", "Image/blank", "Image/char/char10_face_ang")]
    [InlineData(92, "賢帝ライカ", "Image/char/char11_base", "Image/blank", "Image/char/char11_face_lose")]
    [InlineData(104, "魔剣ショウキ", "Image/char/char12_base", "Image/blank", "Image/char/char12_face_spr")]
    [InlineData(115, "見習い女神", "Image/char/char13_base", "Image/blank", "Image/char/char13_face_weak")]
    [InlineData(126, "炎の魔将", "Image/char/char14_base", "Image/blank", "Image/char/char14_face_ang")]
    [InlineData(2, "ナビゲーター", "Image/char02_base", "Image/char02_plot", "Image/blank")]
    public void RightCode_PicksNameBodyAndFaceLayer(short code, string name, string body, string navigatorFace, string visitorFace)
    {
        var talk = new TalkControll(_layout, new CallTargets(), TalkScript.Load([("t.tsv", $"9\t0\t{code}\tx")], []));

        talk.SetTalk(9);

        Assert.Equal((name, body, navigatorFace, visitorFace), (_layout.NameText.Text, _layout.Char02Image.Sprite, _layout.Char02FaceImage.Sprite, _layout.Char03FaceImage.Sprite));
        Assert.False(_layout.Char02Image.IsHidden);
    }

    /// <summary>A code on the tens names the speaker of the range it ends (10 the navigator, 130 the last); above 130 keeps the name.</summary>
    [Theory]
    [InlineData(10, "ナビゲーター")]
    [InlineData(20, "見習い聖女")]
    [InlineData(30, "賞金稼ぎ")]
    [InlineData(40, "おてんば姫")]
    [InlineData(50, "さすらいの剣士")]
    [InlineData(60, "メイド騎士")]
    [InlineData(70, "異世界主人公")]
    [InlineData(80, "拳王シュンラン")]
    [InlineData(90, "剣聖スイキョウ")]
    [InlineData(100, "賢帝ライカ")]
    [InlineData(110, "魔剣ショウキ")]
    [InlineData(120, "見習い女神")]
    [InlineData(130, "炎の魔将")]
    [InlineData(131, "ダンジョンマスター")]
    public void RightCodeOnTheTens_NamesTheRangeItEnds(short code, string name)
    {
        // The master speaks first, so a code that names nobody, such as 131, shows up as his name
        // staying in place.
        var talk = new TalkControll(_layout, new CallTargets(), TalkScript.Load([("t.tsv", $"9\t1\t0\tm\n9\t0\t{code}\tx")], []));

        talk.SetTalk(9);
        talk.ButtonNext();

        Assert.Equal(name, _layout.NameText.Text);
    }

    [Theory]
    [InlineData(1, "Image/char01_nml")]
    [InlineData(2, "Image/char01_plot")]
    [InlineData(3, "Image/char01_smile")]
    [InlineData(4, "Image/char01_spr")]
    [InlineData(5, "Image/char01_weak")]
    [InlineData(6, "Image/char01_ang")]
    public void LeftCode_GivesTheMastersFace(short code, string face)
    {
        var talk = new TalkControll(_layout, new CallTargets(), TalkScript.Load([("t.tsv", $"9\t{code}\t0\tx")], []));

        talk.SetTalk(9);

        Assert.Equal(face, _layout.Char01FaceImage.Sprite);
        Assert.Equal("Image/char01_base", _layout.Char01Image.Sprite);
    }

    /// <summary>
    /// Tries 13 characters with 6 faces each, and passes the face number as the left code too, so
    /// the master's six faces are covered by the same rows. The highest right code is 12 * 10 + 6 =
    /// 126.
    /// </summary>
    [Fact]
    public void EverySpriteATalkCanShow_IsInTheListLoadedBeforeTheFirstLine()
    {
        var all = TalkPictures.All.ToHashSet();
        var seen = new HashSet<string>();
        for (var c = 0; c <= 12; c++)
        {
            for (var f = 1; f <= 6; f++)
            {
                var talk = new TalkControll(_layout, new CallTargets(), TalkScript.Load([("t.tsv", $"9\t{f}\t{(c * 10) + f}\tx")], []));
                talk.SetTalk(9);
                foreach (var p in new Picture[] { _layout.Char01Image, _layout.Char01FaceImage, _layout.Char02Image, _layout.Char02FaceImage, _layout.Char03FaceImage, _layout.TalkImage })
                {
                    seen.Add(p.Sprite!);
                }
            }
        }

        // Master body and faces, 13 right bodies, 78 right faces, the blank layer and a frame.
        Assert.Equal(1 + 6 + 13 + 78 + 2, seen.Count);
        // The exact count above guards this check, since a subset test alone would also pass if
        // too few sprites had been seen.
        Assert.Subset(all, seen);
    }

    [Fact]
    public void EveryPictureATalkShows_IsListedByTheTalkFromItsFirstLine_InOneListForTheWholeTalk()
    {
        var talk = new TalkControll(_layout, new CallTargets());
        Assert.Empty(talk.Pictures);
        var frames = TalkPictures.Frames.ToHashSet();
        // Kind 0 means no talk, so only rows with a positive number can be started.
        var kinds = TalkControll.talkInfo.Where(r => r.no > 0).Select(r => r.no).Distinct().ToList();
        // Guards against a script that loads almost empty, which would let the loop below pass
        // without checking much.
        Assert.True(kinds.Count > 100, $"only {kinds.Count} talks");
        var listedAnywhere = new HashSet<string>();
        foreach (var kind in kinds)
        {
            talk.SetTalk(kind);
            var listed = talk.Pictures;
            var paths = listed.SelectMany(g => g).ToList();
            // A path may appear once in the whole talk, even across the groups of different
            // characters.
            Assert.Equal(paths.Count, paths.Distinct().Count());
            listedAnywhere.UnionWith(paths);
            while (talk.GetTalk() == kind)
            {
                // Same compares references: the list must be the very object taken at the first
                // line, not an equal one rebuilt on a later line.
                Assert.Same(listed, talk.Pictures);
                foreach (var p in new Picture[] { _layout.Char01Image, _layout.Char01FaceImage, _layout.Char01Shade, _layout.Char02Image, _layout.Char02FaceImage, _layout.Char03FaceImage, _layout.Char02Shade, _layout.TalkImage })
                {
                    // Talk frames are left out because the talk's list need not name them;
                    // whatever else is on screen must be listed.
                    if (OnScreen(p) && !frames.Contains(p.Sprite!))
                    {
                        Assert.True(paths.Contains(p.Sprite!), $"talk {kind} shows {p.Sprite} in {p.Name} without listing it");
                    }
                }

                talk.ButtonNext();
            }

            Assert.Empty(talk.Pictures);
        }

        // Each character's list starts with its body, so its faces are drawn after the head they share.
        Assert.All(kinds.SelectMany(k => TalkPictures.Of(TalkControll.talkInfo, k)), g => Assert.EndsWith("_base", g[g[0] == TalkPanelLayout.ShadePicture ? 1 : 0]));
        Assert.Subset(TalkPictures.All.ToHashSet(), listedAnywhere);
    }

    // Hidden panels and portraits are moved off the canvas rather than made invisible.
    private static bool OnScreen(Node node)
    {
        // Climbs to the root because a picture can be shown itself while its portrait or the whole
        // panel is hidden.
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (!n.Visible || n.IsHidden)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Speaker name, frame sprite and text together, so one assert shows whether a tap changed the
    /// line as a whole.
    /// </summary>
    private (string Name, string? Frame, string Text) Shown() => (_layout.NameText.Text, _layout.TalkImage.Sprite, _layout.TalkText.Text);
}
