using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Board;

namespace Delvenhold.Desktop;

/// <summary>The modes that run without the game window: the contact sheet and the headless simulator.</summary>
internal static class DesktopModes
{
    /// <summary>Writes every generated picture and sound for review; exit code 1 when any path is missing.</summary>
    public static int ContactSheet(string dir)
    {
        var result = Game.Content.ContactSheet.Write(dir);
        Console.WriteLine("pictures: " + result.Pictures);
        Console.WriteLine("missing: " + result.Missing);
        return result.Missing == 0 ? 0 : 1;
    }

    /// <summary>Runs the game screen at a fixed step without a window and prints what the dungeon did.</summary>
    public static int Simulate(CommandLineOptions options, string dataDir)
    {
        using var store = SqliteKeyValueStore.Open(dataDir);
        var services = new GameServices(new SeededRandom(options.Seed), new SystemClock(), store);
        var result = HeadlessSimulator.Run(services, options.SimulateSeconds ?? 0, (float)options.Dt, options.DemoBoard);
        foreach (var line in result.ToLines())
        {
            Console.WriteLine(line);
        }

        return 0;
    }
}
