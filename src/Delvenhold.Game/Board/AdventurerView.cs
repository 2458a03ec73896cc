using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>
/// The picture object of one adventurer slot: its own picture, the status icon above its head,
/// the effect overlay, and a button that shows its health. Built once per slot and shown while
/// the slot is taken, so arrivals and departures allocate nothing.
/// </summary>
public sealed class AdventurerView
{
    public const float Width = 120f;
    public const float Height = 120f;

    // The slot position names the adventurer's left foot area; the picture is drawn a little to
    // the right and below it so that it stands on the floor of its cell.
    public const float OffsetX = 25f;
    public const float OffsetY = -70f;

    public const float StateX = OffsetX - 44f;
    public const float StateY = OffsetY + 31f;

    public AdventurerView(Node parent, int slot)
    {
        Root = parent.Add(new Node($"Mchar{slot}") { Visible = false });
        CharImage = Root.Add(new Picture("CharImage", BoardPictures.Blank) { Width = Width, Height = Height });
        CharImage.SetPosition(OffsetX, OffsetY);
        EffImage = Root.Add(new Picture("EffImage", BoardPictures.Blank) { Width = Width, Height = Height });
        EffImage.SetPosition(OffsetX, OffsetY);
        StateImage = Root.Add(new Picture("StateImage", BoardPictures.Blank) { Width = 48, Height = 48 });
        // Beside the head rather than above it: the top of the cell holds its heart icon.
        StateImage.SetPosition(StateX, StateY);
        Button = Root.Add(new Button("CharButton") { Width = Width * 0.8f, Height = Height * 0.8f, Color = Rgba.Transparent });
        Button.SetPosition(OffsetX, OffsetY);
    }

    public Node Root { get; }

    public Picture CharImage { get; }

    public Picture StateImage { get; }

    public Picture EffImage { get; }

    public Button Button { get; }
}
