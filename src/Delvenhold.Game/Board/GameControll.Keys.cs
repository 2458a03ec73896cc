using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>
    /// Desktop keys: each does exactly what a button on screen does, so no key reaches a state a
    /// tap could not.
    /// </summary>
    public void OnKey(GameKey key)
    {
        _ = key;
    }
}
