/*
 * Checks that pictures are asked for before they are needed, so that an animation's other frame or
 * an adventurer's pose is already requested when it is swapped in. Building a scene, drawing an
 * object and placing an adventurer each add names to the scene's PicturesDue queue, and Drain
 * empties it into a list. Tests that start from a fixture drain once beforehand to discard what
 * building the screen asked for.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class PictureRequestTests
{
    /// <summary>
    /// Taking a name removes it, so each call returns only what was asked for since the last one.
    /// </summary>
    private static List<string> Drain(PictureRequests due)
    {
        var taken = new List<string>();
        while (due.TryTake(out var p))
        {
            taken.Add(p);
        }

        return taken;
    }

    [Fact]
    public void ArrivingScreen_AsksForTheSecondFrameOfEveryObjectOnTheBoard_BeforeAnySwap()
    {
        var services = TestGame.Create();
        DemoBoard.Apply(services.Record);
        var scene = new GameScene(services);
        // No update has run yet, so these requests come from building the scene alone.
        var asked = Drain(scene.PicturesDue);

        var b = services.Record.blockState;
        var objects = 0;
        for (var f = 0; f < b.GetLength(0); f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = b[f, c];
                // Only the cell that holds an object's code is matched. A monster needs a second
                // frame for both halves, a field only for its right one, and a fountain has a
                // single shared picture.
                if (CellCode.IsMonsterLeft(code))
                {
                    objects++;
                    Assert.Contains(InfoDataControll.GetMonsterLSprite(code, 2), asked);
                    Assert.Contains(InfoDataControll.GetMonsterRSprite(code, 2), asked);
                }
                else if (CellCode.IsFieldLeft(code))
                {
                    objects++;
                    Assert.Contains(InfoDataControll.GetFieldRSprite(code, 2), asked);
                }
                else if (CellCode.IsFountain(code))
                {
                    objects++;
                    Assert.Contains(InfoDataControll.Fountain2Sprite, asked);
                }
            }
        }

        // An almost empty board would let the loop pass without checking much.
        Assert.True(objects >= 5, $"the sample board holds only {objects} objects");
        // Several objects of one kind share pictures, yet each name may be asked for once only.
        Assert.Equal(asked.Count, asked.Distinct().Count());
    }

    [Fact]
    public void ObjectDrawnLater_AsksForItsOtherFrame_OnceAcrossSwaps()
    {
        var fx = new BoardFixture();
        Drain(fx.Scene.PicturesDue);
        const int Bat = 1_000_000 + 10_000;
        fx.Board[1, 6] = Bat;
        fx.Board[1, 7] = CellCode.NewRightCell;

        // Drawing frame 2 asks for frame 1, the one the next swap will show.
        fx.Game.DrawObject(1, 6, 2);
        Assert.Equal([InfoDataControll.GetMonsterLSprite(Bat, 1), InfoDataControll.GetMonsterRSprite(Bat, 1)], Drain(fx.Scene.PicturesDue));

        fx.Game.DrawObject(1, 6, 1);
        fx.Game.DrawObject(1, 6, 2);
        // Drawing frame 1 asks for frame 2; drawing frame 2 again would want frame 1, but that was
        // already requested, so only the frame 2 pair is queued.
        Assert.Equal(
            [InfoDataControll.GetMonsterLSprite(Bat, 2), InfoDataControll.GetMonsterRSprite(Bat, 2)],
            Drain(fx.Scene.PicturesDue));
        fx.Game.DrawObject(1, 6, 1);
        // Both frames have been requested by now, so further swaps add nothing.
        Assert.Empty(Drain(fx.Scene.PicturesDue));
    }

    [Fact]
    public void ArrivingAdventurer_AsksForEveryPose()
    {
        var fx = new BoardFixture();
        Drain(fx.Scene.PicturesDue);

        fx.Game.PutAdventurer(0, BoardFixture.Saint);

        var asked = Drain(fx.Scene.PicturesDue);
        Assert.Contains(CharControll.GetCharWalk1Sprite(BoardFixture.Saint), asked);
        Assert.Contains(CharControll.GetCharWalk3Sprite(BoardFixture.Saint), asked);
        Assert.Contains(CharControll.GetCharAtk2Sprite(BoardFixture.Saint), asked);
        Assert.True(asked.Count >= 5);
    }
}
