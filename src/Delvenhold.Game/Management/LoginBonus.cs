using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management;

/// <summary>
/// The daily bonus of ad-skip tickets: 5 on each of nine bonus days, 20 on the tenth, then the
/// cycle starts again. Missed days do not reset it.
/// </summary>
public static class LoginBonus
{
    /// <summary>
    /// The day code is not ordered across a New Year (31 Dec 2024 = 2025231 &gt; 1 Jan 2025 =
    /// 2025101), so the bonus is due whenever the stored day differs from today; the title's clock
    /// guard already refuses a clock set back.
    /// </summary>
    public static bool checkLogInBns(GameServices services, GameControll game)
    {
        var r = services.Record;
        var today = GameRecord.ToDayInt(services.Clock.UtcNow);
        if (r.g_system_todayInt == 0)
        {
            // Noted only; the next save writes it out.
            services.Store.SetInt(SaveKeys.TodayInt, today);
            return false;
        }

        if (r.g_system_todayInt == today)
        {
            return false;
        }

        game.SndSePlay("trumpet1");
        game.DispInfoPanel(4, string.Empty, string.Empty, string.Empty, CallTargets.Game, 0);
        r.g_system_todayInt = today;
        r.loginCnt++;
        if (r.loginCnt > 9)
        {
            r.loginCnt = 0;
            r.adTicketCnt = Currency.Add(r.adTicketCnt, 20);
        }
        else
        {
            r.adTicketCnt = Currency.Add(r.adTicketCnt, 5);
        }

        // The day and the tickets are written together, so a crash cannot pay the same day twice.
        services.Store.SetInt(SaveKeys.TodayInt, today);
        TitleControll.SaveGameDataAll(services);
        return true;
    }
}
