using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>
/// The battle formulas shared by battles, fields and idle progress: who strikes, damage with
/// attributes, stat lowering and status chances. Stateless apart from the random source.
/// </summary>
public sealed partial class BattleControll(IRandom random)
{
    public BattleControll(GameServices services)
        : this(services.Random)
    {
    }

    /// <summary>1 when the monster strikes this time, 0 when the adventurer does.</summary>
    public int JudgeTurn(int mSpd, int cSpd)
    {
        var r = random.Range(0, 10000);
        var m = mSpd < 2 ? 1 : mSpd;
        var c = cSpd < 2 ? 1 : cSpd;
        if (m < c)
        {
            return r < m * 5000 / c ? 1 : 0;
        }

        if (m == c)
        {
            return r < 5000 ? 1 : 0;
        }

        return r >= c * 5000 / m ? 1 : 0;
    }

    /// <summary>Damage of one blow: attack minus defence, or a chance of 1 when the attack does not pass it.</summary>
    public int JudgeDamage(int atk, int def, int zokusei_a, int zokusei_d)
    {
        var r = random.Range(0, 10000);
        if (atk < 2)
        {
            atk = 1;
        }

        if (def < 2)
        {
            def = 1;
        }

        atk = ZokuseiRate(zokusei_a, zokusei_d) switch
        {
            120 => atk * 120 / 100,
            80 => atk * 80 / 100,
            _ => atk,
        };
        if (atk < 2)
        {
            atk = 1;
        }

        if (atk > def)
        {
            return atk - def;
        }

        if (atk == def)
        {
            return r < 5000 ? 1 : 0;
        }

        return r < atk * 5000 / def ? 1 : 0;
    }

    /// <summary>A stat lowered by <paramref name="rate"/> percent; 99 or more leaves 1 %.</summary>
    public static int HoseiPrm(short prm, short rate) => prm < 1 ? 0 : (100 - Math.Min(rate, (short)99)) * prm / 100;

    /// <summary>1 when a fresh draw falls under <paramref name="rate"/> percent.</summary>
    public int JudgeStateChg(int rate) => random.Range(0, 10000) < rate * 100 ? 1 : 0;

    /// <summary>
    /// The attribute factor in percent: fire, wind, earth, thunder and water each beat the next
    /// (120) and lose to the one before (80); holy and dark each take 120 from the other.
    /// </summary>
    public static int ZokuseiRate(int attacker, int defender) => (attacker, defender) switch
    {
        (2, 3) or (3, 2) => 120,
        (4, 6) or (6, 8) or (8, 7) or (7, 5) or (5, 4) => 120,
        (6, 4) or (8, 6) or (7, 8) or (5, 7) or (4, 5) => 80,
        _ => 100,
    };
}
