using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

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

    /// <summary>
    /// Runs the game screen at a fixed step without a window and prints what the dungeon did. It
    /// plays on a copy of the save in memory, since its clock runs ahead of the wall clock and a
    /// save of that would keep the game from starting; only <c>--write-save</c> saves it.
    /// </summary>
    public static int Simulate(CommandLineOptions options, string dataDir, TextWriter output)
    {
        try
        {
            return SimulateOn(options, dataDir, output);
        }
        catch (SimulationRefusedException e)
        {
            Console.Error.WriteLine("Delvenhold: " + e.Message);
            return 1;
        }
    }

    private static int SimulateOn(CommandLineOptions options, string dataDir, TextWriter output)
    {
        if (options.WriteSave)
        {
            UserPaths.CheckWritable(dataDir);
            using var file = SqliteKeyValueStore.Open(dataDir);
            var services = Services(options, file);
            Print(Run(options, services), output);

            // The autosave of the run lags behind a clock that runs far faster than the wall; the
            // game as it stands at the end is what was asked for.
            TitleControll.SaveGameDataAll(services);
            if (file.LastFlushError is { } failed)
            {
                Console.Error.WriteLine("Delvenhold: the simulated game could not be saved: " + failed);
                return 1;
            }

            output.WriteLine($"save: {file.FilePath}; the simulated game was saved there");
            return 0;
        }

        var (copy, description) = SaveSnapshot.Read(dataDir);
        Print(Run(options, Services(options, copy)), output);
        output.WriteLine($"save: {description}; nothing was written");
        return 0;
    }

    private static GameServices Services(CommandLineOptions options, IKeyValueStore store) =>
        new(new SeededRandom(options.Seed), new SystemClock(), store);

    private static SimulationResult Run(CommandLineOptions options, GameServices services) =>
        HeadlessSimulator.Run(services, options.SimulateSeconds ?? 0, (float)options.Dt, options.DemoBoard);

    private static void Print(SimulationResult result, TextWriter output)
    {
        foreach (var line in result.ToLines())
        {
            output.WriteLine(line);
        }
    }
}
