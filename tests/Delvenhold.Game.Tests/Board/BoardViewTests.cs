/*
 * Checks what the board scene draws and recounts from a game record. Some tests build a GameScene
 * directly from a record, because creation itself recounts levels, clears saved battle locks and
 * draws the cells. The others go through BoardFixture, whose optional callback edits the record
 * before the scene exists, and then advance time with Frame or Run. Assertions read the scene's
 * Layout, so they compare sprite names, texts and positions rather than pixels. Timer tests depend
 * on the fixture's fixed frame length, Dt, which is 1/32 of a second.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class BoardViewTests
{
    /// <summary>
    /// The lowest code of the monster range. As a cell value it is the monster's left half, so
    /// tests that draw or fill it put a right cell beside it.
    /// </summary>
    private const int Slime = 1_000_000;

    /// <summary>
    /// The board has to be in the record before the scene is built, since the scene takes its
    /// levels, rank digits and opening message from the record while it is being created.
    /// </summary>
    [Fact]
    public void NewGame_ShowsTheTermsMessageAndRank001()
    {
        var services = TestGame.Create();
        TitleControll.BuildNewGameBoard(services.Record);
        var scene = new GameScene(services);

        var info = scene.Layout.Info;
        Assert.True(scene.Controller.menuInfoFlag);
        Assert.False(info.InfoConfirmImage.IsHidden);
        Assert.Equal("アプリ利用規約を確認のうえ同意してプレイ願います", info.InfoConfirmText.Text);
        Assert.Equal((1, 1, 1), (services.Record.dungeonLevel, services.Record.dungeonLevelMax, services.Record.kiyakuDungeon));
        Assert.Equal(
            new[] { "Image/rank_text_0", "Image/rank_text_0", "Image/rank_text_1" },
            new[] { scene.Layout.DungeonRankImage1.Sprite!, scene.Layout.DungeonRankImage2.Sprite!, scene.Layout.DungeonRankImage3.Sprite! });
    }

    /// <summary>
    /// The last two digits are the tens and units, padded with zeros, so 7 shows as 0 0 7. A rank
    /// beyond three digits does not show its true hundreds digit: 1234 gives 0 3 4, not 2 3 4.
    /// </summary>
    [Theory]
    [InlineData(245, "2", "4", "5")]
    [InlineData(7, "0", "0", "7")]
    [InlineData(99, "0", "9", "9")]
    [InlineData(1234, "0", "3", "4")]
    public void DrawDungeonRank_ShowsThreeDigits(int rank, string d1, string d2, string d3)
    {
        var fx = new BoardFixture();
        fx.Game.DrawDungeonRank(rank);
        var l = fx.Scene.Layout;
        Assert.Equal(
            new[] { "Image/rank_text_" + d1, "Image/rank_text_" + d2, "Image/rank_text_" + d3 },
            new[] { l.DungeonRankImage1.Sprite, l.DungeonRankImage2.Sprite, l.DungeonRankImage3.Sprite });
    }

    /// <summary>
    /// The counts, level sums and rank sums are expected after construction alone, with no frame
    /// run, so they come from the cells of the board and not from saved totals.
    /// </summary>
    [Fact]
    public void SavedGame_IsRecountedFromTheBoardAtCreation()
    {
        var services = TestGame.Create();
        DemoBoard.Apply(services.Record);
        var scene = new GameScene(services);
        var r = services.Record;

        Assert.Equal(4, r.kiyakuDungeon);
        Assert.Equal((4, 64, 6), (r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank));
        Assert.Equal((3, 17, 3), (r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank));
        Assert.Equal(1, r.kiyakuFountain);
        Assert.Equal(9, r.dungeonLevel);
        var l = scene.Layout;
        Assert.Equal(
            new[] { "Image/rank_text_0", "Image/rank_text_0", "Image/rank_text_9" },
            new[] { l.DungeonRankImage1.Sprite, l.DungeonRankImage2.Sprite, l.DungeonRankImage3.Sprite });
        Assert.Equal(9, r.dungeonLevelMax);
        // Catalogue flags are bit sets: the array index picks a group and the bit picks an entry
        // in it, so 1 << 3 at index 1 marks entry 3 of group 1.
        Assert.Equal(1 << 0, r.monsterZukanFlag[0]);
        Assert.Equal(1 << 3, r.monsterZukanFlag[1]);
        Assert.Equal(1 << 5, r.fieldZukanFlag[2]);
        Assert.False(scene.Controller.menuInfoFlag);
    }

    /// <summary>
    /// A battle does not survive loading, so the lock must go while the rest of the cell stays.
    /// Here 112,000,015 becomes 102,000,015: the 10,000,000 of the lock is removed, and drop rarity
    /// 2 and 15 hearts remain.
    /// </summary>
    [Fact]
    public void Creation_UnlocksASavedLockedRightCellAndDrawsTheCells()
    {
        var fx = new BoardFixture(r =>
        {
            r.blockState[0, 3] = Slime;
            r.blockState[0, 4] = CellCode.NewRightCell + 10_000_000 + 2_000_000 + 15;
            // Digging one cell of floor 1 changes how its neighbours are drawn: cell 5 is rock
            // with a dug cell on its left, and cell 3 is rock with one on its right.
            r.blockState[1, 4] = 2;
        });

        Assert.Equal(CellCode.NewRightCell + 2_000_000 + 15, fx.Board[0, 4]);
        var cells = fx.Scene.Layout.Cells;
        Assert.Equal(InfoDataControll.GetMonsterLSprite(Slime, 1), cells[0, 3].Layer1.Sprite);
        Assert.Equal(InfoDataControll.GetMonsterRSprite(Slime, 1), cells[0, 4].Layer1.Sprite);
        Assert.Equal(InfoDataControll.StairsSprite, cells[0, 10].Layer1.Sprite);
        Assert.Equal(BoardPictures.Dug, cells[0, 0].Back.Sprite);
        Assert.Equal(BoardPictures.RockDugLeft, cells[1, 5].Back.Sprite);
        Assert.Equal(BoardPictures.RockDugRight, cells[1, 3].Back.Sprite);
        Assert.Equal(BoardPictures.Rock, cells[1, 0].Back.Sprite);
        Assert.Equal(BoardPictures.LeftWallDug, fx.Scene.Layout.LeftWalls[0].Sprite);
        Assert.Equal(BoardPictures.RightWallRock, fx.Scene.Layout.RightWalls[1].Sprite);
        // Cells lie 150 apart across and 180 apart down, with y falling as floors go deeper. Floor
        // 2, cell 3 is therefore 50 + 3 × 150 to the right and 500 + 2 × 180 below the base point.
        var (x, y) = (cells[2, 3].Root.X, cells[2, 3].Root.Y);
        Assert.Equal((GameSceneLayout.BaseX + 50 + 450, GameSceneLayout.BaseY - 500 - 360), (x, y));
    }

    /// <summary>
    /// Both sides of the floor limit are filled with the same codes, so a blank icon from floor 16
    /// down can come only from the floor number and not from an empty cell.
    /// </summary>
    [Fact]
    public void BoardIcons_OnlyOnFloors0To15_HeartAtCapShowsTheCapIcon()
    {
        var fx = new BoardFixture(r =>
        {
            for (var f = 14; f < GameRecord.FloorCount; f++)
            {
                r.blockState[f, 0] = Slime;
                r.blockState[f, 1] = CellCode.NewRightCell + 20;
                r.blockState[f, 3] = CellCode.NewFountain + 500;
                r.blockState[f, 5] = CellCode.DigPoint;
            }

            // Overwrites the loop's value on floor 14 with one heart less than this slime's cap of
            // 20, to set the ordinary icon beside the cap icon of floor 15.
            r.blockState[14, 1] = CellCode.NewRightCell + 19;
        });

        fx.Frame();

        var cells = fx.Scene.Layout.Cells;
        Assert.Equal(BoardPictures.HeartIcon, cells[14, 1].HeartIcon.Sprite);
        Assert.Equal(BoardPictures.HeartIconMax, cells[15, 1].HeartIcon.Sprite);
        // The fountain's hearts count in hundreds, so its 500 means 5 hearts, and it gets the
        // ordinary icon.
        Assert.Equal(BoardPictures.HeartIcon, cells[15, 3].HeartIcon.Sprite);
        Assert.Equal(BoardPictures.DigIcon1, cells[15, 5].Icon.Sprite);
        for (var f = 16; f < GameRecord.FloorCount; f++)
        {
            Assert.Equal(BoardPictures.Blank, cells[f, 1].HeartIcon.Sprite);
            Assert.Equal(BoardPictures.Blank, cells[f, 3].HeartIcon.Sprite);
            Assert.Equal(BoardPictures.Blank, cells[f, 5].Icon.Sprite);
        }
    }

    /// <summary>
    /// The fraction of the second picks the frame: below 0.5 the first, from there on the second,
    /// so 1.02 shows the first again. The values keep 0.02 away from the switch so that float
    /// rounding cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "Image/icon_digging_01")]
    [InlineData(0.48f, "Image/icon_digging_01")]
    [InlineData(0.52f, "Image/icon_digging_02")]
    [InlineData(0.98f, "Image/icon_digging_02")]
    [InlineData(1.02f, "Image/icon_digging_01")]
    [InlineData(1.52f, "Image/icon_digging_02")]
    public void DigIcon_ShowsItsFirstFrameInTheFirstHalfOfEachSecond(float timer, string sprite)
    {
        var fx = new BoardFixture();
        // Frame adds Dt before drawing, so starting one Dt early makes the icon be drawn at the
        // stated time.
        fx.Game.digTimer = timer - BoardFixture.Dt;
        fx.Game.draweStep = 10;

        fx.Frame();

        Assert.Equal(sprite, fx.Scene.Layout.Cells[1, 5].Icon.Sprite);
    }

    /// <summary>
    /// Having no health outranks the condition: state 1 shows poison with 5 health, but the
    /// zero-health icon with 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Image/blank")]
    [InlineData(1, 5, "Image/icon_state_poison")]
    [InlineData(2, 5, "Image/icon_state_attack")]
    [InlineData(3, 5, "Image/icon_state_defense")]
    [InlineData(4, 5, "Image/icon_state_speed")]
    [InlineData(5, 5, "Image/icon_state_magic")]
    [InlineData(6, 5, "Image/icon_state_maggicdefense")]
    [InlineData(1, 0, "Image/icon_hp_zero")]
    public void StatusIcon_ShowsTheAdventurersState_OrNoHealth(short state, short hp, string sprite)
    {
        var fx = new BoardFixture();
        var m = fx.Put(0, BoardFixture.Villager, TitleControll.MOVE_WALK, TitleControll.DIRECTION_LEFT, 0, 4, timer: 0.2f);
        m.state = state;
        m.hp = hp;

        fx.Frame();

        Assert.Equal(sprite, fx.Scene.Layout.Slots[0].StateImage.Sprite);
    }

    /// <summary>
    /// Group A changes frame at half the cycle and group B at its end. Setting 0 gives 1 and 2
    /// seconds, setting 3 halves these times and setting 1 doubles them. The monster at cell 0
    /// belongs to group A and the one at cell 2 to group B, and both halves of a monster must
    /// change together.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f, 2.0f)]
    [InlineData(3, 0.5f, 1.0f)]
    [InlineData(1, 2.0f, 4.0f)]
    public void Animation_GroupsSwapFramesHalfACycleApart(int anime, float groupA, float groupB)
    {
        var fx = new BoardFixture(r =>
        {
            r.setteiAnime = anime;
            r.blockState[0, 0] = Slime;
            r.blockState[0, 1] = CellCode.NewRightCell;
            r.blockState[0, 2] = Slime;
            r.blockState[0, 3] = CellCode.NewRightCell;
        });
        var a = fx.Scene.Layout.Cells[0, 0].Layer1;
        var aRight = fx.Scene.Layout.Cells[0, 1].Layer1;
        var b = fx.Scene.Layout.Cells[0, 2].Layer1;

        // Stops one frame short of the change, so that the following single frame proves the exact
        // moment of the swap.
        fx.Run(groupA - BoardFixture.Dt);
        Assert.Equal(InfoDataControll.GetMonsterLSprite(Slime, 1), a.Sprite);
        fx.Frame();
        Assert.Equal(InfoDataControll.GetMonsterLSprite(Slime, 2), a.Sprite);
        Assert.Equal(InfoDataControll.GetMonsterRSprite(Slime, 2), aRight.Sprite);
        Assert.Equal(InfoDataControll.GetMonsterLSprite(Slime, 1), b.Sprite);

        // The time already run is groupA, so this brings the total to groupB.
        fx.Run(groupB - groupA);
        Assert.Equal(InfoDataControll.GetMonsterLSprite(Slime, 2), b.Sprite);
    }

    /// <summary>
    /// The position is 4 × 150 + 75 + 50 × 1.03125 = 726.5625. Scrolling must not enter it: the
    /// panel's offset of −100 shows up in the world position alone, while the view's own X stays
    /// relative to the panel.
    /// </summary>
    [Fact]
    public void Adventurer_IsPlacedAtTheBasePositionPlusItsPosition()
    {
        var fx = new BoardFixture();
        var m = fx.Put(0, BoardFixture.Villager, TitleControll.MOVE_WALK, TitleControll.DIRECTION_RIGHT, 0, 4, timer: 1f);
        m.battle = m.up = m.down = true;
        fx.Game.gamePanelPos = new System.Numerics.Vector2(-100, 200);

        fx.Frame();

        // One frame into the step's second second: 150 a cell, 75 to its middle, 50 a second.
        var view = fx.Scene.Layout.Slots[0];
        Assert.Equal(1.03125f, m.timer, 0.0001f);
        Assert.Equal(726.5625f, m.pos.X, 0.01f);
        Assert.Equal(GameSceneLayout.BaseX + m.pos.X, view.Root.X, 0.01f);
        var (wx, _) = view.Root.WorldPosition;
        Assert.Equal(GameSceneLayout.BaseX + m.pos.X - 100f, wx, 0.01f);
    }

    /// <summary>
    /// The click only takes effect on screen with the next frame, and 2 more seconds must then hide
    /// the panel and put its timer back to Inactive. The second number in the text is the
    /// villager's full health, 10.
    /// </summary>
    [Fact]
    public void OnClickChar_ShowsHealthLeftForTwoSeconds()
    {
        var fx = new BoardFixture();
        var m = fx.Put(2, BoardFixture.Villager, TitleControll.MOVE_CAPTURE, TitleControll.DIRECTION_LEFT, 0, 3);
        m.hp = 4;

        fx.Scene.Layout.Slots[2].Button.Click();
        fx.Frame();

        var l = fx.Scene.Layout;
        Assert.Equal("残り体力\n4/10", l.CharInfoText.Text);
        Assert.Equal((350f, -150f), (l.charInfoPanel.X, l.charInfoPanel.Y));
        fx.Run(2f);
        Assert.True(l.charInfoPanel.IsHidden);
        Assert.Equal(GameControll.Inactive, fx.Game.charInfoTimer);
    }

    /// <summary>
    /// Values are written straight to the record and need one frame to reach the labels, as plain
    /// digits without padding or separators.
    /// </summary>
    [Fact]
    public void CurrencyLabels_FollowTheRecord()
    {
        var fx = new BoardFixture();
        fx.Record.heartValue = 1234;
        fx.Record.crystalValue = 56;
        fx.Record.adTicketCnt = 7;

        fx.Frame();

        var l = fx.Scene.Layout;
        Assert.Equal(("1234", "56", "7"), (l.HeartText.Text, l.CrystalText.Text, l.TicketText.Text));
    }

    /// <summary>
    /// Guards which buttons respond on a new board; enabling the menu button or disabling one of
    /// the listed six has to be matched here.
    /// </summary>
    [Fact]
    public void LaterScreensButtons_AreVisiblyDisabled_AndTheBuiltScreensAreOpen()
    {
        var l = new BoardFixture().Scene.Layout;
        Assert.All(new[] { l.CreateButton, l.StockButton, l.ShopButton, l.HeartAllButton, l.TreasureAllButton, l.HokakuButton }, b => Assert.True(b.Enabled));
        Assert.False(l.MenuButton.Enabled);
    }
}
