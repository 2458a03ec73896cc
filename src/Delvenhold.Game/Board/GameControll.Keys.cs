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

    /// <summary>True when nothing lies over the board and its bottom buttons.</summary>
    private bool BoardFree => !menuFlag && !menuInfoFlag && !menuWelcomeFlag && !menuHokakuFlag && !talkRunning && createMode != 1;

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
        else if (key is >= GameKey.Bottom1 and <= GameKey.HeartAll && BoardFree)
        {
            // The bottom buttons press themselves, so a disabled one stays as dead as on screen.
            var b = key == GameKey.HeartAll ? _layout.HeartAllButton : GameTooltips.BottomButtons(_layout)[key - GameKey.Bottom1];
            b.Click();
        }
    }
}
