using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management;

/// <summary>
/// The one modal dialog of the game screen. A caller opens it with the names of the methods to
/// call on answer and returns; the answer hides the panel first and then calls the named method
/// on the named controller, so that method may open the dialog again.
/// </summary>
public sealed class InfoDialog
{
    public const string AdBonusMessage = "広告視聴ボーナス\nスルーチケットを付与しました\n回復までしばらくお待ちください";
    public const string LoginText = "宝箱のアイテム広告スルーチケット\n×5を獲得しました";
    public const string LoginText10 = "宝箱のアイテム広告スルーチケット\n×20を獲得しました";
    public const string CrystalItemSprite = "Image/icon_crystal";
    public const string HeartItemSprite = "Image/icon_heart";
    public const short ItemCrystal = 998;
    public const short ItemHeart = 999;

    private static readonly string[] LoginDaySprites =
    [
        "Image/text_loginbonus_day1", "Image/text_loginbonus_day2", "Image/text_loginbonus_day3",
        "Image/text_loginbonus_day4", "Image/text_loginbonus_day5", "Image/text_loginbonus_day6",
        "Image/text_loginbonus_day7", "Image/text_loginbonus_day8", "Image/text_loginbonus_day9",
        "Image/text_loginbonus_day10",
    ];

    private readonly GameRecord _record;
    private readonly SoundService _sound;
    private readonly CallTargets _targets;
    private readonly InfoPanelLayout _panel;

    public InfoDialog(GameRecord record, SoundService sound, CallTargets targets, InfoPanelLayout panel)
    {
        _record = record;
        _sound = sound;
        _targets = targets;
        _panel = panel;
        panel.ConfirmOkButton.OnClick = CloseInfoPanel;
        panel.LoginOkButton.OnClick = CloseInfoPanel;
        panel.SelectYesButton.OnClick = YesInfoPanel;
        panel.KakinYesButton.OnClick = YesInfoPanel;
        panel.SelectNoButton.OnClick = NoInfoPanel;
        panel.KakinNoButton.OnClick = NoInfoPanel;
    }

    /// <summary>True while the dialog is open; board touches stop meanwhile.</summary>
    public bool menuInfoFlag { get; set; }

    public string buttonYesFunc { get; private set; } = string.Empty;

    public string buttonNoFunc { get; private set; } = string.Empty;

    public short callFuncKind { get; private set; }

    public InfoPanelLayout Panel => _panel;

    /// <summary>The day pictures of the login page, day 1 first.</summary>
    public static IReadOnlyList<string> loginDaySprites => LoginDaySprites;

    /// <summary>Opens the dialog on the page of <paramref name="kind"/>; opening again replaces the pending answer.</summary>
    public void DispInfoPanel(short kind, string msg, string funcYes, string funcNo, short call, short item)
    {
        menuInfoFlag = true;
        buttonYesFunc = funcYes;
        buttonNoFunc = funcNo;
        callFuncKind = call;
        _panel.InfoPanel.Show();
        _panel.InfoItemImage.Sprite = BoardPictures.Blank;

        switch (kind)
        {
            case 2:
                ShowOnly(_panel.InfoSelectImage);
                _panel.InfoSelectText.Text = msg;
                break;
            case 3:
                ShowOnly(_panel.InfoKakinImage);
                _panel.InfoKakinText.Text = msg;
                break;
            case 4:
                var cnt = _record.loginCnt;
                var day = cnt <= 0 ? 0 : Math.Min(cnt, 9);
                _panel.InfoDayImage.Sprite = LoginDaySprites[day];
                _panel.InfoLoginText.Text = cnt >= 9 ? LoginText10 : LoginText;
                ShowOnly(_panel.InfoLoginImage);
                break;
            case 5:
                ShowOnly(_panel.InfoReviewImage);
                break;
            case 6:
                ShowOnly(null);
                break;
            default:
                ShowOnly(_panel.InfoConfirmImage);
                _panel.InfoConfirmText.Text = msg;
                _panel.InfoItemImage.Sprite = ItemSprite(item);
                break;
        }
    }

    /// <summary>The OK of the confirm and login pages; then grants an owed ad bonus with its own message.</summary>
    public void CloseInfoPanel()
    {
        _sound.SndSePlay("decide");
        Close();
        _targets.Invoke(callFuncKind, buttonYesFunc);
        if (_record.adBonusFlag == 1)
        {
            _record.adBonusFlag = 0;
            _record.adTicketCnt = Currency.Add(_record.adTicketCnt, 5);
            DispInfoPanel(1, AdBonusMessage, string.Empty, string.Empty, CallTargets.Game, 0);
        }
    }

    public void YesInfoPanel()
    {
        _sound.SndSePlay("decide");
        Close();
        _targets.Invoke(callFuncKind, buttonYesFunc);
    }

    public void NoInfoPanel()
    {
        _sound.SndSePlay("cancel");
        Close();
        _targets.Invoke(callFuncKind, buttonNoFunc);
    }

    /// <summary>
    /// Esc on the open page: presses its declining button (no, later) or, where it has only one,
    /// its OK, so the key answers exactly as a click would.
    /// </summary>
    public void Dismiss()
    {
        var p = _panel;
        var button = !p.InfoSelectImage.IsHidden ? p.SelectNoButton
            : !p.InfoKakinImage.IsHidden ? p.KakinNoButton
            : !p.InfoConfirmImage.IsHidden ? p.ConfirmOkButton
            : !p.InfoLoginImage.IsHidden ? p.LoginOkButton
            : !p.InfoReviewImage.IsHidden ? p.ReviewAfterButton
            : null;
        button?.Click();
    }

    /// <summary>Closes without an answer, as the review page's buttons do.</summary>
    public void Close()
    {
        menuInfoFlag = false;
        _panel.InfoPanel.Hide();
    }

    /// <summary>The icon of a confirm message: 998 crystal, 999 heart, 1..94 item id + 1, else none.</summary>
    public static string ItemSprite(int item) => item switch
    {
        ItemCrystal => CrystalItemSprite,
        ItemHeart => HeartItemSprite,
        >= 1 and <= ItemControll.ItemCount => ItemControll.GetItemSprite(item - 1),
        _ => BoardPictures.Blank,
    };

    private void ShowOnly(Picture? page)
    {
        foreach (var p in new[] { _panel.InfoConfirmImage, _panel.InfoSelectImage, _panel.InfoKakinImage, _panel.InfoLoginImage, _panel.InfoReviewImage })
        {
            if (ReferenceEquals(p, page))
            {
                p.Show();
            }
            else
            {
                p.Hide();
            }
        }
    }
}
