namespace Delvenhold.Game.Management.Keys;

/// <summary>
/// What Esc closes: every panel or dialog registers whether it is open and how its own close (or
/// no) button closes it, with a layer number; Esc closes the open one of the highest layer, and
/// nothing when none is open. Screens added later register their panels into the same list.
/// </summary>
public sealed class EscapeRoutes
{
    /// <summary>Layers of the game screen's own panels; a screen picks its own between them.</summary>
    public const int LayoutLayer = 100;
    public const int OpeLayer = 300;
    public const int LvUpLayer = 400;
    public const int DetailLayer = 500;
    public const int WelcomeLayer = 900;
    public const int DialogLayer = 1000;

    private readonly List<Route> _routes = [];

    /// <summary>Adds a panel; among equal layers the later registration is on top.</summary>
    public void Register(int layer, Func<bool> isOpen, Action close)
    {
        var i = 0;
        while (i < _routes.Count && _routes[i].Layer > layer)
        {
            i++;
        }

        _routes.Insert(i, new Route(layer, isOpen, close));
    }

    /// <summary>Closes the topmost open panel; false when none was open.</summary>
    public bool CloseTopmost()
    {
        foreach (var r in _routes)
        {
            if (r.IsOpen())
            {
                r.Close();
                return true;
            }
        }

        return false;
    }

    private readonly record struct Route(int Layer, Func<bool> IsOpen, Action Close);
}
