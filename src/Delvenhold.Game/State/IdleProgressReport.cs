namespace Delvenhold.Game.State;

/// <summary>
/// What idle progress earned, counted while it runs: the time away, hearts by the kind of cell
/// that stored them, treasures by rarity and the ad cool-downs that ran out. Absences add up
/// until the welcome-back panel that shows them is closed.
/// </summary>
public sealed class IdleProgressReport
{
    public const int Rarities = 6;

    private readonly int[] _treasures = new int[Rarities + 1];

    /// <summary>Seconds between the saved game clock and now, before the cap.</summary>
    public long SecondsAway { get; private set; }

    /// <summary>Seconds that counted, each absence at most the cap.</summary>
    public long SecondsCounted { get; private set; }

    /// <summary>True when some absence was longer than the cap.</summary>
    public bool Capped { get; private set; }

    public int MonsterHearts { get; private set; }

    public int FieldHearts { get; private set; }

    public int FountainHearts { get; private set; }

    public int TotalHearts => MonsterHearts + FieldHearts + FountainHearts;

    /// <summary>The creation and treasure-item ads (shared cool-down) became available again.</summary>
    public bool ItemAdReady { get; private set; }

    /// <summary>The crystal ads (treasure crystal option, shop's free crystal) became available again.</summary>
    public bool CrystalAdReady { get; private set; }

    /// <summary>Treasures dropped of a rarity 1..6.</summary>
    public int Treasures(int rarity) => rarity is >= 1 and <= Rarities ? _treasures[rarity] : 0;

    public int TotalTreasures
    {
        get
        {
            var n = 0;
            for (var i = 1; i <= Rarities; i++)
            {
                n += _treasures[i];
            }

            return n;
        }
    }

    public void Clear()
    {
        SecondsAway = SecondsCounted = 0;
        Capped = ItemAdReady = CrystalAdReady = false;
        MonsterHearts = FieldHearts = FountainHearts = 0;
        Array.Clear(_treasures);
    }

    internal void AddAbsence(long away, int counted)
    {
        SecondsAway += away;
        SecondsCounted += counted;
        Capped |= away > counted;
    }

    internal void AddMonsterHearts(int n) => MonsterHearts = Sat(MonsterHearts, n);

    internal void AddFieldHearts(int n) => FieldHearts = Sat(FieldHearts, n);

    internal void AddFountainHearts(int n) => FountainHearts = Sat(FountainHearts, n);

    internal void AddTreasure(int rarity)
    {
        if (rarity is >= 1 and <= Rarities)
        {
            _treasures[rarity]++;
        }
    }

    internal void AdsReady(bool item, bool crystal)
    {
        ItemAdReady |= item;
        CrystalAdReady |= crystal;
    }

    private static int Sat(int a, int b) => (int)Math.Min(int.MaxValue, (long)a + b);
}
