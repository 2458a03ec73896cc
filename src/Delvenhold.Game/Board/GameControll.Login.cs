using Delvenhold.Game.Management;

namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>The daily login bonus, checked once when the screen is created.</summary>
    public void checkLogInBns() => LoginBonus.checkLogInBns(_services, this);

    partial void CheckLoginBonus() => checkLogInBns();
}
