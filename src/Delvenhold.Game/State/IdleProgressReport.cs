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
    private bool _boardCounted;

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

    /// <summary>Monsters, fields and fountains on the board at the last absence: the cells that can earn.</summary>
    public int EarningCells { get; private set; }

    /// <summary>Of those, the ones already at their heart cap when the first absence began.</summary>
    public int FullBefore { get; private set; }

    /// <summary>Cells that reached their heart cap while away.</summary>
    public int FilledCells { get; private set; }

    /// <summary>Seconds after leaving at which the last of them filled up (in steps of 100).</summary>
    public long FilledAfterSeconds { get; private set; }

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
        EarningCells = FullBefore = FilledCells = 0;
        FilledAfterSeconds = 0;
        _boardCounted = false;
        Array.Clear(_treasures);
    }

    internal void AddAbsence(long away, int counted)
    {
        SecondsAway += away;
        SecondsCounted += counted;
        Capped |= away > counted;
    }

    internal void CountBoard(int earning, int fullNow)
    {
        if (!_boardCounted)
        {
            FullBefore = fullNow;
            _boardCounted = true;
        }

        EarningCells = earning;
    }

    internal void CellFilled(long secondsAfterLeaving)
    {
        FilledCells++;
        FilledAfterSeconds = Math.Max(FilledAfterSeconds, secondsAfterLeaving);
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
