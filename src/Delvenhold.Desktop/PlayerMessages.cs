using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop;

/// <summary>What the host has to tell the player, shown the way the current screen shows its own messages.</summary>
internal static class PlayerMessages
{
    /// <summary>The title of a start-up message box.</summary>
    public const string StartFailedTitle = "デルヴェンホールド";

    /// <summary>First lines of start-up failures; the technical detail follows on a line of its own.</summary>
    public const string SaveFolderFailedText = "セーブデータの保存先が使えないため、ゲームを始められません。";

    public const string CrashedText = "エラーが起きたため、ゲームを終了しました。";

    public const string NoFontText = "日本語のフォントが見つからないため、ゲームを始められません。";

    public const string NoDisplayText = "画面を開けないため、ゲームを始められません。";

    public const string CrashLogAt = "詳しい記録：";

    public const string WebPageFailedText = "ページを開けませんでした。\nブラウザで次のアドレスを開いてください：\n";

    /// <summary>No browser took the page: say so and show the address, so it can be typed in by hand.</summary>
    public static void WebPageFailed(Scene scene, string url)
    {
        switch (scene)
        {
            case TitleScene title:
                title.Controller.ShowNotice(WebPageFailedText + url);
                break;
            case GameScene game:
                game.Controller.DispInfoPanel(1, WebPageFailedText + url, string.Empty, string.Empty, CallTargets.Game, 0);
                break;
        }
    }
}
