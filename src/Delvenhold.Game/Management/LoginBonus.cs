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
    /// The bonus is due when the day has moved forward since the stored one. A clock turned back
    /// pays nothing and leaves the stored day as it is, so turning it forward again pays nothing
    /// either until a new day comes. A stored day that reads as no date at all is damage: it pays
    /// once, is logged, and today takes its place.
    /// </summary>
    public static bool checkLogInBns(GameServices services, GameControll game)
    {
        var r = services.Record;
        var now = services.Clock.UtcNow;
        var today = GameRecord.ToDayInt(now);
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

        switch (MovedForward(r.g_system_todayInt, now.Date))
        {
            case false:
                return false;
            case null:
                services.Log(FormattableString.Invariant($"the stored login day {r.g_system_todayInt} is no date; the bonus is paid and today ({today}) is stored"));
                break;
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

    /// <summary>
    /// Whether a stored day code lies before <paramref name="today"/>; null when it reads as no
    /// date. The code is year × 1000 + month × 100 + day, so October to December spill into the
    /// next thousand and a code can stand for two dates two months apart (2025115 is 15 Jan 2025
    /// or 15 Nov 2024): the day moved forward when either reading lies before today. A clock set
    /// back, the case this guards, lies months away from both.
    /// </summary>
    public static bool? MovedForward(int stored, DateTime today)
    {
        var year = stored / 1000;
        var hundreds = stored % 1000 / 100;
        var day = stored % 100;
        bool? forward = null;
        foreach (var (y, m) in new[] { (year, hundreds), (year - 1, hundreds + 10) })
        {
            if (stored <= 0 || y is < 1 or > 9999 || m is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(y, m))
            {
                continue;
            }

            var before = new DateTime(y, m, day, 0, 0, 0, DateTimeKind.Utc) < today;
            forward = forward == true || before;
        }

        return forward;
    }
}
