
namespace Delvenhold.Desktop.Tests;

/// <summary>Where tests leave screenshots for people to look at: artifacts/screenshots at the repository root.</summary>
internal static class Artifacts
{
    public static string Dir(string kind = "screenshots")
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Delvenhold.slnx")))
        {
            dir = dir.Parent;
        }

        var root = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", kind);
        Directory.CreateDirectory(root);
        return root;
    }
}
