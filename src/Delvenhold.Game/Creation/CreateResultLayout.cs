using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Creation;

/// <summary>One result panel of the creation screen: the text, the magic circle, the result and its close button.</summary>
public sealed class CreateResultLayout
{
    public CreateResultLayout(Node parent, string panel, string text, string image, string proc, string close)
    {
        Panel = parent.Add(new Node(panel));
        // Once paid, the magic circle is the only way on: nothing behind the panel can be pressed.
        Panel.Add(new Picture(panel + "Blocker", BoardPictures.Blank) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true, Color = Rgba.Transparent });
        Panel.Add(new Picture(panel + "Window", "Image/panel_tall") { Width = 1040, Height = 1400 }).SetPosition(0, 90);
        InfoText = Panel.Add(new Label(text, string.Empty) { FontSize = 44, Outline = true, WrapWidth = 900 });
        InfoText.SetPosition(0, 460);
        ProcButton = Panel.Add(new Button(proc, CreateLayout.MagicCircle) { Width = 640, Height = 640 });
        ProcButton.SetPosition(0, 100);
        Image = Panel.Add(new Picture(image, BoardPictures.Blank) { Width = 360, Height = 360 });
        Image.Hide();
        CloseButton = Panel.Add(new Button(close, "Image/btn_ok") { Width = 360, Height = 108 });
        CloseButton.SetPosition(0, -360);
        CloseButton.Add(new Label(close + "Text", "配置する") { FontSize = 40, Outline = true });
        Panel.Hide();
    }

    public Node Panel { get; }

    public Label InfoText { get; }

    public Button ProcButton { get; }

    public Picture Image { get; }

    public Button CloseButton { get; }
}
