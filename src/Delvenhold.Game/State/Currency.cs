namespace Delvenhold.Game.State;

/// <summary>
/// Hearts, crystals and tickets change only through here: a sum saturates at int.MaxValue and
/// never goes below 0, so collecting near the top can never wrap a purse negative.
/// </summary>
public static class Currency
{
    /// <summary><paramref name="value"/> + <paramref name="delta"/>, kept within 0..int.MaxValue.</summary>
    public static int Add(int value, int delta) => (int)Math.Clamp((long)value + delta, 0L, int.MaxValue);
}
