/*
 * Drives the game's shared message dialog through its panel buttons. A call to DispInfoPanel picks
 * a page by its kind and stores the names of the methods for yes and no along with the number of a
 * target; an answer hides the dialog first and then looks the name up on that target. The
 * constructor registers a target whose methods write to _calls, so the tests can see which answer
 * arrived and in what order. Closing the confirm page may also grant a pending ad bonus, and the
 * login and review pages work from the record.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class InfoDialogTests
{
    private readonly BoardFixture _fx = new();
    private readonly List<string> _calls = [];

    public InfoDialogTests()
    {
        // Starts each test from a closed dialog, whatever the new fixture has on show.
        _fx.Game.Dialog.Close();
        _fx.Game.Targets.Register(CallTargets.Create, new Dictionary<string, Action>
        {
            ["Yes"] = () => _calls.Add("Yes"),
            ["No"] = () => _calls.Add("No"),
            ["Again"] = () =>
            {
                _calls.Add("Again");
                // Opens a new message from inside the answer. This works only because the dialog
                // hides itself before calling; hiding afterwards would close the new message too.
                Dialog.DispInfoPanel(1, "結果", string.Empty, string.Empty, 0, 0);
            },
        });
    }

    private InfoDialog Dialog => _fx.Game.Dialog;

    private InfoPanelLayout Panel => _fx.Scene.Layout.Info;

    /// <summary>
    /// Keeps sound effects alone, so that music does not disturb the comparisons.
    /// </summary>
    private List<string> Sounds => [.. ((RecordingAudioSystem)_fx.Services.Audio).Played.Where(p => p.StartsWith("Sound/SE/", StringComparison.Ordinal))];

    [Theory]
    [InlineData(1, "InfoConfirmImage")]
    [InlineData(0, "InfoConfirmImage")]
    [InlineData(9, "InfoConfirmImage")]
    [InlineData(2, "InfoSelectImage")]
    [InlineData(3, "InfoKakinImage")]
    [InlineData(4, "InfoLoginImage")]
    [InlineData(5, "InfoReviewImage")]
    [InlineData(6, null)]
    public void Open_ShowsOnlyThePageOfItsKind(short kind, string? page)
    {
        Dialog.DispInfoPanel(kind, "こんにちは", "Yes", "No", CallTargets.Create, 0);

        Assert.True(Dialog.menuInfoFlag);
        Assert.False(Panel.InfoPanel.IsHidden);
        var pages = new[] { Panel.InfoConfirmImage, Panel.InfoSelectImage, Panel.InfoKakinImage, Panel.InfoLoginImage, Panel.InfoReviewImage };
        // With a null page no name matches, so kind 6 expects an open panel with none of the five
        // pages visible.
        Assert.Equal(pages.Where(p => p.Name == page).Select(p => p.Name), pages.Where(p => !p.IsHidden).Select(p => p.Name));
        // Kinds 0, 1 and 9 share the confirm text. Kinds 4, 5 and 6 have no text to compare, as
        // the message passed in is not expected on them.
        var text = kind switch { 2 => Panel.InfoSelectText, 3 => Panel.InfoKakinText, 4 or 5 or 6 => null, _ => Panel.InfoConfirmText };
        if (text is not null)
        {
            Assert.Equal("こんにちは", text.Text);
        }
    }

    [Theory]
    [InlineData(2, 1, "InfoConfirmImage")]
    [InlineData(4, 2, "InfoSelectImage")]
    [InlineData(1, 3, "InfoKakinImage")]
    [InlineData(3, 5, "InfoReviewImage")]
    [InlineData(5, 4, "InfoLoginImage")]
    [InlineData(1, 6, null)]
    public void OpeningAnotherKind_HidesThePreviousPage(short first, short second, string? page)
    {
        Dialog.DispInfoPanel(first, "前", "Yes", "No", CallTargets.Create, 0);
        Dialog.DispInfoPanel(second, "後", "Yes", "No", CallTargets.Create, 0);

        var pages = new[] { Panel.InfoConfirmImage, Panel.InfoSelectImage, Panel.InfoKakinImage, Panel.InfoLoginImage, Panel.InfoReviewImage };
        // The first page must be gone as well as the second shown, so the list of visible pages
        // holds one name, or none for kind 6.
        Assert.Equal(page is null ? [] : [page], pages.Where(p => !p.IsHidden).Select(p => p.Name));
    }

    [Theory]
    [InlineData(999, "Image/icon_heart")]
    [InlineData(998, "Image/icon_crystal")]
    [InlineData(0, "Image/blank")]
    public void Confirm_ShowsTheIconOfItsItem(short item, string sprite)
    {
        // 999 and 998 are special numbers for hearts and crystals, and 0 means no icon.
        Dialog.DispInfoPanel(1, "x", string.Empty, string.Empty, 0, item);
        Assert.Equal(sprite, Panel.InfoItemImage.Sprite);
    }

    [Fact]
    public void Confirm_Item5_ShowsTheIconOfItemId4_AndAnotherKindClearsIt()
    {
        // Other items are passed as their id plus one, which leaves 0 free for "no icon": 5 gives
        // the sprite of id 4.
        Dialog.DispInfoPanel(1, "x", string.Empty, string.Empty, 0, 5);
        Assert.Equal(ItemControll.GetItemSprite(4), Panel.InfoItemImage.Sprite);

        Dialog.DispInfoPanel(2, "x", string.Empty, string.Empty, 0, 5);
        Assert.Equal("Image/blank", Panel.InfoItemImage.Sprite);
    }

    [Fact]
    public void Close_WithEmptyYes_ClosesWithoutCalling()
    {
        // Only the no side has a name here, and the confirm page's OK must not fall back to it.
        Dialog.DispInfoPanel(1, "x", string.Empty, "No", CallTargets.Create, 0);
        Panel.ConfirmOkButton.Click();

        Assert.False(Dialog.menuInfoFlag);
        Assert.True(Panel.InfoPanel.IsHidden);
        Assert.Empty(_calls);
        Assert.Equal(["Sound/SE/decide"], Sounds);
    }

    [Fact]
    public void Yes_And_No_CallTheirMethodsOnTheTarget_AfterHiding()
    {
        Dialog.DispInfoPanel(2, "x", "Yes", "No", CallTargets.Create, 0);
        Panel.SelectYesButton.Click();
        Dialog.DispInfoPanel(3, "x", "Yes", "No", CallTargets.Create, 0);
        Panel.KakinNoButton.Click();

        // Yes came from the select page and No from the page of kind 3, so both pages share the
        // same answers; the sounds differ by answer, not by page.
        Assert.Equal(["Yes", "No"], _calls);
        Assert.Equal(["Sound/SE/decide", "Sound/SE/cancel"], Sounds);
        Assert.False(Dialog.menuInfoFlag);
    }

    [Fact]
    public void No_WithEmptyName_OnlyCloses()
    {
        Dialog.DispInfoPanel(2, "x", "Yes", string.Empty, CallTargets.Create, 0);
        Panel.SelectNoButton.Click();

        Assert.Empty(_calls);
        Assert.True(Panel.InfoPanel.IsHidden);
    }

    [Fact]
    public void UnknownTarget_ClosesAndCallsNothing()
    {
        // Nothing is registered under target 7. The dialog still has to close, or the player would
        // be stuck behind it.
        Dialog.DispInfoPanel(2, "x", "Yes", "No", 7, 0);
        Panel.SelectYesButton.Click();

        Assert.Empty(_calls);
        Assert.False(Dialog.menuInfoFlag);
    }

    [Fact]
    public void CalledMethod_MayOpenTheDialogAgain()
    {
        Dialog.DispInfoPanel(2, "x", "Again", string.Empty, CallTargets.Create, 0);
        Panel.SelectYesButton.Click();

        Assert.Equal(["Again"], _calls);
        Assert.True(Dialog.menuInfoFlag);
        Assert.Equal("結果", Panel.InfoConfirmText.Text);
    }

    [Fact]
    public void OpeningAgain_ReplacesThePendingAnswer()
    {
        Dialog.DispInfoPanel(2, "x", "Yes", "No", CallTargets.Create, 0);
        // The second call puts "No" in the yes place, so pressing Yes records "No" if the new
        // answer replaced the old one, and "Yes" if it did not.
        Dialog.DispInfoPanel(2, "y", "No", string.Empty, CallTargets.Create, 0);
        Panel.SelectYesButton.Click();

        Assert.Equal(["No"], _calls);
    }

    [Fact]
    public void AdBonus_IsGrantedByTheNextConfirmClose_Once()
    {
        // A flag of 1 marks a bonus still to be given: 5 tickets on top of the 2 here, which makes
        // 7.
        _fx.Record.adBonusFlag = 1;
        _fx.Record.adTicketCnt = 2;
        Dialog.DispInfoPanel(1, "x", "Yes", string.Empty, CallTargets.Create, 0);

        Panel.ConfirmOkButton.Click();
        Assert.Equal(["Yes"], _calls);
        Assert.Equal((0, 7), (_fx.Record.adBonusFlag, _fx.Record.adTicketCnt));
        // The bonus announces itself in the same dialog after the Yes method has run, so one press
        // of OK leaves the dialog open with a new text.
        Assert.True(Dialog.menuInfoFlag);
        Assert.Equal("広告視聴ボーナス\nスルーチケットを付与しました\n回復までしばらくお待ちください", Panel.InfoConfirmText.Text);

        Panel.ConfirmOkButton.Click();
        // The flag went back to 0 with the grant, so closing the announcement adds no more
        // tickets; otherwise it would open again at every OK.
        Assert.Equal(7, _fx.Record.adTicketCnt);
        Assert.False(Dialog.menuInfoFlag);
    }

    [Fact]
    public void AdBonus_IsNotGrantedByYes()
    {
        _fx.Record.adBonusFlag = 1;
        Dialog.DispInfoPanel(2, "x", "Yes", string.Empty, CallTargets.Create, 0);
        Panel.SelectYesButton.Click();
        // The select page's Yes leaves the bonus waiting, to be given at the next close of a
        // confirm page.
        Assert.Equal(1, _fx.Record.adBonusFlag);
    }

    /// <summary>
    /// The day shown is the counter plus one, held between 1 and 10: -1 and 0 give day 1, 8 gives
    /// day 9, and 12 stays at day 10. The reward is 5 tickets up to a counter of 8 and 20 from 9
    /// on.
    /// </summary>
    [Theory]
    [InlineData(-1, "Image/text_loginbonus_day1", "宝箱のアイテム広告スルーチケット\n×5を獲得しました")]
    [InlineData(0, "Image/text_loginbonus_day1", "宝箱のアイテム広告スルーチケット\n×5を獲得しました")]
    [InlineData(1, "Image/text_loginbonus_day2", "宝箱のアイテム広告スルーチケット\n×5を獲得しました")]
    [InlineData(8, "Image/text_loginbonus_day9", "宝箱のアイテム広告スルーチケット\n×5を獲得しました")]
    [InlineData(9, "Image/text_loginbonus_day10", "宝箱のアイテム広告スルーチケット\n×20を獲得しました")]
    [InlineData(12, "Image/text_loginbonus_day10", "宝箱のアイテム広告スルーチケット\n×20を獲得しました")]
    public void LoginPage_ShowsTheDayOfTheCounter(int loginCnt, string daySprite, string text)
    {
        // Set before opening, because the page is filled from the record's counter at that moment
        // and ignores the message passed in.
        _fx.Record.loginCnt = loginCnt;
        Dialog.DispInfoPanel(4, "使われない", string.Empty, string.Empty, 0, 0);

        Assert.Equal(daySprite, Panel.InfoDayImage.Sprite);
        Assert.Equal(text, Panel.InfoLoginText.Text);
        Panel.LoginOkButton.Click();
        Assert.False(Dialog.menuInfoFlag);
    }

    [Fact]
    public void OpenDialog_BlocksTheBoardUnderIt()
    {
        Dialog.DispInfoPanel(1, "x", string.Empty, string.Empty, 0, 0);
        var cell = _fx.Scene.Layout.Cells[0, 8].Button.WorldPosition;
        // The same point would reach a cell of the board with the dialog closed; null means the
        // touch is swallowed, while the OK button can still be hit.
        Assert.Null(_fx.Scene.HitTest(cell.X, cell.Y, _fx.Services.Content));
        var ok = Panel.ConfirmOkButton.WorldPosition;
        Assert.Same(Panel.ConfirmOkButton, _fx.Scene.HitTest(ok.X, ok.Y, _fx.Services.Content));
    }

    [Theory]
    [InlineData("ReviewButton", 1, true)]
    [InlineData("ReviewAfterButton", 0, false)]
    [InlineData("ReviewNoButton", 2, false)]
    public void ReviewPage_AnswersSetTheFlagAndClose(string button, int flag, bool opened)
    {
        Dialog.DispInfoPanel(5, string.Empty, string.Empty, string.Empty, CallTargets.Hokaku, 0);
        var b = button switch { "ReviewButton" => Panel.ReviewButton, "ReviewAfterButton" => Panel.ReviewAfterButton, _ => Panel.ReviewNoButton };

        b.Click();

        Assert.Equal(flag, _fx.Record.reviewFlag);
        Assert.False(Dialog.menuInfoFlag);
        Assert.True(Panel.InfoPanel.IsHidden);
        // Only the first answer opens a page, and exactly once; the other two must leave the list
        // of opened addresses empty.
        Assert.Equal(opened, ((NullDevice)_fx.Services.Device).OpenedUrls.Count == 1);
    }
}
