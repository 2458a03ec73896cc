/*
 * Checks the feedback of a blow: the rising damage number, the brief flash of the struck pictures
 * and the placing of status icons. Battle and field tests run whole board frames with scripted
 * draws, while two tests drive HitEffects alone through FlashOnce, ShowDamage, Frame and Drawn.
 * The last test plays a seeded demo board and compares icon positions as it goes.
 */
using System.Globalization;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class HitEffectsTests
{
    private const int Slime = 1_000_000;

    /// <summary>
    /// The first draw picks who strikes and the second sets the damage. With the timer at 2.99 the
    /// blow falls on the first frame the test runs.
    /// </summary>
    private static (BoardFixture Fx, McharInfo M) Battle(params int[] draws)
    {
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[0, 3] = Slime;
                r.blockState[0, 4] = CellCode.NewRightCell;
            },
            new ScriptedRandom(draws));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_BATTLE, DIRECTION_RIGHT, 0, 3, timer: 2.99f);
        m.hp = 10;
        m.mHp = 8;
        fx.Board[0, 4] = CellCode.SetBattleLock(fx.Board[0, 4]);
        return (fx, m);
    }

    /// <summary>
    /// Counts flashing pictures in the whole tree below a node, so a test can also prove that
    /// nothing else flashes.
    /// </summary>
    private static int Flashing(Node n) => (n is Picture { Flash: true } ? 1 : 0) + n.Children.Sum(Flashing);

    private static Label[] Shown(BoardFixture fx) => [.. fx.Scene.Layout.DamageTexts.Where(l => !l.IsHidden)];

    /// <summary>
    /// A turn draw of 9999 gives the blow to the monster, and 0 gives it to the adventurer.
    /// </summary>
    [Theory]
    [InlineData(true, 9999, 0)]
    [InlineData(false, 0, 9999)]
    public void Exchange_ShowsTheDamageOverTheStruckSide_AndFlashesItForOneFrame(bool monsterStrikes, int turn, int damageDraw)
    {
        var (fx, m) = Battle(turn, damageDraw);
        var layout = fx.Scene.Layout;
        var hp = m.hp;

        fx.Frame();

        // Damage is measured from the side that lost health; the adventurer's loss is taken from
        // the 8 that Battle gave the monster.
        var damage = monsterStrikes ? hp - m.hp : 8 - m.mHp;
        Assert.True(damage > 0);
        var label = Assert.Single(Shown(fx));
        Assert.Equal(damage.ToString(CultureInfo.InvariantCulture), label.Text);
        Assert.Equal(monsterStrikes ? HitEffects.AdventurerHitColor : HitEffects.MonsterHitColor, label.Color);
        var struck = monsterStrikes ? layout.Slots[0].CharImage : layout.Cells[0, 3].Layer1;
        // Labels are placed relative to the game panel, so the panel's offset is taken off the
        // world position before comparing.
        Assert.InRange(label.X, struck.WorldPosition.X - layout.GamePanel.X - 150f, struck.WorldPosition.X - layout.GamePanel.X + 150f);
        // A monster is drawn across two cells, so both halves must flash together.
        Picture[] flashed = monsterStrikes ? [layout.Slots[0].CharImage] : [layout.Cells[0, 3].Layer1, layout.Cells[0, 4].Layer1];
        Assert.All(flashed, p => Assert.True(p.Flash));
        Assert.Equal(flashed.Length, Flashing(fx.Scene.Root));

        var y = label.Y;
        fx.Frame();
        Assert.All(flashed, p => Assert.False(p.Flash));
        Assert.True(label.Y > y);
    }

    [Fact]
    public void InAWindow_TheFlashLastsUntilItHasBeenDrawn()
    {
        var pic = new Picture("monster");
        var hits = new HitEffects([new Label("n")], new Delvenhold.Game.State.GameRecord());
        // Reporting a draw before the flash starts shows that drawing is going on. The first Frame
        // after FlashOnce then has no draw of its own behind it and must keep the flash; the
        // second follows a draw and may end it.
        hits.Drawn();
        hits.FlashOnce(pic);

        hits.Frame(1f / 60f);
        Assert.True(pic.Flash);
        hits.Drawn();
        hits.Frame(1f / 60f);
        Assert.False(pic.Flash);
    }

    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(1, 1.2f)]
    [InlineData(3, 0.5f)]
    public void Number_StaysUpAsLongAsTheAnimationSettingSays(int anime, float seconds)
    {
        var (fx, _) = Battle(9999, 0);
        fx.Record.setteiAnime = anime;
        fx.Frame();
        var label = Assert.Single(Shown(fx));

        // The two runs bracket the expected time: for 0.8 seconds the number is still up after
        // 0.73 and gone after 0.83.
        fx.Run(seconds - 0.07f);
        Assert.False(label.IsHidden);
        fx.Run(0.1f);
        Assert.True(label.IsHidden);
    }

    [Fact]
    public void Field_ShowsItsDamageOverTheAdventurer()
    {
        // A fire field of rank 0; its damage draw, then the state draw of a field without a condition is not made.
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[0, 3] = 2_000_000;
                r.blockState[0, 4] = CellCode.NewRightCell;
            },
            new ScriptedRandom(9999) { Fallback = 9999 });
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_RIGHT, 0, 3, timer: 0.99f);
        var hp = m.hp;

        // Stops on the very frame that health drops, since the flash checked below lasts only
        // briefly. The bound of 200 keeps a field that never hurts from hanging the test.
        for (var i = 0; i < 200 && m.hp == hp; i++)
        {
            fx.Frame();
        }

        Assert.True(m.hp < hp);
        var label = Assert.Single(Shown(fx));
        Assert.Equal((hp - m.hp).ToString(CultureInfo.InvariantCulture), label.Text);
        Assert.Equal(HitEffects.AdventurerHitColor, label.Color);
        Assert.True(fx.Scene.Layout.Slots[0].CharImage.Flash);
    }

    [Fact]
    public void MoreBlowsThanThePool_ReuseTheOldestNumbers()
    {
        var hits = new HitEffects([.. Enumerable.Range(0, HitEffects.PoolSize).Select(i => new Label("n" + i))], new Delvenhold.Game.State.GameRecord());
        // Five more numbers than there are labels are shown, with no Frame between them to let any
        // expire, so the count can hold at PoolSize only if labels are reused.
        for (var i = 0; i < HitEffects.PoolSize + 5; i++)
        {
            hits.ShowDamage(i, 0, 0, i % 2 == 0);
        }

        Assert.Equal(HitEffects.PoolSize, hits.ActiveNumbers);
        hits.ShowDamage(123_456, 0, 0, true);
        hits.Frame(0.01f);
        Assert.Equal(HitEffects.PoolSize, hits.ActiveNumbers);
    }

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void StatusIcons_NeverOverlapTheHeartIcons(ulong seed)
    {
        var services = new GameServices(new SeededTestRandom(seed), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        var layout = scene.Layout;
        var checkedIcons = 0;
        // 240 seconds of play at 60 frames a second, sampled twice a second.
        for (var frame = 0; frame < 60 * 240; frame++)
        {
            runner.Update(1f / 60f);
            if (frame % 30 != 0)
            {
                continue;
            }

            foreach (var m in scene.Controller.mcharInfo)
            {
                // Only adventurers on a dug floor are compared; blockPosY below 1 has no floor
                // row, as the row is blockPosY - 1.
                if (m.moveState is not (MOVE_WALK or MOVE_BATTLE or MOVE_CAPTURE) || m.blockPosY < 1 || m.stateImage is null)
                {
                    continue;
                }

                var (sx, sy) = m.stateImage.WorldPosition;
                var f = m.blockPosY - 1;
                // An icon can only come near hearts on its own floor or the ones next to it, so
                // three rows are enough, clamped to rows 0 to 24.
                for (var row = Math.Max(0, f - 1); row <= Math.Min(24, f + 1); row++)
                {
                    for (var c = 0; c < 12; c++)
                    {
                        var heart = layout.Cells[row, c].HeartIcon;
                        var (hx, hy) = heart.WorldPosition;
                        // Two boxes around their centres are clear of each other when the distance
                        // on either axis is at least half the sum of their sizes. Whether the
                        // icons are showing is not considered, so hidden ones must keep apart as
                        // well.
                        var apart = MathF.Abs(sx - hx) >= (m.stateImage.Width + heart.Width) / 2f
                            || MathF.Abs(sy - hy) >= (m.stateImage.Height + heart.Height) / 2f;
                        Assert.True(apart, $"status icon at ({sx}, {sy}) overlaps the heart icon of floor {row}, cell {c}");
                    }
                }

                checkedIcons++;
            }
        }

        // Keeps the test from passing when hardly any adventurer was ever sampled.
        Assert.True(checkedIcons > 50);
    }
}
