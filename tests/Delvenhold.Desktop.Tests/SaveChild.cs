using Delvenhold.Desktop.Save;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// Run as a child process (dotnet Delvenhold.Desktop.Tests.dll save-child DIR): saves every key of
/// the game over and over, generation after generation, and prints each generation once it is on
/// disk. The kill test stops it at any moment.
/// </summary>
public static class SaveChild
{
    public const string Verb = "save-child";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Verb)
        {
            Console.Error.WriteLine("this assembly holds tests; run it through dotnet test");
            return 2;
        }

        using var store = SqliteKeyValueStore.Open(args[1]);
        var generation = store.GetInt(SaveKeys.All[0], 0);
        Console.Out.WriteLine("ready " + generation);
        Console.Out.Flush();
        while (true)
        {
            generation++;
            foreach (var key in SaveKeys.All)
            {
                store.SetInt(key, generation);
            }

            // The autosave's way: the write runs on the store's worker.
            store.FlushInBackground();
            SpinWait.SpinUntil(() => !store.FlushPending);
            if (store.LastFlushError is { } e)
            {
                Console.Error.WriteLine(e);
                return 1;
            }

            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
    }
}
