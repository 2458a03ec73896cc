using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// Shown over the game when the save on close fails: says why and offers to try again or to quit
/// without saving. The window stays open until the player picks one.
/// </summary>
internal sealed class SaveFailDialog : Scene
{
    public const string Message = "セーブできませんでした。\n{0}\n\nもう一度保存するか、保存せずに終了するかを選んでください。";

    public SaveFailDialog()
    {
        Root.Add(new Picture("SaveFailBack", "Image/panel_loading") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        Text = Root.Add(new Label("SaveFailText") { FontSize = 40, WrapWidth = 900, Outline = true, Color = Rgba.FromHex("#ffd0c0") });
        Text.SetPosition(0, 180);
        RetryButton = MakeButton("SaveFailRetry", "もう一度保存する", -170);
        QuitButton = MakeButton("SaveFailQuit", "保存せずに終了", -320);
        Root.Visible = false;
    }

    public override string Name => "SaveFail";

    public bool IsOpen => Root.Visible;

    public Label Text { get; }

    public Button RetryButton { get; }

    public Button QuitButton { get; }

    public void Open(string reason)
    {
        Text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Message, reason);
        Root.Visible = true;
    }

    public void Close() => Root.Visible = false;

    public override void Update(float dt, TouchInput input)
    {
    }

    private Button MakeButton(string name, string text, float y)
    {
        var b = Root.Add(new Button(name, "Image/btn_title"));
        b.SetPosition(0, y);
        b.Add(new Label(name + "Text", text) { FontSize = 48, Outline = true });
        return b;
    }
}
