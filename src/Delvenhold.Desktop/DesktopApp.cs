using Delvenhold.Desktop.Audio;
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Save;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game;
using Delvenhold.Game.Content;

namespace Delvenhold.Desktop;

/// <summary>Entry point of the desktop game: reads the command line and runs the chosen mode.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Delvenhold: " + error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine("Delvenhold " + GameVersion.Text);
            return 0;
        }

        if (options.WriteIconFile is { } iconFile)
        {
            // Needs no save, font or display: the release script runs it on a bare build machine.
            var content = new ContentLibrary(DesktopHost.AssetsFolder(options.AssetsDir, AppContext.BaseDirectory) is { } assets ? new FolderContentSource(assets, Console.Error.WriteLine) : null);
            return WindowIcon.Write(iconFile, content, Console.Out, Console.Error);
        }

        var dataDir = options.SaveDir ?? UserPaths.DataDir();
        var windowed = options.ContactSheetDir is null && !options.Headless && options.ExportSaveFile is null && options.ImportSaveFile is null;
        try
        {
            return RunMode(options, dataDir, windowed);
        }
        catch (SaveFolderException e)
        {
            return StartFailed(PlayerMessages.SaveFolderFailedText, e.Message, windowed, dataDir, e);
        }
        catch (Exception e) when (options.Headless && !options.WriteSave)
        {
            // The simulator on a copy leaves the save folder as it found it, crash log and all.
            Console.Error.WriteLine("Delvenhold stopped on an error: " + e);
            return 1;
        }
        catch (Exception e)
        {
            return StartFailed(PlayerMessages.CrashedText, $"{e.GetType().Name}: {e.Message}", windowed, dataDir, e);
        }
    }

    /// <summary>
    /// A start that cannot go on. The player's line in Japanese comes first, on stderr and in a
    /// message box for a player who has no terminal; the technical detail (path, error) is the
    /// second line, and with an exception it goes into a crash log whose place is named.
    /// </summary>
    private static int StartFailed(string text, string detail, bool windowed, string? dataDir = null, Exception? error = null)
    {
        var notes = new List<string>();
        var log = error is not null && dataDir is not null ? CrashLog.Write(dataDir, error, warn: notes.Add, summary: text + "\n" + detail) : null;
        var message = text + "\n" + detail + (log is null ? string.Empty : "\n" + PlayerMessages.CrashLogAt + log);
        Console.Error.WriteLine("Delvenhold: " + message);
        foreach (var note in notes)
        {
            Console.Error.WriteLine("Delvenhold: " + note);
        }

        if (windowed)
        {
            NativeMessageBox.ShowError(PlayerMessages.StartFailedTitle, message);
        }

        return 1;
    }

    private static int RunMode(CommandLineOptions options, string dataDir, bool windowed)
    {
        if (options.ContactSheetDir is { } sheetDir)
        {
            return DesktopModes.ContactSheet(sheetDir);
        }

        if (options.ExportSaveFile is { } exportFile)
        {
            return SaveTransfer.Export(dataDir, exportFile, Console.Out, Console.Error);
        }

        if (options.ImportSaveFile is { } importFile)
        {
            return SaveTransfer.Import(dataDir, importFile, Console.Out, Console.Error);
        }

        if (options.Headless)
        {
            return DesktopModes.Simulate(options, dataDir, Console.Out);
        }

        // A folder that cannot hold the save is refused before anything is created in it.
        UserPaths.CheckWritable(dataDir);
        QuietSoundLibraries.Apply();

        // The font's search and check and the save's opening run on workers while the window opens;
        // the font's worker also readies the text renderer, which then holds the font's mapping.
        var fontSearch = Task.Run(() =>
        {
            var found = FontLocator.FindFont(Console.Error.WriteLine);
            if (found is null)
            {
                return null;
            }

            return new TextRenderer(found.Font);
        });
        if (OperatingSystem.IsLinux() && options.ScreenshotFile is null
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            using var unused = fontSearch.GetAwaiter().GetResult();
            if (unused is null)
            {
                return StartFailed(PlayerMessages.NoFontText, FontLocator.MissingFontMessage, windowed);
            }

            // No display means no message box either: stderr alone.
            return StartFailed(PlayerMessages.NoDisplayText, "Delvenhold needs a display to open its window (DISPLAY is not set). Run it on a desktop, or under xvfb-run.", windowed: false);
        }

        Task<DesktopHost>? opening = null;
        TextRenderer? text = null;
        try
        {
            DelvenholdGame? game = null;
            game = new DelvenholdGame(options, () =>
            {
                var host = opening!.GetAwaiter().GetResult();
                host.QuitAction = () => game?.RequestQuit();
                game!.Overlay = host.OverlayText;
                game.StandIns = host.StandIns;
                return (host.Services, text!);
            }, options.SaveDir ?? UserPaths.ConfigDir());
            using (game)
            {
                // Only once a font is known to exist: without one the save is not touched.
                text = fontSearch.GetAwaiter().GetResult();
                if (text is null)
                {
                    return StartFailed(PlayerMessages.NoFontText, FontLocator.MissingFontMessage, windowed);
                }

                opening = Task.Run(() => DesktopHost.Create(options, dataDir));
                SoftwareRendering.LimitThreads(game.StartPixels);
                game.Run();
            }

            if (opening.Result.Store.LastFlushError is { } failed)
            {
                Console.Error.WriteLine("Delvenhold: the game closed without its last save: " + failed);
                return 1;
            }
        }
        finally
        {
            // A host still opening when the window failed to start is closed once it is open.
            if (opening is not null)
            {
                ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
                if (opening.IsCompletedSuccessfully)
                {
                    opening.Result.Dispose();
                }
            }
        }

        return 0;
    }
}
