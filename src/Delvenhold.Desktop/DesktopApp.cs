namespace Delvenhold.Desktop;

/// <summary>Entry point of the desktop game.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args) => args.Length == 0 ? 0 : 2;
}
