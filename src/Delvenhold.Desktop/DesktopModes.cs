using Delvenhold.Game;

namespace Delvenhold.Desktop;

/// <summary>The modes that run without the game window: the contact sheet and the headless simulator.</summary>
internal static class DesktopModes
{
    public static int ContactSheet(string dir)
    {
        Console.Error.WriteLine("the contact sheet arrives with the generated art");
        _ = dir;
        return 1;
    }

    public static int Simulate(CommandLineOptions options, string dataDir)
    {
        Console.Error.WriteLine("the headless simulator arrives with the living dungeon");
        _ = options;
        _ = dataDir;
        return 1;
    }

    public static void PrepareDemoBoard(GameServices services) => _ = services;
}
