/*
 * Plays long random sessions on the board and checks after each step that the running counters in
 * the record still agree with a full recount. The test picks an operation, and the helpers find a
 * fitting cell, open its panel, put objects down and close whatever was opened. All random choices
 * come from one seeded generator, so a seed replays the same session, and adding or removing a
 * single pick changes everything after it. Each operation must leave no placement or menu open,
 * because the next one starts by tapping the board.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

public class CounterRecountTests
{
    /// <summary>
    /// Random digs, placements, moves, stores, level-ups, bulk runs and evolutions through the
    /// buttons; after each the counters equal a recount of the board, except the one level
    /// digit per evolution that the evolution rule takes off on purpose.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(2026UL)]
    public void CountersMatchARecount_AfterEveryOperation(ulong seed)
    {
        var pick = new SeededTestRandom(seed);
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 3);

            // Anchors the operations never touch keep the level sums above one evolution's 99.
            r.blockState[0, 0] = 1_003_098;
            r.blockState[0, 1] = CellCode.NewRightCell;
            r.blockState[0, 2] = 2_003_098;
            r.blockState[0, 3] = CellCode.NewRightCell;
            // Hearts, crystals and items are plentiful enough that prices do not stop the run,
            // while half of the maximum leaves room for gains without overflow.
            r.heartValue = int.MaxValue / 2;
            r.crystalValue = int.MaxValue / 2;
            Array.Fill(r.itemCnt, 1_000_000);
            r.monsterStockMax = r.fieldStockMax = 4;
        });
        var l = fx.Scene.Layout;
        // Counts evolutions by kind, each of which leaves the level counter one further below the
        // recount.
        var drift = (Monster: 0, Field: 0);
        var evolutions = 0;

        for (var n = 0; n < 400; n++)
        {
            // A new highest rank brings its notice over the board, and at some ranks a story
            // scene after it; the player closes the one and skips the other.
            while (!l.RankUp.RankUpPanel.IsHidden || fx.Game.talkRunning)
            {
                if (!l.RankUp.RankUpPanel.IsHidden)
                {
                    l.RankUp.RankUpCloseButton.Click();
                }
                else
                {
                    fx.Game.OnKey(Delvenhold.Game.Platform.GameKey.Back);
                }
            }

            // The upper bound is exclusive, so the values are 0 to 6: moving and levelling up get
            // two chances in seven each, the others one.
            switch (pick.Range(0, 7))
            {
                case 0:
                    // Floor 15 is the deepest that can be dug; dig points below it ask no
                    // question. With this many hearts a single yes settles the dig.
                    if (Find(fx, pick, c => c == CellCode.DigPoint, maxFloor: 15) is var (df, dc))
                    {
                        fx.Tap(df, dc);
                        fx.Yes();
                    }

                    break;
                case 1:
                    fx.Game.setCreateKind(NewCode(pick));
                    fx.Game.setCreateMode(1);
                    PutDown(fx, pick);
                    break;
                case 2 or 3:
                    if (Open(fx, pick, c => c == CellCode.Stairs || ObjectCode.IsFountain(c) || ObjectCode.IsChest(c) || CellCode.IsObjectLeft(c)))
                    {
                        l.Ope.ButtonOpeMove.Click();
                        // One move in three tries the warehouse first. If the object is stored,
                        // `PutDown` finds no placement running and returns; if storing is refused,
                        // the object still has to be put down or cancelled.
                        if (pick.Range(0, 3) == 0)
                        {
                            l.Placement.ButtonLayoutStock.Click();
                            fx.TakeMessage();
                        }

                        PutDown(fx, pick);
                    }

                    break;
                case 4 or 5:
                    if (Open(fx, pick, c => CellCode.IsObjectLeft(c) || ObjectCode.IsFountain(c)))
                    {
                        l.Ope.ButtonOpeLvup.Click();
                        // The level-up panel may stay hidden, in which case only the message is
                        // taken and the panels are closed.
                        if (!l.LvUp.LvUpPanel.IsHidden)
                        {
                            (pick.Range(0, 2) == 0 ? l.LvUp.ButtonLvUpYes : l.LvUp.ButtonLvUpMatome).Click();
                            // Only a message starting this way is a question to be confirmed; any
                            // other is simply taken away below.
                            if (fx.Message() is { } m && m.StartsWith("レベル", StringComparison.Ordinal))
                            {
                                fx.Yes();
                            }
                        }

                        fx.TakeMessage();
                        Close(fx);
                    }

                    break;
                default:
                    // Evolution needs level digits of exactly 98 and a rank below 4.
                    if (Open(fx, pick, c => CellCode.IsObjectLeft(c) && c % 1000 == 98 && ObjectCode.Rank(c) < 4))
                    {
                        // The kind is read before the evolution is confirmed, as it decides which
                        // level counter drifts.
                        var monster = ObjectCode.IsMonster(fx.Game.createKind);
                        l.Ope.ButtonOpeShinka.Click();
                        l.LvUp.ButtonLvUpYes.Click();
                        Assert.Equal("ランクアップしました", fx.TakeMessage());
                        drift = monster ? (drift.Monster + 1, drift.Field) : (drift.Monster, drift.Field + 1);
                        evolutions++;
                        Close(fx);
                    }

                    break;
            }

            Assert.Equal(0, fx.Game.createMode);
            Assert.False(fx.Game.menuInfoFlag);
            var (d, mn, ml, mr, fn, fl, fr, f) = ManagementFixture.Recount(fx.Services);
            // Only the two level sums are corrected: after two monster evolutions the monster
            // level counter must stand two below the recount, with the other counters equal to it.
            Assert.Equal((d, mn, ml - drift.Monster, mr, fn, fl - drift.Field, fr, f), ManagementFixture.Counters(fx.Record));
        }

        // These two checks keep the run from passing without having reached an evolution or a
        // completed floor.
        Assert.True(evolutions > 0, "the run evolved nothing");
        Assert.True(fx.Record.kiyakuDungeon > 3, "the run dug no floor complete");
    }

    private static int NewCode(SeededTestRandom pick)
    {
        // One code in four gets level 98 outright, since a plain pick from 0 to 98 would rarely
        // give the evolution step a candidate.
        var level = pick.Range(0, 4) == 0 ? 98 : pick.Range(0, 99);
        return pick.Range(0, 5) switch
        {
            0 => ObjectCode.NewMonster(pick.Range(0, 16), pick.Range(0, 5)) + level,
            1 => ObjectCode.NewField(pick.Range(0, 11), pick.Range(0, 5)) + level,
            2 => CellCode.NewFountain + level,
            3 => CellCode.NewChest + pick.Range(0, 95),
            _ => CellCode.Stairs,
        };
    }

    /// <summary>Taps a random cell and presses OK; where it does not fit, cancels (back, or into the warehouse).</summary>
    private static void PutDown(BoardFixture fx, SeededTestRandom pick)
    {
        if (fx.Game.createMode == 0)
        {
            return;
        }

        var target = Find(fx, pick, c => c == CellCode.Corridor, maxFloor: 15);
        // The pattern also tests for null: without a free corridor cell nothing is tapped, and OK
        // is pressed all the same.
        if (target is var (f, c))
        {
            fx.Tap(f, c);
        }

        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();
        // A message after OK means the placement was refused. Cancelling ends the placement mode,
        // and the second take clears any message the cancel itself brings.
        if (fx.TakeMessage() is not null)
        {
            fx.Scene.Layout.Placement.ButtonLayoutCancel.Click();
            fx.TakeMessage();
        }
    }

    private static bool Open(BoardFixture fx, SeededTestRandom pick, Func<int, bool> what)
    {
        // Anchors are skipped here because this is the way to the operations that would move,
        // level or evolve them.
        if (Find(fx, pick, what, maxFloor: 15, skipAnchors: true) is not var (f, c))
        {
            return false;
        }

        fx.Tap(f, c);
        // Finding a cell is not enough; callers go on only if the tap really brought up the
        // operation panel.
        return !fx.Scene.Layout.Ope.OpePanel.IsHidden;
    }

    private static void Close(BoardFixture fx)
    {
        // The level-up panel is closed first, if it is still open, and then the operation panel
        // behind it.
        if (!fx.Scene.Layout.LvUp.LvUpPanel.IsHidden)
        {
            fx.Scene.Layout.LvUp.ButtonLvUpClose.Click();
        }

        fx.Scene.Layout.Ope.ButtonOpeClose.Click();
    }

    /// <summary>
    /// Gathers every matching cell from floor 0 through `maxFloor` inclusive and picks one evenly,
    /// or returns null, without using up a random number, when there is none. Cell 10 of floor 0 is
    /// never offered, and `skipAnchors` also leaves out cells 0 to 3 there.
    /// </summary>
    private static (int Floor, int Cell)? Find(BoardFixture fx, SeededTestRandom pick, Func<int, bool> what, int maxFloor, bool skipAnchors = false)
    {
        var hits = new List<(int, int)>();
        for (var f = 0; f <= maxFloor; f++)
        {
            for (var c = 0; c < 12; c++)
            {
                if (what(fx.Board[f, c]) && !(f == 0 && c == 10) && !(skipAnchors && f == 0 && c < 4))
                {
                    hits.Add((f, c));
                }
            }
        }

        return hits.Count == 0 ? null : hits[pick.Range(0, hits.Count)];
    }
}
