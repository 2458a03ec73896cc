/*
 * Checks what happens on the board when the dungeon reaches a new highest rank, and the
 * regulations panel behind the sign. RefreshDungeonRank works out the current rank, and only a
 * rank above dungeonLevelMax raises that record and opens the notice with its newcomers. Closing
 * the notice frees the menu flag and, at certain ranks, starts a story scene. Each test drives a
 * fresh BoardFixture through clicks, keys and frames, then reads the layout, the record and the
 * recorded sounds.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Catalogue;

public class RankNoticeTests
{
    private const string Blank = CharControll.BlankSprite;

    /// <summary>A new game whose highest rank so far is <paramref name="max"/>, refreshed at <paramref name="rank"/>.</summary>
    private static BoardFixture ReachRank(int max, int rank)
    {
        // The dialog is closed first, since the tests go on to read menuFlag and send input that
        // should concern the notice alone.
        var fx = new BoardFixture();
        fx.Game.Dialog.Close();
        fx.Record.dungeonLevelMax = max;

        // A new game has one dug floor; the best bait rank makes up the rest.
        fx.Record.kiyakuTreasure = rank - 1;
        // The highest rank must be in place before this call, because the comparison happens here.
        // For rank 12 the sum is 1 floor + 11.
        fx.Game.RefreshDungeonRank();
        return fx;
    }

    /// <summary>
    /// The last three arguments are job numbers, with -1 for an empty slot: a single newcomer
    /// stands in the middle and a pair takes the first two places. Going from 11 straight to 13
    /// announces only the newcomers of 13. Rank 54 brings nobody, yet the notice still opens.
    /// </summary>
    [Theory]
    [InlineData(11, 12, "見習い聖女\nが出現するようになりました", -1, -1, 20)]
    [InlineData(11, 13, "騎士(男)　騎士(女)\nが出現するようになりました", 21, 22, -1)]
    [InlineData(1, 2, "兵士\nが出現するようになりました", -1, -1, 2)]
    [InlineData(52, 53, "見習い女神\nが出現するようになりました", -1, -1, 82)]
    [InlineData(53, 54, "", -1, -1, -1)]
    public void ANewHighestRank_OpensTheNotice_WithWhoStartsToCome(int max, int rank, string text, int first, int second, int middle)
    {
        var fx = ReachRank(max, rank);

        var n = fx.Scene.Layout.RankUp;
        Assert.False(n.RankUpPanel.IsHidden);
        Assert.True(fx.Game.menuFlag);
        Assert.True(fx.Played("trumpet1"));
        Assert.Equal(rank, fx.Record.dungeonLevelMax);
        Assert.Equal(text, n.RankUpCharText.Text);
        Assert.Contains(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), n.RankUpLevelText.Text);
        // No frame has run yet, so the newcomers stand in walk frame 3, the pose their cycle
        // starts from.
        Assert.Equal(
            (Walk3(first), Walk3(second), Walk3(middle)),
            (n.RankUpChar1Image.Sprite, n.RankUpChar2Image.Sprite, n.RankUpChar3Image.Sprite));
    }

    /// <summary>
    /// An equal rank counts as not above. The current rank may fall while the highest stays.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(20, 13)]
    [InlineData(20, 1)]
    public void ARankNotAboveTheHighest_ChangesOnlyTheDisplay(int max, int rank)
    {
        var fx = ReachRank(max, rank);

        Assert.True(fx.Scene.Layout.RankUp.RankUpPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.False(fx.Played("trumpet1"));
        Assert.Equal((rank, max), (fx.Record.dungeonLevel, fx.Record.dungeonLevelMax));
        // This image shows the units digit: 3 for rank 13.
        Assert.Equal(BoardPictures.RankDigit[rank % 10], fx.Scene.Layout.DungeonRankImage3.Sprite);
    }

    [Fact]
    public void ALowerRankAfterANotice_AnnouncesNothingAgain()
    {
        // The bait ranks below give rank 11 and then 12 again, which only equals the stored
        // highest, so the single trumpet is the one from this call.
        var fx = ReachRank(11, 12);
        fx.Scene.Layout.RankUp.RankUpCloseButton.Click();
        fx.Record.kiyakuTreasure = 10;
        fx.Game.RefreshDungeonRank();
        fx.Record.kiyakuTreasure = 11;
        fx.Game.RefreshDungeonRank();

        Assert.True(fx.Scene.Layout.RankUp.RankUpPanel.IsHidden);
        Assert.Equal(1, ((RecordingAudioSystem)fx.Services.Audio).Played.Count(p => p == "Sound/SE/trumpet1"));
    }

    /// <summary>
    /// The second number is the scene that starts, with 0 for none.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(15, 5)]
    [InlineData(19, 8)]
    [InlineData(21, 11)]
    [InlineData(28, 14)]
    [InlineData(32, 17)]
    [InlineData(39, 20)]
    [InlineData(42, 23)]
    [InlineData(45, 26)]
    [InlineData(48, 29)]
    [InlineData(53, 32)]
    [InlineData(13, 0)]
    [InlineData(2, 0)]
    [InlineData(54, 0)]
    public void ClosingTheNotice_HidesIt_AndAtAStoryRankStartsItsScene(int rank, int talk)
    {
        var fx = ReachRank(rank - 1, rank);
        // The scene must wait for the close, so nothing is running while the notice is up.
        Assert.Equal(0, fx.Game.Talk.GetTalk());

        fx.Scene.Layout.RankUp.RankUpCloseButton.Click();

        Assert.True(fx.Scene.Layout.RankUp.RankUpPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.Equal(talk, fx.Game.Talk.GetTalk());
        Assert.Equal(talk != 0, fx.Game.talkRunning);
    }

    [Fact]
    public void TheCloseButtonAndEsc_CloseTheNoticeAlike()
    {
        // Rank 13 is used because it shows a pair and starts no scene, so menuFlag can be checked
        // right after closing.
        foreach (var close in new Action<BoardFixture>[] { f => f.Scene.Layout.RankUp.RankUpCloseButton.Click(), f => f.Game.OnKey(GameKey.Back) })
        {
            var fx = ReachRank(11, 13);
            var chars = fx.Scene.Layout.RankUp;

            close(fx);

            Assert.True(chars.RankUpPanel.IsHidden);
            Assert.False(fx.Game.menuFlag);
            // The pictures are checked only after one more frame has run.
            fx.Frame();
            Assert.Equal((Blank, Blank, Blank), (chars.RankUpChar1Image.Sprite, chars.RankUpChar2Image.Sprite, chars.RankUpChar3Image.Sprite));
        }
    }

    /// <summary>Frames of 0.125 s: a single and a pair both walk a one-second cycle of frames 3, 1, 2, 1.</summary>
    [Theory]
    [InlineData(12, 1, 3)]
    [InlineData(12, 2, 1)]
    [InlineData(12, 4, 2)]
    [InlineData(12, 6, 1)]
    [InlineData(12, 8, 3)]
    [InlineData(13, 2, 1)]
    [InlineData(13, 4, 2)]
    [InlineData(13, 7, 1)]
    public void TheNewcomersWalk_OnAOneSecondCycle(int rank, int frames, int walkFrame)
    {
        var fx = ReachRank(rank - 1, rank);
        for (var i = 0; i < frames; i++)
        {
            // Each pose lasts a quarter of a second, so two frames reach 0.25 s and pose 1, and
            // eight complete the cycle. 0.125 is exact in binary, so the sums land precisely on
            // the boundaries.
            fx.Frame(0.125f);
        }

        var n = fx.Scene.Layout.RankUp;
        var job = rank == 12 ? 20 : 21;
        var shown = rank == 12 ? n.RankUpChar3Image.Sprite : n.RankUpChar1Image.Sprite;
        Assert.Equal(Walk(job, walkFrame), shown);
        if (rank == 13)
        {
            Assert.Equal(Walk(22, walkFrame), n.RankUpChar2Image.Sprite);
            // A negative horizontal scale mirrors the first of the pair towards the second.
            Assert.True(n.RankUpChar1Image.ScaleX < 0, "the pair faces each other");
        }
    }

    [Fact]
    public void TheSign_OpensTheRegulationsPanel_WithTheTenCounters()
    {
        var fx = new BoardFixture();
        fx.Game.Dialog.Close();
        var r = fx.Record;
        (r.kiyakuDungeon, r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFieldNum) = (3, 4, 105, 6, 7);
        (r.kiyakuFieldLv, r.kiyakuFieldRank, r.kiyakuFountain, r.kiyakuTreasure) = (28, 9, 10, 5);
        // Five bits are set here but the label is expected to read 3, so it is not a plain count
        // of the whole word.
        r.kiyakuCapture = 0b11_0000_0111;
        var sign = fx.Scene.Layout.DungeonBoardButton;

        var (x, y) = sign.WorldPosition;
        // Shows that a tap at the sign's own position finds the sign, which the direct Click below
        // would not prove.
        Assert.Same(sign, fx.Scene.HitTest(x, y, fx.Services.Content));
        sign.Click();

        var p = fx.Scene.Layout.Kiyaku;
        Assert.False(p.KiyakuPanel.IsHidden);
        Assert.True(fx.Game.menuFlag);
        Assert.True(fx.Played("decide"));
        // The labels are listed in the order the counters were set. Nearly all values differ, so
        // two swapped labels would show.
        Assert.Equal(
            ["3", "4", "105", "6", "7", "28", "9", "10", "5", "3"],
            new[] { p.DungeonDepthText, p.MonsterNumText, p.MonsterLvText, p.MonsterRankText, p.FieldNumText, p.FieldLvText, p.FieldRankText, p.FountainText, p.TreasureText, p.CaptureText }.Select(l => l.Text));
    }

    /// <summary>
    /// Both ways out must hide the panel, free the menu flag and play the same sound.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRegulationsPanel_ClosesByItsButtonOrEsc(bool esc)
    {
        var fx = new BoardFixture();
        fx.Game.Dialog.Close();
        fx.Scene.Layout.DungeonBoardButton.Click();

        if (esc)
        {
            fx.Game.OnKey(GameKey.Back);
        }
        else
        {
            fx.Scene.Layout.Kiyaku.CloseButton.Click();
        }

        Assert.True(fx.Scene.Layout.Kiyaku.KiyakuPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.True(fx.Played("cancel"));
    }

    [Fact]
    public void ADragAcrossTheSign_DoesNotOpenThePanel()
    {
        var fx = new BoardFixture();
        fx.Game.Dialog.Close();
        // Stands for a drag in progress and must be set before the click, which is then ignored.
        fx.Game.moveState = 2;

        fx.Scene.Layout.DungeonBoardButton.Click();

        Assert.True(fx.Scene.Layout.Kiyaku.KiyakuPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
    }

    /// <summary>
    /// A negative job means an empty slot, which shows the blank picture.
    /// </summary>
    private static string Walk3(int job) => job < 0 ? Blank : CharControll.GetCharWalk3Sprite(job);

    /// <summary>
    /// Any number other than 1 or 2 gives the third walk picture.
    /// </summary>
    private static string Walk(int job, int frame) => frame switch
    {
        1 => CharControll.GetCharWalk1Sprite(job),
        2 => CharControll.GetCharWalk2Sprite(job),
        _ => CharControll.GetCharWalk3Sprite(job),
    };
}
