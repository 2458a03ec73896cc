using Delvenhold.Blank;

// The yardstick for the game's window: the same framework, window, frame rate and rasteriser
// threads, drawing nothing but a cleared frame. Usage: [--window WxH] [--frames N] [--screenshot FILE]
var (width, height, frames, shot) = (540, 960, 600, (string?)null);
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--window":
            var parts = args[++i].Split('x');
            (width, height) = (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            break;
        case "--frames":
            frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--screenshot":
            shot = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: Delvenhold.Blank [--window WxH] [--frames N] [--screenshot FILE]");
            return 2;
    }
}

Delvenhold.Desktop.Drawing.SoftwareRendering.LimitThreads((long)width * height);
using var game = new BlankGame(width, height, frames, shot);
game.Run();
return 0;
