/*
 * Checks how DesktopHost.AssetsFolder picks the art folder: the one given wins even when an assets
 * folder stands beside the executable, that one comes next, and with neither the result is null.
 */
namespace Delvenhold.Desktop.Tests;

public class AssetsFolderTests
{
    [Theory]
    [InlineData(true, true, "given")]
    [InlineData(false, true, "beside")]
    [InlineData(false, false, null)]
    public void ArtIsReadFromTheGivenFolder_ElseFromAssetsBesideTheExecutable(bool given, bool besideExists, string? expected)
    {
        using var dir = new TempDir();
        var exe = Path.Combine(dir.Path, "game");
        Directory.CreateDirectory(exe);
        if (besideExists)
        {
            Directory.CreateDirectory(Path.Combine(exe, "assets"));
        }

        // The folder "mine" is not created on disk, so a given path must come back whether or not
        // it exists.
        var chosen = DesktopHost.AssetsFolder(given ? Path.Combine(dir.Path, "mine") : null, exe);

        Assert.Equal(
            expected switch { "given" => Path.Combine(dir.Path, "mine"), "beside" => Path.Combine(exe, "assets"), _ => null },
            chosen);
    }
}
