using Delvenhold.Scenes;

// The game's window on a chosen screen, started as the game starts and run for a number of drawn
// frames, for the anchor script; or, with --steps, for that many steps as the game plays, drawing
// only what changed. Usage: --scene title|board|full|panel [--frames N] [--screenshot FILE] [--steps N]
var (scene, frames, shot, steps) = ("board", 600, Path.Combine(Path.GetTempPath(), "delvenhold-scene.png"), 0);
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--scene":
            scene = args[++i];
            break;
        case "--frames":
            frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--screenshot":
            shot = args[++i];
            break;
        case "--steps":
            steps = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: Delvenhold.Scenes --scene title|board|full|panel [--frames N] [--screenshot FILE] [--steps N]");
            return 2;
    }
}

return SceneRun.Run(scene, frames, steps > 0 ? null : shot, steps);
