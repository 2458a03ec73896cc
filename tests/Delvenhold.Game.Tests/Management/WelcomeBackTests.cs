/*
 * Tests what a player sees after time away: the report of earnings, the panel that presents it and
 * the navigator's remark. TitleControll.ApplyTimeAway compares the saved systemTimer with the
 * present, changes the board and fills AwayReport, from which WelcomeBackPanel forms its texts.
 * Some tests call it directly on a record. Others save a game, start it again from the title on
 * the same store, or pause and resume a running one. The clock is fixed, so an absence is made by
 * backdating the save or advancing the clock.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Management.WelcomeBack;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

public class WelcomeBackTests
{
    /// <summary>
    /// This is the same instant the fixed clock reports, in the unit of systemTimer, so Now minus a
    /// number of seconds is exactly that long ago.
    /// </summary>
    private static readonly long Now = GameRecord.ToSystemTime(TestGame.DefaultNow);

    /// <summary>Slimes and a strong monster, fields of two ranks, fountains, one at its cap, one monster with a treasure held.</summary>
    private static void Board(GameRecord r)
    {
        TitleControll.BuildNewGameBoard(r);
        var b = r.blockState;
        r.dungeonLevelMax = 45;
        b[1, 0] = 1_000_000;
        b[1, 1] = 100_000_000;
        b[1, 2] = 1_004_005;
        b[1, 3] = 100_000_000;
        b[2, 0] = 2_000_000;
        b[2, 1] = 100_000_000;
        b[2, 2] = 2_002_003;
        b[2, 3] = 100_000_000;
        b[3, 0] = 400_000_001;
        b[3, 1] = 400_000_004;
        b[3, 2] = 1_000_000;
        b[3, 3] = 103_000_000;
        // The hearts of a fountain start at the hundreds, so its cap is multiplied by 100. Being
        // full already, this fountain must add nothing to the report.
        b[4, 4] = 400_000_000 + (TitleControll.GetObjectMax(400_000_000) * 100);
    }

    /// <summary>
    /// Adds up the board from its cells without using the report, so that a difference of two
    /// counts can check the report independently.
    /// </summary>
    private static (int Monster, int Field, int Fountain, int[] Treasures) Census(GameRecord r)
    {
        var b = r.blockState;
        int monster = 0, field = 0, fountain = 0;
        // Slots 1 to 6 are the rarities, and slot 0 collects monsters that hold no treasure.
        var treasures = new int[7];
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = b[f, c];
                if (CellCode.IsFountain(code))
                {
                    fountain += CellCode.FountainHearts(code);
                }
                else if (c + 1 < GameRecord.CellCount && CellCode.IsMonsterLeft(code))
                {
                    monster += CellCode.RightHearts(b[f, c + 1]);
                    treasures[CellCode.DropRarity(b[f, c + 1])]++;
                }
                else if (c + 1 < GameRecord.CellCount && CellCode.IsFieldLeft(code))
                {
                    field += CellCode.RightHearts(b[f, c + 1]);
                }
            }
        }

        return (monster, field, fountain, treasures);
    }

    /// <summary>
    /// The seeds vary the draws and the absences vary the length. Only 500,000 seconds exceeds the
    /// cap, so it alone must report fewer seconds counted than away.
    /// </summary>
    [Theory]
    [InlineData(1UL, 5_000)]
    [InlineData(2UL, 60_000)]
    [InlineData(3UL, 160_000)]
    [InlineData(4UL, 500_000)]
    public void Counts_SumToTheChangeOfTheCells(ulong seed, long away)
    {
        var game = new GameServices(new SeededTestRandom(seed), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        var r = game.Record;
        Board(r);
        r.systemTimer = Now - away;
        var before = Census(r);

        TitleControll.ApplyTimeAway(game, Now);

        var after = Census(r);
        var report = game.AwayReport;
        // Without this check the comparisons below would also pass if nothing at all had been
        // earned.
        Assert.True(report.TotalHearts > 0);
        Assert.Equal(after.Monster - before.Monster, report.MonsterHearts);
        Assert.Equal(after.Field - before.Field, report.FieldHearts);
        Assert.Equal(after.Fountain - before.Fountain, report.FountainHearts);
        // Slot 0 is left out because it falls whenever a monster gains a treasure, and it is no
        // rarity.
        for (var rarity = 1; rarity <= 6; rarity++)
        {
            Assert.Equal(after.Treasures[rarity] - before.Treasures[rarity], report.Treasures(rarity));
        }

        Assert.Equal((away, Math.Min(away, TitleControll.HOUCHI_MAX_SECOND), away > TitleControll.HOUCHI_MAX_SECOND),
            (report.SecondsAway, report.SecondsCounted, report.Capped));
    }

    /// <summary>
    /// A timer is reported only if it was running and reached 0 during the absence. A lock of 1000
    /// is over after 1000 seconds, one of 1001 still has a second to go, and one already at 0 has
    /// nothing new to tell.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, false, false)]
    [InlineData(1000, 0, 1000, true, false)]
    [InlineData(1001, 0, 1000, false, false)]
    [InlineData(0, 3600, 3600, false, true)]
    [InlineData(50, 50, 3600, true, true)]
    public void AdCoolDowns_ThatRanOut_AreReported(int itemLock, int crystalLock, long away, bool itemReady, bool crystalReady)
    {
        var game = TestGame.Create();
        game.Record.adlockTimer = itemLock;
        game.Record.adlockTimer3 = crystalLock;
        game.Record.systemTimer = Now - away;

        TitleControll.ApplyTimeAway(game, Now);

        Assert.Equal((itemReady, crystalReady), (game.AwayReport.ItemAdReady, game.AwayReport.CrystalAdReady));
        var text = WelcomeBackPanel.FormatAds(game.AwayReport);
        Assert.Equal((itemReady, crystalReady, !itemReady && !crystalReady),
            (text.Contains(WelcomeBackPanel.ItemAd, StringComparison.Ordinal), text.Contains(WelcomeBackPanel.CrystalAd, StringComparison.Ordinal), text == WelcomeBackPanel.None));
    }

    /// <summary>
    /// From a full day on, the seconds are dropped. 160,001 seconds are 1 day, 20 hours, 26 minutes
    /// and 41 seconds, and the 41 is not shown.
    /// </summary>
    [Theory]
    [InlineData(59, "0分59秒")]
    [InlineData(60, "1分0秒")]
    [InlineData(3600, "1時間0分0秒")]
    [InlineData(86_399, "23時間59分59秒")]
    [InlineData(160_001, "1日20時間26分")]
    public void Duration_ReadsInHoursMinutesAndSeconds(long seconds, string text) =>
        Assert.Equal(text, WelcomeBackPanel.FormatDuration(seconds));

    /// <summary>A saved game on the board above, left <paramref name="away"/> seconds ago, started from the title.</summary>
    private static (GameServices Services, GameRunner Runner, GameScene Scene) StartAfter(long away, bool bare = false) =>
        StartAfter(away, bare ? TitleControll.BuildNewGameBoard : Board, new SeededTestRandom(7));

    /// <summary>
    /// The game is saved with a backdated timer and then loaded by fresh services on the same
    /// store, so the absence passes through a real save and load. The given random source serves
    /// only the second set of services, which keeps scripted draws for the time away.
    /// </summary>
    private static (GameServices Services, GameRunner Runner, GameScene Scene) StartAfter(long away, Action<GameRecord> board, IRandom random)
    {
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        board(saved.Record);
        saved.Record.systemTimer = Now - away;
        TitleControll.SaveGameDataAll(saved);

        var services = new GameServices(random, new FixedClock(TestGame.DefaultNow), store);
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        return (services, runner, scene);
    }

    /// <summary>
    /// The pairs of cases sit on both sides of two limits: the panel opens from 60 seconds, and the
    /// cap note appears only above 160,000. The time shown is the full absence even when the
    /// earnings were capped.
    /// </summary>
    [Theory]
    [InlineData(59, false, false)]
    [InlineData(60, true, false)]
    [InlineData(160_000, true, false)]
    [InlineData(160_001, true, true)]
    public void TitleStart_AfterAMinuteAway_ShowsThePanel_WithTheCapNoteOnlyWhenItBit(long away, bool shown, bool note)
    {
        var (services, _, scene) = StartAfter(away);
        var w = scene.Layout.Welcome;

        Assert.Equal(shown, scene.Controller.menuWelcomeFlag);
        Assert.Equal(note ? WelcomeBackPanel.CapNote : string.Empty, w.CapText.Text);
        if (shown)
        {
            var report = services.AwayReport;
            Assert.Equal(WelcomeBackPanel.FormatDuration(away), w.TimeText.Text);
            Assert.Equal((report.MonsterHearts.ToString(), report.FieldHearts.ToString(), report.FountainHearts.ToString(), report.TotalHearts.ToString()),
                (w.MonsterHeartText.Text, w.FieldHeartText.Text, w.FountainHeartText.Text, w.TotalHeartText.Text));
        }
        else
        {
            // An absence too short for the panel leaves no report behind.
            Assert.Equal(0, services.AwayReport.SecondsAway);
        }
    }

    /// <summary>The navigator's line and face: an empty board scolds (even after a long absence), too short an absence asks for patience, a capped one sulks, else she praises.</summary>
    [Theory]
    [InlineData(60, false, "…まだ、なにもたまってないみたいね。\nもう少しゆっくりしてから来なさいよ！", "Image/char02_nml")]
    [InlineData(160_001, true, "…って、なにも稼いでないじゃない！\nモンスターやフィールドを置きなさいよね！", "Image/char02_ang")]
    [InlineData(3_600, false, "留守のあいだも、ダンジョンはしっかり稼いでいたわよ！", "Image/char02_smile")]
    [InlineData(160_001, false, "ずいぶん長いお留守だったわね…\nさ、さみしくなんてなかったんだから！", "Image/char02_weak")]
    public void Navigator_SaysWhatTheAbsenceBrought(long away, bool bare, string line, string face)
    {
        // A bare board has nothing that could earn, so after 160,001 seconds the scolding must win
        // over the line for a capped absence. The Board layout gives the other lines.
        var (_, _, scene) = StartAfter(away, bare);

        Assert.Equal((line, face), (scene.Layout.Welcome.NaviText.Text, scene.Layout.Welcome.NaviFaceImage.Sprite));
    }

    private const int Slime = 1_000_000;

    /// <summary>A saved game with slimes on floor 1 holding these hearts (-1: the cap, -2: one short of it, and so on).</summary>
    private static Action<GameRecord> Slimes(params int[] hearts) => r =>
    {
        TitleControll.BuildNewGameBoard(r);
        r.dungeonLevelMax = 1;
        var cap = TitleControll.GetObjectMax(Slime);
        for (var i = 0; i < hearts.Length; i++)
        {
            r.blockState[1, 2 * i] = Slime;
            // Here any negative number simply means the cap. Values such as -2 have to be turned
            // into real heart counts by the caller before they get this far.
            r.blockState[1, (2 * i) + 1] = CellCode.NewRightCell + (hearts[i] < 0 ? cap : hearts[i]);
        }
    };

    /// <summary>
    /// Nothing placed, everything full before leaving, cells that filled while away: each says why,
    /// and the full count tells which cells stopped earning and when. Every draw is 0, so a slime
    /// with room gains one heart in each pass of 100 s (one that holds 20 fills in the 20th).
    /// </summary>
    [Theory]
    [InlineData(new int[0], 600, WelcomeBackPanel.NothingLine, "Image/char02_ang", "")]
    [InlineData(new[] { -1 }, 600, WelcomeBackPanel.FullLine, "Image/char02_spr", "満タン：1マス（出かける前から）")]
    [InlineData(new[] { -1, -1 }, 1_200, WelcomeBackPanel.FullLine, "Image/char02_spr", "満タン：2マス（出かける前から）")]
    [InlineData(new[] { -2 }, 600, WelcomeBackPanel.EarnedLine, "Image/char02_smile", "満タン：1マス（約2分で）")]
    [InlineData(new[] { -1, -3 }, 600, WelcomeBackPanel.EarnedLine, "Image/char02_smile", "満タン：2マス（1マスは約3分で）")]
    [InlineData(new[] { 0 }, 1_000, WelcomeBackPanel.EarnedLine, "Image/char02_smile", "")]
    [InlineData(new[] { 0 }, 3_600, WelcomeBackPanel.EarnedLine, "Image/char02_smile", "満タン：1マス（約33分で）")]
    [InlineData(new[] { 0 }, 99, WelcomeBackPanel.WaitLine, "Image/char02_nml", "")]
    public void Navigator_TellsApartAnEmptyBoard_AFullOne_AndEarnings(int[] hearts, long away, string line, string face, string full)
    {
        var cap = TitleControll.GetObjectMax(Slime);
        // -1 is passed on and becomes the cap, while lower numbers are converted here: -2 gives
        // cap - 1 and -3 gives cap - 2. With one heart per 100 seconds, -3 fills in the second
        // pass, at 200 seconds, which reads as about 3 minutes. An empty slime needs 20 passes, or
        // 2,000 seconds, hence about 33 minutes. At 99 seconds no pass is complete.
        var (services, _, scene) = StartAfter(away, Slimes([.. hearts.Select(h => h < -1 ? cap + h + 1 : h)]), new ScriptedRandom { Fallback = 0 });
        var w = scene.Layout.Welcome;

        Assert.True(scene.Controller.menuWelcomeFlag);
        Assert.Equal((line, face, full), (w.NaviText.Text, w.NaviFaceImage.Sprite, w.FullText.Text));
        // The praising line and a positive total must go together, in both directions.
        Assert.Equal(line == WelcomeBackPanel.EarnedLine, services.AwayReport.TotalHearts > 0);
    }

    /// <summary>
    /// Values are rounded to the nearest unit: 100 seconds are 1.67 minutes and read as 2, and
    /// 3,500 are 58.3 and read as 58. The longer cases are given in hours, where 160,000 seconds
    /// are 44.4 and read as 44.
    /// </summary>
    [Theory]
    [InlineData(100, "約2分")]
    [InlineData(1_200, "約20分")]
    [InlineData(3_500, "約58分")]
    [InlineData(5_400, "約2時間")]
    [InlineData(160_000, "約44時間")]
    public void FillTime_ReadsAsAboutMinutesOrHours(long seconds, string text) =>
        Assert.Equal(text, WelcomeBackPanel.FormatAbout(seconds));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Board_TakesNoTouch_UntilThePanelIsClosed_ByItsButtonOrEsc(bool esc)
    {
        var (services, runner, scene) = StartAfter(3_000);
        var game = scene.Controller;
        var hearts = services.Record.heartValue;
        var stored = CellCode.RightHearts(services.Record.blockState[1, 1]);
        // If the cell held nothing, the blocked taps below would prove nothing.
        Assert.True(stored > 0);

        // The tap is tried both as a direct call to the controller and as a click at the cell's
        // place on the screen, because both ways must be stopped while the panel is open.
        game.OnClickDungeonButton(1, 1);
        var (x, y) = scene.Layout.Cells[1, 1].Button.WorldPosition;
        runner.Click(x, y);
        Assert.Equal(hearts, services.Record.heartValue);

        if (esc)
        {
            runner.Key(GameKey.Back);
        }
        else
        {
            var (bx, by) = scene.Layout.Welcome.ButtonWelcomeClose.WorldPosition;
            Assert.True(runner.Click(bx, by));
        }

        Assert.False(game.menuWelcomeFlag);
        // Closing the panel also clears the report, so that the next absence starts from zero. The
        // same tap then collects exactly what was stored.
        Assert.Equal(0, services.AwayReport.SecondsAway);
        game.OnClickDungeonButton(1, 1);
        Assert.Equal(hearts + stored, services.Record.heartValue);
    }

    [Fact]
    public void Restore_AfterMinimising_ShowsThePanel_AndAbsencesAddUpWhileItStaysOpen()
    {
        var (services, runner, scene) = StartAfter(0);
        var clock = (FixedClock)services.Clock;
        Assert.False(scene.Controller.menuWelcomeFlag);

        // The clock moves only between pausing and resuming, so each step is one absence of known
        // length. 30 seconds are too short to open the panel.
        runner.Pause(true);
        clock.Advance(TimeSpan.FromSeconds(30));
        runner.Pause(false);
        Assert.False(scene.Controller.menuWelcomeFlag);

        runner.Pause(true);
        clock.Advance(TimeSpan.FromSeconds(600));
        runner.Pause(false);
        Assert.True(scene.Controller.menuWelcomeFlag);

        runner.Pause(true);
        clock.Advance(TimeSpan.FromSeconds(200));
        runner.Pause(false);
        // The 200 seconds are added to the 600 because the panel was still open, and 800 seconds
        // read as 13 minutes 20. The earlier 30 seconds are not included, since they had opened no
        // panel.
        Assert.Equal(800, services.AwayReport.SecondsAway);
        Assert.Equal("13分20秒", scene.Layout.Welcome.TimeText.Text);
    }

    [Fact]
    public void Restore_WithTheMenuOpen_ThePanelCoversItsButtons()
    {
        var (services, runner, scene) = StartAfter(0);
        var (mx, my) = scene.Layout.MenuButton.WorldPosition;
        Assert.True(runner.Click(mx, my));
        var back = scene.Layout.Menu.Main.RetMenuButton;
        var (bx, by) = back.WorldPosition;
        // HitTest returns the control that would receive a click at that point. Finding the menu's
        // own button here first shows that the later change is due to the panel.
        Assert.Same(back, runner.Current.HitTest(bx, by, services.Content));

        runner.Pause(true);
        ((FixedClock)services.Clock).Advance(TimeSpan.FromSeconds(600));
        runner.Pause(false);

        Assert.True(scene.Controller.menuWelcomeFlag);
        Assert.NotSame(back, runner.Current.HitTest(bx, by, services.Content));
        // The Back key must close the panel alone. The menu below stays open, so its button is hit
        // again at the same point.
        runner.Key(GameKey.Back);
        Assert.False(scene.Controller.menuWelcomeFlag);
        Assert.Same(back, runner.Current.HitTest(bx, by, services.Content));
    }
}
