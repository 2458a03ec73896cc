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
        // A talk takes keys first, unless a dialog stands over it (the terms notice over the first talk).
        if (talkRunning && !menuInfoFlag)
        {
            TalkKey(key);
            return;
        }
    }

    private void TalkKey(GameKey key)
    {
        switch (key)
        {
            case GameKey.Advance:
                Talk.ButtonNext();
                break;
            case GameKey.Back:
                Talk.ButtonSkip();
                break;
        }
    }
}
