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

    /// <summary>1..7: the bottom buttons, left to right and top row first.</summary>
    Bottom1,
    Bottom2,
    Bottom3,
    Bottom4,
    Bottom5,
    Bottom6,
    Bottom7,

    /// <summary>H: collect every heart, as ハート回収 does.</summary>
    HeartAll,
}
