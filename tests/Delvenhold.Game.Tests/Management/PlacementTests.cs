/*
 * Plays the placing, moving and storing of dungeon objects through taps and panel buttons, and
 * checks the board, the preview, the counters and the saved game. Dungeon builds the board; Hold
 * puts an object in the player's hand as if it were new, while a tap on the board followed by
 * ButtonOpeMove lifts one that already stands there. In both cases createMode is 1 until the
 * object is placed, stored or put back, and 0 afterwards. Many tests end by comparing the running
 * counters with a full recount, which catches a placement that was counted twice or not at all.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management.Placement;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class PlacementTests
{
    /// <summary>
    /// Monsters and fields such as this one and Swamp take two neighbouring cells: the left holds
    /// the code, the right a value of its own with stored hearts or battle state. Stairs, fountains
    /// and chests take one cell.
    /// </summary>
    private const int Slime = 1_000_000;
    private const int Swamp = 2_000_000;
    private const string Ok = CellPlacement.LayoutOkSprite;
    private const string Ng = CellPlacement.LayoutNgSprite;
    private const string None = BoardPictures.Blank;

    /// <summary>Floors 0..3 dug, the entrance, stairs on floors 1..3 and a fountain on floor 2.</summary>
    private static BoardFixture Dungeon(Action<GameRecord>? more = null) => new(r =>
    {
        // DugTo clears the board and sets the entrance at floor 0, cell 10, so it comes before the
        // other objects. Floor 4 is left undug apart from its two dig points.
        ManagementFixture.DugTo(r, 4);
        r.blockState[1, 2] = CellCode.Stairs;
        r.blockState[2, 8] = CellCode.Stairs;
        r.blockState[3, 4] = CellCode.Stairs;
        r.blockState[2, 1] = CellCode.NewFountain;
        // Runs last so that a test can overwrite what is set above, such as the fountain.
        more?.Invoke(r);
    });

    /// <summary>
    /// Sets the state directly, without a source cell on the board, so cancelling or pausing has no
    /// place to return the object to.
    /// </summary>
    private static void Hold(BoardFixture fx, int code)
    {
        fx.Game.setCreateKind(code);
        fx.Game.setCreateMode(1);
    }

    /// <summary>
    /// One entry per cell of the floor. A cell without a sprite counts as blank, so null and Blank
    /// compare as equal.
    /// </summary>
    private static string[] Markers(BoardFixture fx, int floor) =>
        [.. Enumerable.Range(0, 12).Select(c => fx.Scene.Layout.Cells[floor, c].Layer2.Sprite ?? None)];

    /// <summary>
    /// The Ng rows cover separate reasons: stairs on the top floor, an occupied cell, a right half
    /// that would land on stairs or a fountain, the row's end, the entrance, and undug ground. A
    /// two-cell object that does not fit is marked on both cells, except at cell 11, where there is
    /// no right one.
    /// </summary>
    [Theory]
    [InlineData(CellCode.Stairs, 1, 5, Ok, None)]
    [InlineData(CellCode.Stairs, 0, 5, Ng, None)]
    [InlineData(CellCode.Stairs, 1, 2, Ng, None)]
    [InlineData(Slime, 1, 10, Ok, Ok)]
    [InlineData(Swamp, 0, 4, Ok, Ok)]
    [InlineData(Slime, 1, 1, Ng, Ng)]
    [InlineData(Slime, 2, 0, Ng, Ng)]
    [InlineData(Slime, 1, 11, Ng, None)]
    [InlineData(CellCode.NewFountain + 4, 0, 3, Ok, None)]
    [InlineData(CellCode.NewChest, 0, 10, Ng, None)]
    [InlineData(CellCode.NewChest, 4, 3, Ng, None)]
    public void Preview_MarksWhereTheHeldObjectFits(int code, int floor, int cell, string marker, string right)
    {
        var fx = Dungeon();
        Hold(fx, code);

        // A first tap elsewhere, whose markers the second one clears.
        fx.Tap(3, 0);
        fx.Tap(floor, cell);

        var expected = Enumerable.Repeat(None, 12).ToArray();
        expected[cell] = marker;
        // Cell 11 is the last index of the array, so there is no neighbour to fill in.
        if (cell < 11)
        {
            expected[cell + 1] = right;
        }

        Assert.Equal(expected, Markers(fx, floor));
        Assert.All(floor == 3 ? [] : Markers(fx, 3), m => Assert.Equal(None, m));
        // Y is the floor and X the cell; this pair is the place that a press on OK would use.
        Assert.Equal((floor, cell), (fx.Game.bef_clickPosY, fx.Game.bef_clickPosX));

        // The held object itself stands see-through on the marked cells, tinted as the marker is.
        var ghosts = Enumerable.Repeat(None, 12).ToArray();
        ghosts[cell] = CellPlacement.GhostSprite(code, 0);
        if (right != None)
        {
            ghosts[cell + 1] = CellPlacement.GhostSprite(code, 1);
        }

        Assert.Equal(ghosts, Ghosts(fx, floor));
        // Guards the comparison above, which would also pass if both sides were blank.
        Assert.NotEqual(None, ghosts[cell]);
        var ghost = fx.Scene.Layout.Cells[floor, cell].Ghost;
        Assert.Equal(marker == Ok ? CellPlacement.GhostOk : CellPlacement.GhostNg, ghost.Color);
        // Neither invisible (0) nor fully opaque (255).
        Assert.InRange(ghost.Color.A, 1, 254);
        Assert.All(floor == 3 ? [] : Ghosts(fx, 3), m => Assert.Equal(None, m));
    }

    [Fact]
    public void Ghost_ShowsTheHeldObjectsOwnPictures_AndLeavesWithPlacementOrCancel()
    {
        var fx = Dungeon();
        Hold(fx, Slime);
        fx.Tap(1, 6);
        Assert.Equal(InfoDataControll.GetMonsterLSprite(Slime, 1), fx.Scene.Layout.Cells[1, 6].Ghost.Sprite);
        Assert.Equal(InfoDataControll.GetMonsterRSprite(Slime, 1), fx.Scene.Layout.Cells[1, 7].Ghost.Sprite);

        fx.Scene.Layout.Placement.ButtonLayoutCancel.Click();

        Assert.All(Ghosts(fx, 1), m => Assert.Equal(None, m));
    }

    /// <summary>
    /// Like Markers, but reads the Ghost image, which is separate from the Layer2 marker.
    /// </summary>
    private static string[] Ghosts(BoardFixture fx, int floor) =>
        [.. Enumerable.Range(0, 12).Select(c => fx.Scene.Layout.Cells[floor, c].Ghost.Sprite ?? None)];

    /// <summary>
    /// A rightCell of 0 stands for a one-cell object, whose neighbour is not checked. For the
    /// others the right cell must start at exactly 100_000_000.
    /// </summary>
    [Theory]
    [InlineData(Slime, 1, 6, 100_000_000)]
    [InlineData(Swamp + 3, 3, 10, 100_000_000)]
    [InlineData(CellCode.NewFountain + 7, 2, 5, 0)]
    [InlineData(CellCode.NewChest + 12, 1, 0, 0)]
    [InlineData(CellCode.Stairs, 3, 9, 0)]
    public void NewObject_IsPlacedWhereTapped_AndCountedIn(int code, int floor, int cell, int rightCell)
    {
        var fx = Dungeon();
        Hold(fx, code);
        Assert.False(fx.Scene.Layout.Placement.LayoutPanel.IsHidden);

        fx.Tap(floor, cell);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();

        Assert.Equal(code, fx.Board[floor, cell]);
        if (rightCell != 0)
        {
            Assert.Equal(rightCell, fx.Board[floor, cell + 1]);
        }

        Assert.Equal(0, fx.Game.createMode);
        Assert.True(fx.Scene.Layout.Placement.LayoutPanel.IsHidden);
        Assert.All(Markers(fx, floor), m => Assert.Equal(None, m));
        Assert.NotEqual(BoardPictures.Blank, fx.Scene.Layout.Cells[floor, cell].Layer1.Sprite);
        // Placing adjusts the counters step by step; a recount from the finished board must give
        // the same numbers.
        Assert.Equal(ManagementFixture.Recount(fx.Services), ManagementFixture.Counters(fx.Record));
    }

    /// <summary>
    /// Both refusals leave the object in hand, so the player can tap again. The two messages
    /// differ: the first means that no cell was chosen, the second that cell 11 has no room for the
    /// right half.
    /// </summary>
    [Fact]
    public void Ok_BeforeATap_OrWhereItDoesNotFit_KeepsItHeld()
    {
        var fx = Dungeon();
        Hold(fx, Slime);

        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();
        Assert.Equal("配置したい場所をタップしてね", fx.TakeMessage());
        fx.Tap(1, 11);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();
        Assert.Equal("配置できる場所をタップしてね", fx.TakeMessage());

        Assert.Equal(1, fx.Game.createMode);
        Assert.Equal(CellCode.Corridor, fx.Board[1, 11]);
        Assert.False(fx.Scene.Layout.Placement.LayoutPanel.IsHidden);
    }

    [Theory]
    [InlineData(CellCode.Stairs, 0, 5)]
    [InlineData(Slime, 1, 11)]
    [InlineData(Slime, 2, 1)]
    [InlineData(CellCode.NewChest, 0, 10)]
    public void Ok_WhereTheHeldObjectCannotGo_AsksForAFittingCell(int code, int floor, int cell)
    {
        var fx = Dungeon();
        // The tapped cells hold different things here, corridor, fountain or entrance, so the old
        // content is remembered instead of compared with one fixed code.
        var before = fx.Board[floor, cell];
        Hold(fx, code);

        fx.Tap(floor, cell);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();

        Assert.Equal("配置できる場所をタップしてね", fx.TakeMessage());
        Assert.Equal((before, 1), (fx.Board[floor, cell], fx.Game.createMode));
    }

    [Fact]
    public void Placing_RefreshesTheRank()
    {
        var fx = Dungeon();
        // Read before placing, since the test asks for a rise and not for a particular rank.
        var rank = fx.Record.dungeonLevel;
        Hold(fx, 1_154_098);

        fx.Tap(1, 6);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();

        Assert.True(fx.Record.dungeonLevel > rank, $"rank {fx.Record.dungeonLevel} after {rank}");
        Assert.Equal(fx.Record.dungeonLevel, fx.Record.dungeonLevelMax);
    }

    /// <summary>Stairs lifted from floor 3, the only ones there, dropped on another floor or stored.</summary>
    [Theory]
    [InlineData(2, 5, false, "移動できない場所ができます")]
    [InlineData(3, 9, false, null)]
    [InlineData(2, 5, true, null)]
    public void LastStairs_NeverLeaveTheirFloor(int floor, int cell, bool secondStairs, string? refusal)
    {
        // With the second stairs at cell 7, floor 3 keeps a way through once those at cell 4 are
        // lifted, so the same target on floor 2 is accepted.
        var fx = Dungeon(r => r.blockState[3, 7] = secondStairs ? CellCode.Stairs : CellCode.Corridor);
        fx.Tap(3, 4);
        fx.Scene.Layout.Ope.ButtonOpeMove.Click();

        fx.Tap(floor, cell);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();

        Assert.Equal(refusal, fx.TakeMessage());
        // The target was corridor before, so a refused move must leave it as corridor.
        Assert.Equal(refusal is null ? CellCode.Stairs : CellCode.Corridor, fx.Board[floor, cell]);
        Assert.Equal(refusal is null ? 0 : 1, fx.Game.createMode);
        // The refusal left the stairs in hand. Storing them would empty floor 3 just the same, so
        // it is refused with the same message and nothing reaches the warehouse.
        if (refusal is not null)
        {
            fx.Scene.Layout.Placement.ButtonLayoutStock.Click();
            Assert.Equal("移動できない場所ができます", fx.TakeMessage());
            Assert.Equal(0, fx.Record.objectStockNum);
        }
    }

    /// <summary>
    /// Held stairs that were not lifted from a floor leave no floor without any, so the rule for
    /// the last stairs does not apply. Cell 11 is allowed because stairs need a single cell.
    /// </summary>
    [Fact]
    public void StairsFromTheWarehouse_GoToAnyFreeCellBelowTheTop()
    {
        var fx = Dungeon();
        Hold(fx, CellCode.Stairs);

        fx.Tap(3, 11);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();

        Assert.Null(fx.TakeMessage());
        Assert.Equal(CellCode.Stairs, fx.Board[3, 11]);
    }

    /// <summary>A monster with 300 hearts and a ☆3 drop, lifted and then put elsewhere, put back or stored.</summary>
    [Theory]
    [InlineData("place", 2, 4, 103_000_300)]
    [InlineData("cancel", 1, 5, 103_000_300)]
    [InlineData("esc", 1, 5, 103_000_300)]
    [InlineData("rightclick", 1, 5, 103_000_300)]
    [InlineData("store", -1, -1, 0)]
    public void Move_KeepsTheStoredHeartsAndDrop_UnlessStored(string how, int floor, int cell, int rightCell)
    {
        var fx = Dungeon(r =>
        {
            r.blockState[1, 5] = Slime + 12;
            r.blockState[1, 6] = 103_000_300;
        });
        // Taken before the lift, as the reference for the counters while the monster is held and
        // after it is put down.
        var counted = ManagementFixture.Counters(fx.Record);

        // The drop's treasure panel takes the left cell; the right cell opens the monster's panel.
        fx.Record.blockState[1, 6] = 103_000_000;
        fx.Tap(1, 6);
        // The 300 hearts return after the tap and before the lift, so the move has to carry them
        // along.
        fx.Record.blockState[1, 6] = 103_000_300;
        // The tap hit the right cell 6, yet the position is 5: a two-cell object is addressed by
        // its left cell.
        Assert.Equal((Slime + 12, 5), (fx.Game.createKind, fx.Game.clickPosX));
        fx.Scene.Layout.Ope.ButtonOpeMove.Click();
        Assert.Equal((CellCode.Corridor, CellCode.Corridor), (fx.Board[1, 5], fx.Board[1, 6]));
        // The range 5..7 takes cells 5 and 6. The place just left is previewed at once as a
        // fitting one, without a tap.
        Assert.Equal(new[] { Ok, Ok }, Markers(fx, 1)[5..7]);
        // A lifted monster still counts as part of the dungeon, although its cells already read as
        // corridor.
        Assert.Equal(counted, ManagementFixture.Counters(fx.Record));

        var place = fx.Scene.Layout.Placement;
        switch (how)
        {
            case "place":
                fx.Tap(floor, cell);
                place.ButtonLayoutOk.Click();
                break;
            case "cancel":
                // A tap elsewhere first, so that cancelling has to return to the source cell and
                // not to the last one tapped.
                fx.Tap(2, 4);
                place.ButtonLayoutCancel.Click();
                break;
            case "esc":
                fx.Game.OnKey(GameKey.Back);
                break;
            case "rightclick":
                fx.Game.OnKey(GameKey.Cancel);
                break;
            default:
                place.ButtonLayoutStock.Click();
                Assert.Equal("モンスターを倉庫にしまいました", fx.TakeMessage());
                break;
        }

        Assert.Equal(0, fx.Game.createMode);
        // The store row passes -1 because nothing goes back on the board.
        if (floor >= 0)
        {
            Assert.Equal((Slime + 12, rightCell), (fx.Board[floor, cell], fx.Board[floor, cell + 1]));
            Assert.Equal(counted, ManagementFixture.Counters(fx.Record));
        }
        else
        {
            Assert.Equal(Slime + 12, fx.Record.monsterStock[0]);
            // The warehouse keeps just the left cell's code, so the hearts and the drop are given
            // up and must not linger on the board.
            Assert.DoesNotContain(103_000_300, fx.Board.Cast<int>());
        }

        Assert.All(Markers(fx, 1).Concat(Markers(fx, 2)), m => Assert.Equal(None, m));
        Assert.Equal(ManagementFixture.Recount(fx.Services), ManagementFixture.Counters(fx.Record));
    }

    /// <summary>
    /// Cells 5 and 10 cover a pair inside the row and one that ends on the last cell.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void AMonsterInBattle_CannotBeMoved(int cell)
    {
        var fx = Dungeon(r =>
        {
            r.blockState[1, cell] = Slime;
            r.blockState[1, cell + 1] = CellCode.NewRightCell;
        });
        fx.Tap(1, cell);
        // The battle starts after the panel was opened, so the refusal depends on the right cell
        // being read when Move is pressed.
        fx.Record.blockState[1, cell + 1] = 110_000_000;

        fx.Scene.Layout.Ope.ButtonOpeMove.Click();

        Assert.Equal("戦闘中です", fx.TakeMessage());
        Assert.Equal(Slime, fx.Board[1, cell]);
        Assert.Equal(0, fx.Game.createMode);
    }

    [Fact]
    public void Entrance_OpensNoPanel_AndOtherStairsDo()
    {
        var fx = Dungeon();

        fx.Tap(0, 10);
        Assert.True(fx.Scene.Layout.Ope.OpePanel.IsHidden);
        fx.Tap(1, 2);

        Assert.False(fx.Scene.Layout.Ope.OpePanel.IsHidden);
        Assert.Equal(("階段", "Lv 1"), (fx.Scene.Layout.Ope.opeName.Text, fx.Scene.Layout.Ope.opeLv.Text));
        Assert.True(fx.Game.menuFlag);
        // The panel of the first stairs is still open, so this tap is ignored and the selection
        // stays on floor 1.
        fx.Tap(2, 8);
        Assert.Equal(1, fx.Game.clickPosY);
    }

    [Fact]
    public void InPlacementMode_ATapOnStoredHearts_CollectsThem_AndLeavesThePreview()
    {
        // Replaces the fountain with a chest that holds hearts in the thousands of its code: 7000
        // there makes 7 hearts collected below.
        var fx = Dungeon(r => r.blockState[2, 1] = CellCode.NewChest + 7000 + 3);
        Hold(fx, Slime);
        fx.Tap(1, 6);
        var hearts = fx.Record.heartValue;

        fx.Tap(2, 1);

        Assert.Equal(hearts + 7, fx.Record.heartValue);
        // The collecting tap must not count as choosing a place: the preview stays at floor 1,
        // cell 6, and the chest gets no marker.
        Assert.Equal((1, 6), (fx.Game.bef_clickPosY, fx.Game.bef_clickPosX));
        Assert.Equal(Ok, fx.Scene.Layout.Cells[1, 6].Layer2.Sprite);
        Assert.Equal(None, fx.Scene.Layout.Cells[2, 1].Layer2.Sprite ?? None);
    }

    /// <summary>
    /// An object lifted from the board returns to its source cells with its right-hand value
    /// intact; one held as new goes to the warehouse.
    /// </summary>
    [Theory]
    [InlineData(Slime, true)]
    [InlineData(CellCode.NewFountain + 400, false)]
    public void GoingToTheBackground_PutsAHeldObjectAway_BeforeTheSave(int code, bool fromBoard)
    {
        var fx = Dungeon(r =>
        {
            if (fromBoard)
            {
                r.blockState[3, 8] = code;
                r.blockState[3, 9] = 100_000_044;
            }
        });
        if (fromBoard)
        {
            fx.Tap(3, 8);
            fx.Scene.Layout.Ope.ButtonOpeMove.Click();
            // Moves the preview away, so the object must return to cell 8 and not to the tapped
            // cell 0.
            fx.Tap(3, 0);
        }
        else
        {
            Hold(fx, code);
        }

        fx.Game.OnApplicationPause(true);

        Assert.Equal(0, fx.Game.createMode);
        // Loaded into a fresh record, so the checks below see what was written to the store and
        // not the live game.
        var saved = new GameRecord();
        TitleControll.LoadGameData(saved, fx.Services.Store);
        Assert.Equal(fromBoard ? (code, 100_000_044) : (CellCode.Corridor, CellCode.Corridor), (saved.blockState[3, 8], saved.blockState[3, 9]));
        Assert.Equal(fromBoard ? 0 : code, saved.objectStock[0]);
        Assert.Equal(ManagementFixture.Recount(fx.Services), ManagementFixture.Counters(fx.Record));
    }

    [Fact]
    public void GoingToTheBackground_WithTheWarehouseFull_PutsANewObjectOnTheFirstFreeCell()
    {
        var fx = Dungeon(r =>
        {
            // With 20 fields stored the warehouse takes no more, so the held swamp must go on the
            // board.
            r.fieldStockNum = 20;
            // Fills floor 0 completely, with the entrance kept at cell 10. The first free pair is
            // then cells 0 and 1 of floor 1, just before the stairs at cell 2.
            for (var c = 0; c < 12; c++)
            {
                r.blockState[0, c] = c == 10 ? CellCode.Stairs : CellCode.NewFountain;
            }
        });
        Hold(fx, Swamp + 40);

        fx.Game.OnApplicationPause(true);

        Assert.Equal(0, fx.Game.createMode);
        var saved = new GameRecord();
        TitleControll.LoadGameData(saved, fx.Services.Store);
        Assert.Equal((Swamp + 40, CellCode.NewRightCell), (saved.blockState[1, 0], saved.blockState[1, 1]));
        // Still 20: the field went to the board and was not counted into the warehouse as well.
        Assert.Equal(20, saved.fieldStockNum);
        Assert.Equal(ManagementFixture.Recount(fx.Services), ManagementFixture.Counters(fx.Record));
    }
}
