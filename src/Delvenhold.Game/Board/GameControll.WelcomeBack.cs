using Delvenhold.Game.Management.Keys;
using Delvenhold.Game.Management.WelcomeBack;

namespace Delvenhold.Game.Board;

/// <summary>The welcome-back panel's entries; the work is in <see cref="WelcomeBackPanel"/>.</summary>
public sealed partial class GameControll
{
    public WelcomeBackPanel WelcomeBack { get; private set; } = null!;

    /// <summary>True while the welcome-back panel covers the board.</summary>
    public bool menuWelcomeFlag => WelcomeBack.IsOpen;

    public void ButtonWelcomeClose() => WelcomeBack.ButtonWelcomeClose();

    private void CreateWelcomeBack()
    {
        WelcomeBack = new WelcomeBackPanel(this, _layout.Welcome, _services.AwayReport);
        _layout.Welcome.ButtonWelcomeClose.OnClick = ButtonWelcomeClose;
        Escape.Register(EscapeRoutes.WelcomeLayer, () => menuWelcomeFlag, ButtonWelcomeClose);
    }
}
