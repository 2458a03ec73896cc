using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Creation;

/// <summary>
/// Draws an offer the player cannot pay for as a disabled button looks, while it stays enabled:
/// pressed, it still answers with the shortfall message. Colours are changed only when the
/// state flips, so an open screen costs nothing per frame.
/// </summary>
public sealed class OfferLook
{
    /// <summary>What the renderer does to a disabled button: its plate at 40 %, its texts 60 % towards grey.</summary>
    private static readonly Rgba DimGrey = new(110, 110, 110);

    private readonly Button _button;
    private readonly Rgba _plate;
    private readonly (Node Node, Rgba Color)[] _parts;

    public OfferLook(Button button)
    {
        _button = button;
        _plate = button.Color;
        _parts = [.. button.Children.Where(c => c is Picture or Label).Select(c => (c, ColorOf(c)))];
    }

    public Button Button => _button;

    public bool Dimmed { get; private set; }

    public void Show(bool dimmed)
    {
        if (dimmed == Dimmed)
        {
            return;
        }

        Dimmed = dimmed;
        _button.Color = dimmed ? Plate(_plate) : _plate;
        foreach (var (node, color) in _parts)
        {
            switch (node)
            {
                case Label l:
                    l.Color = dimmed ? Text(color) : color;
                    break;
                case Picture p:
                    p.Color = dimmed ? Plate(color) : color;
                    break;
            }
        }
    }

    private static Rgba ColorOf(Node n) => n switch
    {
        Label l => l.Color,
        Picture p => p.Color,
        _ => Rgba.White,
    };

    private static Rgba Plate(Rgba c) => new((byte)(c.R * 0.4f), (byte)(c.G * 0.4f), (byte)(c.B * 0.45f), c.A);

    private static Rgba Text(Rgba c) => new(Mix(c.R, DimGrey.R), Mix(c.G, DimGrey.G), Mix(c.B, DimGrey.B), c.A);

    private static byte Mix(byte a, byte b) => (byte)(a + ((b - a) * 0.6f));
}
