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

        ManagementKey(key);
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

    /// <summary>Esc closes the topmost panel or dialog as its own button would; a right click cancels placement.</summary>
    private void ManagementKey(GameKey key)
    {
        if (key == GameKey.Back)
        {
            Escape.CloseTopmost();
        }
        else if (key == GameKey.Cancel && createMode == 1 && !menuInfoFlag)
        {
            ButtonLayoutCancel();
        }
    }
}
