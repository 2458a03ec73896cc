using System.Globalization;
using System.Text;
using Delvenhold.Game.Board;
using Delvenhold.Game.State;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Management.WelcomeBack;

/// <summary>
/// Shows what the dungeon earned while the player was away, from the counts idle progress kept.
/// Opened after the catch-up of an absence of at least a minute; until it is closed the board
/// takes no touch, so a click made during the catch-up cannot act on the old board.
/// </summary>
public sealed class WelcomeBackPanel(GameControll game, WelcomeBackPanelLayout layout, IdleProgressReport report)
{
    /// <summary>Shorter absences pass without a word.</summary>
    public const int MinSeconds = 60;

    public const string CapNote = "※数えられるのは160000秒（約44時間）までよ";
    public const string EarnedLine = "留守のあいだも、ダンジョンはしっかり稼いでいたわよ！";
    public const string LongLine = "ずいぶん長いお留守だったわね…\nさ、さみしくなんてなかったんだから！";
    public const string NothingLine = "…って、なにも稼いでないじゃない！\nモンスターやフィールドを置きなさいよね！";
    public const string FullLine = "…ハートが増えてないわ！ みんな満タンだったのよ。\nレベルを上げれば、ためられるハートが増えるわ。\n出かける前に回収しておけば、留守のあいだも稼げるわよ！";
    public const string WaitLine = "…まだ、なにもたまってないみたいね。\nもう少しゆっくりしてから来なさいよ！";
    public const string None = "なし";
    public const string ItemAd = "クリエイト・宝箱の道具の広告";
    public const string CrystalAd = "クリスタルがもらえる広告";

    public bool IsOpen => !layout.WelcomePanel.IsHidden;

    /// <summary>After idle progress: opens (or refreshes) the panel for a long enough absence; forgets a short one.</summary>
    public void Offer()
    {
        if (report.SecondsAway < MinSeconds)
        {
            if (!IsOpen)
            {
                report.Clear();
            }

            return;
        }

        Fill();
        layout.WelcomePanel.Show();
    }

    public void ButtonWelcomeClose()
    {
        game.SndSePlay("cancel");
        layout.WelcomePanel.Hide();
        report.Clear();
    }

    /// <summary>"1時間2分3秒"; whole days show as days, hours and minutes.</summary>
    public static string FormatDuration(long seconds)
    {
        var d = seconds / 86400;
        var h = seconds / 3600 % 24;
        var m = seconds / 60 % 60;
        var s = seconds % 60;
        var c = CultureInfo.InvariantCulture;
        return d > 0 ? string.Create(c, $"{d}日{h}時間{m}分")
            : h > 0 ? string.Create(c, $"{h}時間{m}分{s}秒")
            : string.Create(c, $"{m}分{s}秒");
    }

    /// <summary>"☆1 ×2　☆3 ×1", or none.</summary>
    public static string FormatTreasures(IdleProgressReport r)
    {
        var sb = new StringBuilder();
        for (var i = 1; i <= IdleProgressReport.Rarities; i++)
        {
            var n = r.Treasures(i);
            if (n > 0)
            {
                sb.Append(sb.Length == 0 ? string.Empty : (i == 4 ? "\n" : "　")).Append('☆').Append(i).Append(" ×").Append(n);
            }
        }

        return sb.Length == 0 ? None : sb.ToString();
    }

    /// <summary>Which of the three cases the navigator speaks to.</summary>
    public enum Outcome
    {
        /// <summary>No monster, field or fountain stands on the board.</summary>
        NothingPlaced,

        /// <summary>Something stands, but every one of them was full before the player left.</summary>
        AllFull,

        /// <summary>Something stands and has room, but the absence was too short to store a heart.</summary>
        TooShort,

        Earned,
    }

    public static Outcome Judge(IdleProgressReport r) =>
        r.TotalHearts > 0 ? Outcome.Earned
        : r.EarningCells == 0 ? (r.TotalTreasures > 0 ? Outcome.Earned : Outcome.NothingPlaced)
        : r.FullBefore >= r.EarningCells ? Outcome.AllFull
        : r.TotalTreasures > 0 ? Outcome.Earned
        : Outcome.TooShort;

    /// <summary>"約20分" or "約3時間": the fill time is only known to a pass of 100 seconds.</summary>
    public static string FormatAbout(long seconds)
    {
        var c = CultureInfo.InvariantCulture;
        return seconds < 3600 ? string.Create(c, $"約{Math.Max(1, (seconds + 30) / 60)}分") : string.Create(c, $"約{(seconds + 1800) / 3600}時間");
    }

    /// <summary>The count of full cells: which were full from the start, which filled and when; empty when none.</summary>
    public static string FormatFull(IdleProgressReport r)
    {
        var c = CultureInfo.InvariantCulture;
        var all = r.FullBefore + r.FilledCells;
        return all == 0 ? string.Empty
            : r.FilledCells == 0 ? string.Create(c, $"満タン：{all}マス（出かける前から）")
            : r.FullBefore == 0 ? string.Create(c, $"満タン：{all}マス（{FormatAbout(r.FilledAfterSeconds)}で）")
            : string.Create(c, $"満タン：{all}マス（{r.FilledCells}マスは{FormatAbout(r.FilledAfterSeconds)}で）");
    }

    public static string FormatAds(IdleProgressReport r) =>
        r.ItemAdReady && r.CrystalAdReady ? ItemAd + "\n" + CrystalAd
        : r.ItemAdReady ? ItemAd
        : r.CrystalAdReady ? CrystalAd
        : None;

    private void Fill()
    {
        var c = CultureInfo.InvariantCulture;
        layout.TimeText.Text = FormatDuration(report.SecondsAway);
        layout.CapText.Text = report.Capped ? CapNote : string.Empty;
        layout.MonsterHeartText.Text = report.MonsterHearts.ToString(c);
        layout.FieldHeartText.Text = report.FieldHearts.ToString(c);
        layout.FountainHeartText.Text = report.FountainHearts.ToString(c);
        layout.TotalHeartText.Text = report.TotalHearts.ToString(c);
        layout.TreasureText.Text = FormatTreasures(report);
        layout.AdText.Text = FormatAds(report);

        layout.FullText.Text = FormatFull(report);

        var outcome = Judge(report);
        layout.NaviText.Text = outcome switch
        {
            Outcome.NothingPlaced => NothingLine,
            Outcome.AllFull => FullLine,
            Outcome.TooShort => WaitLine,
            _ => report.Capped ? LongLine : EarnedLine,
        };
        layout.NaviText.FontSize = outcome == Outcome.AllFull ? WelcomeBackPanelLayout.LongLineSize : WelcomeBackPanelLayout.LineSize;
        layout.NaviFaceImage.Sprite = TalkPictures.Face[2][outcome switch
        {
            Outcome.NothingPlaced => 6,
            Outcome.AllFull => 4,
            Outcome.TooShort => 1,
            _ => report.Capped ? 5 : 3,
        }];
    }
}
