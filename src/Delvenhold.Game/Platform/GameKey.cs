namespace Delvenhold.Game.Platform;

/// <summary>Desktop keys the game answers: they stand for what a phone does with taps alone.</summary>
public enum GameKey
{
    /// <summary>Esc: close the topmost panel or dialog, or skip a talk.</summary>
    Back,

    /// <summary>Space or Enter: advance a talk.</summary>
    Advance,

    /// <summary>A right click: cancel placement.</summary>
    Cancel,
}
