namespace Delvenhold.Game.Platform;

/// <summary>A picture that can be pressed; disabled buttons draw dimmed and ignore presses.</summary>
public class Button(string name, string? sprite = null) : Picture(name, sprite)
{
    public bool Enabled
    {
        get;
        set => Set(ref field, value);
    } = true;

    public Action? OnClick { get; set; }

    /// <summary>Presses the button as a click would; does nothing when disabled.</summary>
    public bool Click()
    {
        if (!Enabled || OnClick is null)
        {
            return false;
        }

        OnClick();
        return true;
    }
}
