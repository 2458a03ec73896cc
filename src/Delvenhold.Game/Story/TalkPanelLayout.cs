using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Story;

/// <summary>
/// The talk overlay: a dimmed backdrop that is one big button (a tap anywhere advances), the
/// master's body on the left and the right body with its two face layers, each face lying
/// exactly on its body; above them the speech frame with the speaker's name and the line, and
/// a skip button. A soft light stands behind whoever speaks, and the one listening is dimmed.
/// </summary>
public sealed class TalkPanelLayout
{
    public const float PortraitWidth = 600f;
    public const float PortraitHeight = 900f;
    /// <summary>Half the canvas less half a portrait: both figures stay whole inside the canvas.</summary>
    public const float BodyX = (Canvas.Width - PortraitWidth) / 2f;
    public const float BodyY = -120f;

    /// <summary>The speech frame: its picture is 100 × 30 pixels, the box the upper 24 rows, the tail below.</summary>
    public const float FrameWidth = 1040f;
    public const float FrameHeight = 312f;
    public const float FrameY = 560f;
    public const float BoxHeight = FrameHeight * 24f / 30f;
    public const float BoxCentreY = FrameY + (FrameHeight / 2f) - (BoxHeight / 2f);

    /// <summary>The light behind the speaker; the listener is drawn in this grey.</summary>
    public const string ShadePicture = "Image/talk_shade";
    public static readonly Rgba Listening = new(150, 150, 168);

    public const float TextSize = 42f;
    public const float TextWrap = 880f;
    public const float NameSize = 40f;

    public TalkPanelLayout(Node root)
    {
        TalkPanel = root.Add(new Node("TalkPanel"));
        TalkButton = TalkPanel.Add(new Button("TalkButton", Board.GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, Color = Rgba.White.WithAlpha(150) });

        // the lights go first so they lie behind the figures
        Char01Shade = TalkPanel.Add(new Picture("Char01Shade", ShadePicture) { Width = PortraitWidth, Height = PortraitHeight });
        Char02Shade = TalkPanel.Add(new Picture("Char02Shade", ShadePicture) { Width = PortraitWidth, Height = PortraitHeight });
        Char01Shade.Hide();
        Char02Shade.Hide();
        Char01Image = TalkPanel.Add(new Picture("Char01Image", TalkPictures.MasterBody) { Width = PortraitWidth, Height = PortraitHeight });
        Char01FaceImage = Char01Image.Add(new Picture("Char01FaceImage", TalkPictures.Blank) { Width = PortraitWidth, Height = PortraitHeight });
        Char02Image = TalkPanel.Add(new Picture("Char02Image", TalkPictures.Body[2]) { Width = PortraitWidth, Height = PortraitHeight });
        Char02FaceImage = Char02Image.Add(new Picture("Char02FaceImage", TalkPictures.Blank) { Width = PortraitWidth, Height = PortraitHeight });
        Char03FaceImage = Char02Image.Add(new Picture("Char03FaceImage", TalkPictures.Blank) { Width = PortraitWidth, Height = PortraitHeight });
        Char01Image.Hide();
        Char02Image.Hide();

        TalkImage = TalkPanel.Add(new Picture("TalkImage", TalkPictures.FrameLeft) { Width = FrameWidth, Height = FrameHeight });
        TalkImage.SetPosition(0, FrameY);
        NameText = TalkPanel.Add(new Label("NameText", string.Empty) { FontSize = NameSize, Color = new Rgba(255, 226, 150), Outline = true });
        TalkText = TalkPanel.Add(new Label("TalkText", string.Empty)
        {
            FontSize = TextSize,
            WrapWidth = TextWrap,
            Align = TextAlign.Left,
            Color = new Rgba(52, 36, 44),
        });
        TalkText.SetPosition(-TextWrap / 2f, BoxCentreY);

        // A tap anywhere goes on; the mark in the corner says so.
        var more = TalkPanel.Add(new Label("TalkNextMark", "▼") { FontSize = 30, Color = new Rgba(150, 110, 80) });
        more.SetPosition((FrameWidth / 2f) - 50f, BoxCentreY - (BoxHeight / 2f) + 40f);

        // Under the frame's right end: the head bar above stays readable, rank and all.
        SkipButton = TalkPanel.Add(new Button("SkipButton", "Image/btn_small_plate") { Width = 220, Height = 90 });
        SkipButton.SetPosition(400, FrameY - (FrameHeight / 2f) - 55f);
        SkipButton.Add(new Label("SkipButtonText", "スキップ") { FontSize = 34, Outline = true });

        TalkPanel.Hide();
    }

    public Node TalkPanel { get; }

    /// <summary>The backdrop: a tap anywhere on the talk lands here.</summary>
    public Button TalkButton { get; }

    /// <summary>The soft light behind the master while he speaks.</summary>
    public Picture Char01Shade { get; }

    /// <summary>The soft light behind the right figure while it speaks.</summary>
    public Picture Char02Shade { get; }

    public Picture Char01Image { get; }

    public Picture Char01FaceImage { get; }

    public Picture Char02Image { get; }

    /// <summary>The navigator's face layer.</summary>
    public Picture Char02FaceImage { get; }

    /// <summary>The visitors' face layer.</summary>
    public Picture Char03FaceImage { get; }

    public Picture TalkImage { get; }

    public Label NameText { get; }

    public Label TalkText { get; }

    public Button SkipButton { get; }

    /// <summary>Lights the speaker's side and dims the other; a hidden figure gets no light.</summary>
    public void Spotlight(bool left)
    {
        var (speaker, listener) = left ? (Char01Image, Char02Image) : (Char02Image, Char01Image);
        var (light, dark) = left ? (Char01Shade, Char02Shade) : (Char02Shade, Char01Shade);
        Tint(speaker, Rgba.White);
        Tint(listener, Listening);
        dark.Hide();
        if (speaker.IsHidden)
        {
            light.Hide();
        }
        else
        {
            light.SetPosition(left ? -BodyX : BodyX, BodyY);
        }
    }

    private static void Tint(Picture body, Rgba colour)
    {
        body.Color = colour;
        foreach (var child in body.Children)
        {
            if (child is Picture face)
            {
                face.Color = colour;
            }
        }
    }

    /// <summary>Puts the name above the frame's box on the speaker's side.</summary>
    public void PlaceName(bool left)
    {
        NameText.Align = left ? TextAlign.Left : TextAlign.Right;
        NameText.SetPosition(left ? -480f : 480f, FrameY + (FrameHeight / 2f) + 30f);
    }
}
