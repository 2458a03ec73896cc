/*
 * Runs the game without a window and gathers the sprite path and box size of the Picture nodes in
 * its screens. One runner uses scripted random numbers and is read before and after play starts; a
 * second uses a seeded run and is read again and again as it plays. Collect adds what it finds to
 * the same two collections, which are then checked against ContentLibrary for missing pictures and
 * for boxes of the wrong shape.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Content;

public class ScreenPicturesTests
{
    [Fact]
    public void EveryPictureTheScreensShow_ResolvesWithoutTheMissingChecker()
    {
        var services = TestGame.Create(new ScriptedRandom { Fallback = 0 });
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sized = new Dictionary<string, (float W, float H)>(StringComparer.Ordinal);
        Collect(runner.Current.Root, seen, sized);
        TestGame.StartPlay(runner);

        // A seeded run moves adventurers through walking, battle, fields and chests.
        var seeded = new GameServices(new SeededTestRandom(3), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        DemoBoard.Prepare(seeded);
        var live = new GameRunner(seeded);
        TestGame.StartPlay(live);
        // 7,200 steps of 1/60 second make two minutes of play. Reading the screen at each 30th
        // step gives 240 looks, half a second apart.
        for (var i = 0; i < 60 * 120; i++)
        {
            live.Update(1 / 60f);
            if (i % 30 == 0)
            {
                Collect(live.Current.Root, seen, sized);
            }
        }

        Collect(runner.Current.Root, seen, sized);
        var content = new ContentLibrary();
        var missing = seen.Where(p => !content.HasPicture(p)).ToList();
        Assert.Empty(missing);
        Assert.True(seen.Count > 40, "the screens showed too few pictures to mean anything");

        // Pixel art drawn into a box of another shape has stretched pixels.
        var stretched = sized
            .Select(kv => (Path: kv.Key, Box: kv.Value, Image: content.GetPicture(kv.Key)))
            .Where(x => x.Image.Width > 4 && x.Image.Height > 4)
            .Where(x => MathF.Abs((x.Box.W / x.Box.H) - (x.Image.DisplayWidth / x.Image.DisplayHeight)) > 0.02f * (x.Image.DisplayWidth / x.Image.DisplayHeight))
            .Select(x => $"{x.Path}: box {x.Box.W}x{x.Box.H}, picture {x.Image.DisplayWidth}x{x.Image.DisplayHeight}")
            .ToList();
        Assert.Empty(stretched);
    }

    /// <summary>
    /// Walks the whole tree below the node, whatever its type, since pictures may sit under nodes
    /// that are not pictures.
    /// </summary>
    private static void Collect(Node n, HashSet<string> seen, Dictionary<string, (float W, float H)> sized)
    {
        if (n is Picture { Sprite: { } s } p)
        {
            seen.Add(s);
            // The shape check divides width by height, so boxes without an area are left out,
            // though their sprites still count as seen.
            if (p.Width > 0 && p.Height > 0)
            {
                // A later box replaces an earlier one, so the shape check sees the last size found
                // for a sprite.
                sized[s] = (p.Width, p.Height);
            }
        }

        foreach (var c in n.Children)
        {
            Collect(c, seen, sized);
        }
    }
}
