namespace Delvenhold.Game.Management;

/// <summary>
/// The controllers the info dialog and the ad dispatch can call back, by number (0 game,
/// 1 creation, 2 warehouse, 3 menu, 4 capture, 5 shop), each with its table of continuations
/// built with nameof. A name is looked up only when the player answers.
/// </summary>
public sealed class CallTargets
{
    public const short Game = 0;
    public const short Create = 1;
    public const short Stock = 2;
    public const short Menu = 3;
    public const short Hokaku = 4;
    public const short Shop = 5;
    public const int Count = 6;

    private readonly IReadOnlyDictionary<string, Action>?[] _tables = new IReadOnlyDictionary<string, Action>?[Count];

    /// <summary>Makes a controller the target of its number; a later registration replaces it.</summary>
    public void Register(short call, IReadOnlyDictionary<string, Action> continuations)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(call);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(call, Count);
        _tables[call] = continuations;
    }

    /// <summary>The continuations of a target, or null when no controller of that number exists yet.</summary>
    public IReadOnlyDictionary<string, Action>? TableOf(short call) => call is >= 0 and < Count ? _tables[call] : null;

    /// <summary>Calls a continuation by name. Empty names, unknown targets and unknown names call nothing.</summary>
    public bool Invoke(short call, string name)
    {
        if (name.Length == 0 || TableOf(call) is not { } table || !table.TryGetValue(name, out var action))
        {
            return false;
        }

        action();
        return true;
    }
}
