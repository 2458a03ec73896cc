/*
 * Holds one pending purchase as a pair of callbacks and shows a panel that asks about it. Buy
 * fills in the callbacks and the text; the yes button, the no button and the overlay's Esc
 * handling all end in Answer, which runs one of the pair. No payment is made on either path.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.StandIns;

/// <summary>
/// The desktop's store: buying asks for confirmation with the product's name and price from the
/// settings; yes completes the purchase as a real store would, no fails it.
/// </summary>
internal sealed class LocalStore : IPurchaseService
{
    private readonly BuildSettings _settings;
    private readonly Node _panel;
    private readonly Label _text;
    /// <summary>
    /// Both callbacks are set while a question is open and cleared together once it is answered.
    /// </summary>
    private Action? _completed;
    private Action? _failed;

    public LocalStore(BuildSettings settings, StandInOverlay overlay)
    {
        _settings = settings;
        _panel = overlay.AddModal(new Node("StorePanel"), No);
        _panel.Add(new Picture("StoreBackdrop", "Image/panel_loading") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true, Color = new Rgba(255, 255, 255, 200) });
        var window = _panel.Add(new Picture("StoreWindow", "Image/panel_info") { Width = 960, Height = 600 });
        window.Add(new Label("StoreTitle", "購入の確認") { FontSize = 44, Outline = true }).SetPosition(0, 210);
        _text = window.Add(new Label("StoreText", string.Empty) { FontSize = 38, Outline = true, WrapWidth = 820 });
        _text.SetPosition(0, 40);
        YesButton = window.Add(new Button("StoreYes", "Image/btn_yes") { Width = 300, Height = 90 });
        YesButton.SetPosition(-200, -200);
        YesButton.Add(new Label("StoreYesText", "購入する") { FontSize = 36, Outline = true });
        YesButton.OnClick = Yes;
        NoButton = window.Add(new Button("StoreNo", "Image/btn_no") { Width = 300, Height = 90 });
        NoButton.SetPosition(200, -200);
        NoButton.Add(new Label("StoreNoText", "やめる") { FontSize = 36, Outline = true });
        NoButton.OnClick = () => No();
        _panel.Hide();
    }

    public Button YesButton { get; }

    public Button NoButton { get; }

    public bool IsAsking => !_panel.IsHidden;

    public string Text => _text.Text;

    public void Buy(string productId, Action onCompleted, Action onFailed)
    {
        // One purchase at a time, as a store's own sheet allows.
        if (IsAsking)
        {
            // The refused request fails before Buy returns, and the open question keeps its own
            // callbacks and text.
            onFailed();
            return;
        }

        _completed = onCompleted;
        _failed = onFailed;
        _text.Text = "「" + _settings.ProductName(productId) + "」\n" + _settings.ProductPrice(productId) + "\n\n購入しますか？\n※この版では実際の支払いは発生しません";
        _panel.Show();
    }

    private void Yes() => Answer(_completed);

    /// <summary>
    /// The true result is for the overlay's Back, which passes it on; the button ignores it.
    /// </summary>
    private bool No()
    {
        Answer(_failed);
        return true;
    }

    /// <summary>
    /// The panel is hidden and the fields are cleared before the callback runs, so the callback may
    /// call Buy again without being refused or having its new callbacks wiped. The chosen one
    /// survives the clearing because it came in as an argument.
    /// </summary>
    private void Answer(Action? then)
    {
        _panel.Hide();
        _completed = _failed = null;
        then?.Invoke();
    }
}
