/*
 * Runs the creation screen from a button press to a finished object. An offer button goes through
 * Choose, which stores createKind and asks for consent; the accepted question calls a Disp method
 * by name, which checks the stock, takes the price and opens a result panel. The ad tier opens
 * that panel only once its reward arrives. Tapping the circle draws the object, Finish hands its
 * code to the game and unlocks the close button, and closing leads to placement. createKind must
 * keep its value from the question to the draw, and the Lottery fields of the record hold the
 * price until the draw is done.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Creation;

/// <summary>
/// The creation screen: monster and field lotteries in five price tiers and the development of
/// stairs, fountains and chests. Every path ends with an object code handed to placement mode.
/// </summary>
public sealed partial class CreateControll
{
    public const string FullMessage = "倉庫がいっぱいです、倉庫を整理してください。";
    public const string NoHeartMessage = "必要ハートが足りません。";
    public const string NoCrystalMessage = "必要クリスタルが足りません。";
    public const string TapCircleText = "魔法陣をタップしてください";

    /// <summary>
    /// Indexed by tier - 1. The odds are written by hand and rounded, so they must be kept in step
    /// with the weight tables: the ad tier gives one star 16 * 590 = 9440 of 10000 draws, shown as
    /// 94%.
    /// </summary>
    private static readonly string[] MonsterAsk =
    [
        "広告を見てモンスターを召喚しますか？\n\n☆94%  ☆☆5%  ☆☆☆1%",
        "100ハートを使用してモンスターを召喚しますか？\n\n☆100%",
        "500ハートを使用してモンスターを召喚しますか？\n\n☆80%  ☆☆20%",
        "200クリスタルを使用してモンスターを召喚しますか？\n\n☆60%  ☆☆30%  ☆☆☆8%  ☆☆☆☆2%",
        "400クリスタルを使用してモンスターを召喚しますか？\n\n☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%",
    ];

    /// <summary>
    /// Same tier order as MonsterAsk, with odds from the field tables: one star on the ad tier
    /// weighs 858 + 10 * 857 = 9428, shown as 94%.
    /// </summary>
    private static readonly string[] FieldAsk =
    [
        "広告を見てフィールドを創造しますか？\n\n☆94%  ☆☆5%  ☆☆☆1%",
        "100ハートを使用してフィールドを創造しますか？\n\n☆100%",
        "500ハートを使用してフィールドを創造しますか？\n\n☆80%  ☆☆20%",
        "200クリスタルを使用してフィールドを創造しますか？\n\n☆60%  ☆☆30%  ☆☆☆8%  ☆☆☆☆2%",
        "400クリスタルを使用してフィールドを創造しますか？\n\n☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%",
    ];

    /// <summary>
    /// Indexed by object kind - 1: stairs, fountain, chest. The price in the text repeats the 100
    /// taken by DispDevelopObject.
    /// </summary>
    private static readonly string[] ObjectAsk =
    [
        "100ハートを使用して階段を開発しますか？",
        "100ハートを使用して回復の泉を開発しますか？",
        "100ハートを使用して宝箱を開発しますか？",
    ];

    private readonly GameServices _services;
    private readonly GameControll _game;
    private readonly CreateLayout _layout;
    private readonly CountdownText _adTimer = new();
    /// <summary>
    /// Prices used only to dim the buttons. The amounts really taken stand in Pay and
    /// DispDevelopObject, and the question texts name them again, so a price change has to be made
    /// in all these places.
    /// </summary>
    private readonly (OfferLook Look, int Hearts, int Crystals)[] _offers;

    public CreateControll(GameServices services, GameControll game, CreateLayout layout)
    {
        _services = services;
        _game = game;
        _layout = layout;
        layout.CreateMonsterTab.OnClick = CreateMonsterOn;
        layout.CreateFieldTab.OnClick = CreateFieldOn;
        layout.CreateObjectTab.OnClick = CreateObjectOn;
        layout.MonsterAd.OnClick = ButtonCreateMonsterAd;
        layout.MonsterH1.OnClick = ButtonCreateMonsterH1;
        layout.MonsterH2.OnClick = ButtonCreateMonsterH2;
        layout.MonsterCrystal.OnClick = ButtonCreateMonsterCrystal;
        layout.MonsterCrystal2.OnClick = ButtonCreateMonsterCrystal2;
        layout.FieldAd.OnClick = ButtonCreationFieldAd;
        layout.FieldH1.OnClick = ButtonCreationFieldH1;
        layout.FieldH2.OnClick = ButtonCreationFieldH2;
        layout.FieldCrystal.OnClick = ButtonCreationFieldCrystal;
        layout.FieldCrystal2.OnClick = ButtonCreationFieldCrystal2;
        layout.DevelopStep.OnClick = ButtonDevelopStep;
        layout.DevelopFountain.OnClick = ButtonDevelopFountain;
        layout.DevelopTreasure.OnClick = ButtonDevelopTreasure;
        layout.Summon.ProcButton.OnClick = ButtonSummonMonster;
        layout.Creation.ProcButton.OnClick = ButtonCreationField;
        layout.Develop.ProcButton.OnClick = ButtonDevelopObject;
        layout.Summon.CloseButton.OnClick = ButtonSummonClose;
        layout.Creation.CloseButton.OnClick = ButtonCreationClose;
        layout.Develop.CloseButton.OnClick = ButtonDevelopClose;
        layout.CloseButton.OnClick = RetCreatePanel;
        // Choose passes its follow-up as a method name, so the names must be registered under the
        // same target before a question is asked.
        game.Targets.Register(CallTargets.Create, Continuations());
        // The two ad buttons have no price and are not listed; LookOf finds no entry for them and
        // returns the default value.
        _offers =
        [
            (new OfferLook(layout.MonsterH1), 100, 0), (new OfferLook(layout.MonsterH2), 500, 0),
            (new OfferLook(layout.MonsterCrystal), 0, 200), (new OfferLook(layout.MonsterCrystal2), 0, 400),
            (new OfferLook(layout.FieldH1), 100, 0), (new OfferLook(layout.FieldH2), 500, 0),
            (new OfferLook(layout.FieldCrystal), 0, 200), (new OfferLook(layout.FieldCrystal2), 0, 400),
            (new OfferLook(layout.DevelopStep), 100, 0), (new OfferLook(layout.DevelopFountain), 100, 0),
            (new OfferLook(layout.DevelopTreasure), 100, 0),
        ];
    }

    /// <summary>The offer drawn on a button: dimmed while its price is out of reach.</summary>
    public OfferLook LookOf(Button offer) => Array.Find(_offers, o => ReferenceEquals(o.Look.Button, offer)).Look;

    /// <summary>The choice on the current tab: the price tier 1..5, or the object 1..3.</summary>
    public short createKind { get; private set; }

    /// <summary>Seconds since the flash began; 65535 = no flash.</summary>
    public float flushTimer { get; private set; } = GameControll.Inactive;

    public CreateLayout Layout => _layout;

    private GameRecord Record => _services.Record;

    /// <summary>
    /// Opens on the monster tab with the three result panels hidden. menuFlag stays set until
    /// RetCreatePanel clears it.
    /// </summary>
    public void ButtonCreate()
    {
        _game.SndSePlay("decide");
        _game.menuFlag = true;
        SelectTab(0);
        _layout.Summon.Panel.Hide();
        _layout.Creation.Panel.Hide();
        _layout.Develop.Panel.Hide();
        _layout.CreatePanel.Show();
        ShowAffordable();
    }

    private void ShowAffordable()
    {
        var r = Record;
        foreach (var (look, hearts, crystals) in _offers)
        {
            // Each offer costs one currency and has 0 for the other, so the unused test fails as
            // long as that balance is not negative. With 300 hearts the 100 offer stays lit and
            // the 500 offer is dimmed.
            look.Show(r.heartValue < hearts || r.crystalValue < crystals);
        }
    }

    public void CreateMonsterOn() => SwitchTab(0);

    public void CreateFieldOn() => SwitchTab(1);

    public void CreateObjectOn() => SwitchTab(2);

    public void ButtonCreateMonsterAd() => Choose(1, MonsterAsk, nameof(DispSummonMonster));

    public void ButtonCreateMonsterH1() => Choose(2, MonsterAsk, nameof(DispSummonMonster));

    public void ButtonCreateMonsterH2() => Choose(3, MonsterAsk, nameof(DispSummonMonster));

    public void ButtonCreateMonsterCrystal() => Choose(4, MonsterAsk, nameof(DispSummonMonster));

    public void ButtonCreateMonsterCrystal2() => Choose(5, MonsterAsk, nameof(DispSummonMonster));

    public void ButtonCreationFieldAd() => Choose(1, FieldAsk, nameof(DispCreationField));

    public void ButtonCreationFieldH1() => Choose(2, FieldAsk, nameof(DispCreationField));

    public void ButtonCreationFieldH2() => Choose(3, FieldAsk, nameof(DispCreationField));

    public void ButtonCreationFieldCrystal() => Choose(4, FieldAsk, nameof(DispCreationField));

    public void ButtonCreationFieldCrystal2() => Choose(5, FieldAsk, nameof(DispCreationField));

    /// <summary>
    /// On this tab the kind names an object, not a price tier: 1 stairs, 2 fountain, 3 chest.
    /// </summary>
    public void ButtonDevelopStep() => Choose(1, ObjectAsk, nameof(DispDevelopObject));

    public void ButtonDevelopFountain() => Choose(2, ObjectAsk, nameof(DispDevelopObject));

    public void ButtonDevelopTreasure() => Choose(3, ObjectAsk, nameof(DispDevelopObject));

    public void DispSummonMonster()
    {
        var r = Record;
        // Room grows by 20 for each step of monsterStockMax: 0 gives 20 places, 2 gives 60. The
        // test comes before Pay so that a full stock costs nothing.
        if (r.monsterStockNum >= (r.monsterStockMax * 20) + 20)
        {
            Message(FullMessage);
            return;
        }

        // False means either too little money or the ad tier; in the ad case OnAdVideoReward1
        // opens the result later.
        if (Pay(1))
        {
            OpenResult(_layout.Summon, _layout.CreateMonsterPanel);
        }
    }

    public void DispCreationField()
    {
        var r = Record;
        if (r.fieldStockNum >= (r.fieldStockMax * 20) + 20)
        {
            Message(FullMessage);
            return;
        }

        if (Pay(2))
        {
            OpenResult(_layout.Creation, _layout.CreateFieldPanel);
        }
    }

    public void DispDevelopObject()
    {
        var r = Record;
        if (r.objectStockNum >= GameRecord.ObjectStockSize)
        {
            Message(FullMessage);
            return;
        }

        // Pay is not used here because it would read createKind as a price tier: a chest, kind 3,
        // would cost 500 hearts, and stairs, kind 1, would ask for an ad.
        if (r.heartValue < 100)
        {
            Message(NoHeartMessage);
            return;
        }

        r.heartValue -= 100;
        // Notes what was paid so that it can be given back until Finish sets it to zero.
        r.LotteryHearts = 100;
        OpenResult(_layout.Develop, _layout.CreateObjectPanel);
    }

    public void OnAdVideoReward1() => AdRewarded(_layout.Summon, _layout.CreateMonsterPanel);

    public void OnAdVideoReward2() => AdRewarded(_layout.Creation, _layout.CreateFieldPanel);

    public void ButtonSummonMonster()
    {
        var r = _services.Random.Range(0, 10000);
        // Locks the circle at once, so one payment gives one draw.
        StartDraw(_layout.Summon);
        // On tier 3 the 16 one-star entries of 500 sum to 8000, so a draw of 8100 passes them and
        // lands on entry 16 (running sum 8125), which is species 0 of rank 1.
        var code = LotMonster(createKind, r);
        var species = ObjectCode.Species(code);
        var rank = ObjectCode.Rank(code);
        ShowResult(_layout.Summon, _game.Stock.GetMonsterIcon(ObjectCode.IconIndex(code)));
        _game.SndSePlay(RankSound(rank));
        // One bit for each species in the mask of its rank: species 5 sets 32. Drawing the same
        // one again changes nothing.
        Record.monsterZukanFlag[rank] |= 1 << species;
        Finish(_layout.Summon, code, InfoDataControll.GetObjectName(code) + "を召喚しました");
    }

    public void ButtonCreationField()
    {
        var r = _services.Random.Range(0, 10000);
        StartDraw(_layout.Creation);
        // On tier 1 a draw of 9000 passes the running sum 8571 and stops at 9428, which is entry
        // 10: species 10 of rank 0.
        var code = LotField(createKind, r);
        var species = ObjectCode.Species(code);
        var rank = ObjectCode.Rank(code);
        ShowResult(_layout.Creation, _game.Stock.GetFieldIcon(ObjectCode.IconIndex(code)));
        _game.SndSePlay(RankSound(rank));
        Record.fieldZukanFlag[rank] |= 1 << species;
        Finish(_layout.Creation, code, InfoDataControll.GetObjectName(code) + "を創造しました");
    }

    public void ButtonDevelopObject()
    {
        _layout.Develop.ProcButton.Enabled = false;
        _game.SndSePlay("magic-cure2");
        StartFlush();
        // Nothing is random here; the kind chosen on the tab fixes the code, the text and the icon
        // number. Any kind but 2 or 3 gives stairs.
        var (code, text, icon) = createKind switch
        {
            2 => (ObjectCode.NewFountain, "回復の泉を開発しました", 2),
            3 => (ObjectCode.NewChest, "宝箱を開発しました", 3),
            _ => (ObjectCode.Stairs, "階段を開発しました", 1),
        };
        ShowResult(_layout.Develop, _game.Stock.GetObjectIcon(icon));
        Finish(_layout.Develop, code, text);
    }

    public void ButtonSummonClose() => CloseResult(_layout.Summon, _layout.CreateMonsterPanel);

    public void ButtonCreationClose() => CloseResult(_layout.Creation, _layout.CreateFieldPanel);

    public void ButtonDevelopClose() => CloseResult(_layout.Develop, _layout.CreateObjectPanel);

    /// <summary>
    /// The common way out, used by the close button, by Back and by CloseResult after a draw.
    /// </summary>
    public void RetCreatePanel()
    {
        _game.SndSePlay("cancel");
        _game.menuFlag = false;
        _layout.CreatePanel.Hide();
        TitleControll.SaveGameDataAll(_services);
        var r = Record;
        // SpendAdAllowance sets the flag when the allowance runs out. Clearing it here gives the 5
        // tickets once for each time it is set.
        if (r.adBonusFlag == 1)
        {
            r.adBonusFlag = 0;
            r.adTicketCnt = Currency.Add(r.adTicketCnt, 5);
            _game.DispInfoPanel(1, InfoDialog.AdBonusMessage, string.Empty, string.Empty, CallTargets.Game, 0);
        }
    }

    /// <summary>True while the creation screen is shown.</summary>
    public bool IsOpen => !_layout.CreatePanel.IsHidden;

    /// <summary>
    /// Esc: a drawn result is closed into placement, the screen closes otherwise. An undrawn
    /// result stays, as its close button does, so a payment is never lost.
    /// </summary>
    public bool Back()
    {
        if (!IsOpen)
        {
            return false;
        }

        // Open results are looked at before the screen itself, since RetCreatePanel hides only the
        // main panel and would leave a result standing.
        foreach (var result in new[] { _layout.Summon, _layout.Creation, _layout.Develop })
        {
            if (!result.Panel.IsHidden)
            {
                result.CloseButton.Click();
                return true;
            }
        }

        RetCreatePanel();
        return true;
    }

    /// <summary>The frame step: the flash and the shared ad allowance on both ad buttons.</summary>
    public void Update(float dt)
    {
        // An exact comparison works because Inactive is assigned as it is, not reached by adding
        // up frame times.
        if (flushTimer != GameControll.Inactive)
        {
            flushTimer += dt;
            var t = flushTimer;
            _layout.FlushImage.ScaleX = _layout.FlushImage.ScaleY = t + 2.5f;
            // Alpha falls from 255 at the start to about 127 at one second, when the panel is
            // hidden; at 0.5 s it is 191. The clamp covers a long frame, where t above 2 would
            // make it negative.
            _layout.FlushImage.Color = Rgba.White.WithAlpha((byte)Math.Clamp((1f - (0.5f * t)) * 255f, 0f, 255f));
            if (t >= 1f)
            {
                _layout.FlushPanel.Hide();
                flushTimer = GameControll.Inactive;
            }
        }

        if (!_layout.CreatePanel.IsHidden)
        {
            // Repeated on each update while the screen is shown, so the dimming follows any change
            // in hearts or crystals.
            ShowAffordable();
        }

        var r = Record;
        var open = r.adlockTimer <= 0;
        _layout.AdSummonButton.Enabled = _layout.AdCreationButton.Enabled = open;
        // Shows the ads left while the lock is open, and the time until it opens otherwise.
        var text = open ? _adTimer.Remaining(r.adlockCnt) : _adTimer.Time(r.adlockTimer);
        _layout.AdTimer1Text.Text = _layout.AdTimer2Text.Text = text;
    }

    /// <summary>Spends one unit of the ad allowance shared with the treasure item ad.</summary>
    public static void SpendAdAllowance(GameRecord r)
    {
        if (r.adlockCnt > 0)
        {
            r.adlockCnt--;
        }

        // Spending the last unit starts the lock, refills the count to 9 and marks the bonus as
        // due: a count of 3 just becomes 2, while 1 becomes 0 and then 9 with the timer at 3600.
        // Since the count is refilled at once, the timer is what keeps the ad buttons off.
        if (r.adlockCnt <= 0)
        {
            r.adlockTimer = 3600;
            r.adlockCnt = 9;
            r.adBonusFlag = 1;
        }
    }

    /// <summary>
    /// Ranks 2 and 3 share the last sound.
    /// </summary>
    private static string RankSound(int rank) => rank switch
    {
        0 => "magic-cure2",
        1 => "trumpet1",
        _ => "jingle06",
    };

    /// <summary>
    /// Maps the names carried by dialogs to methods. Any method whose name is given to Choose needs
    /// an entry here.
    /// </summary>
    private Dictionary<string, Action> Continuations() => new(StringComparer.Ordinal)
    {
        [nameof(DispSummonMonster)] = DispSummonMonster,
        [nameof(DispCreationField)] = DispCreationField,
        [nameof(DispDevelopObject)] = DispDevelopObject,
        [nameof(OnAdVideoReward1)] = OnAdVideoReward1,
        [nameof(OnAdVideoReward2)] = OnAdVideoReward2,
    };

    private void SwitchTab(int tab)
    {
        _game.SndSePlay("cursor");
        SelectTab(tab);
    }

    /// <summary>
    /// Makes no sound, so ButtonCreate can use it after playing its own; SwitchTab adds the cursor
    /// sound. For tab 0 to 2 exactly one page is shown.
    /// </summary>
    private void SelectTab(int tab)
    {
        _layout.CreateMonsterTab.Sprite = tab == 0 ? CreateLayout.TabMonsterOn : CreateLayout.TabMonsterOff;
        _layout.CreateFieldTab.Sprite = tab == 1 ? CreateLayout.TabFieldOn : CreateLayout.TabFieldOff;
        _layout.CreateObjectTab.Sprite = tab == 2 ? CreateLayout.TabObjectOn : CreateLayout.TabObjectOff;
        ShowIf(_layout.CreateMonsterPanel, tab == 0);
        ShowIf(_layout.CreateFieldPanel, tab == 1);
        ShowIf(_layout.CreateObjectPanel, tab == 2);
    }

    private static void ShowIf(Node n, bool show)
    {
        if (show)
        {
            n.Show();
        }
        else
        {
            n.Hide();
        }
    }

    private void Choose(short kind, string[] asks, string yes)
    {
        _game.SndSePlay("decide");
        // Stored before the question is shown, because the accepted follow-up takes no arguments
        // and reads the choice from here. Nothing has been paid at this point.
        createKind = kind;
        // kind counts from 1 and must not exceed the number of texts: 5 for the lotteries, 3 for
        // objects.
        _game.DispInfoPanel(2, asks[kind - 1], yes, string.Empty, CallTargets.Create, 0);
    }

    /// <summary>Takes the price of the chosen tier; the ad tier asks for its ad and pays nothing now.</summary>
    private bool Pay(short adKind)
    {
        var r = Record;
        switch (createKind)
        {
            case 2 or 3:
                var hearts = createKind == 2 ? 100 : 500;
                if (r.heartValue < hearts)
                {
                    Message(NoHeartMessage);
                    return false;
                }

                r.heartValue -= hearts;
                // Kept apart from the balance so the amount is known if the draw does not take
                // place; Finish clears it.
                r.LotteryHearts = hearts;
                return true;
            case 4 or 5:
                var crystals = createKind == 4 ? 200 : 400;
                if (r.crystalValue < crystals)
                {
                    Message(NoCrystalMessage);
                    return false;
                }

                r.crystalValue -= crystals;
                r.LotteryCrystals = crystals;
                return true;
            // Tier 1 lands here. Returning false keeps the caller from opening a result before the
            // ad has been watched.
            default:
                _game.ShowRewardAdKind(adKind);
                return false;
        }
    }

    private void AdRewarded(CreateResultLayout result, Node page)
    {
        result.ProcButton.Enabled = true;
        SpendAdAllowance(Record);
        // Records which lottery the ad paid for, 1 for monsters and 2 for fields, as no currency
        // amount can show it.
        Record.LotteryAd = result == _layout.Summon ? 1 : 2;
        OpenResult(result, page);
    }

    /// <summary>
    /// Arms the circle: it can be tapped, while the close button stays off until Finish. Callers
    /// must have written the price to the record first, because the save is requested at the end.
    /// </summary>
    private void OpenResult(CreateResultLayout result, Node page)
    {
        result.ProcButton.Enabled = true;
        _game.menuFlag = true;
        result.Image.Hide();
        result.InfoText.Text = TapCircleText;
        result.CloseButton.Enabled = false;
        result.Panel.Show();
        page.Hide();
        // The price paid is saved with the armed circle: a restart before the draw refunds it.
        _services.AutoSave.RequestSave();
    }

    private void StartDraw(CreateResultLayout result)
    {
        result.ProcButton.Enabled = false;
        StartFlush();
    }

    private void StartFlush()
    {
        // Zero starts the flash, or restarts one still running; Update moves it on and hides the
        // panel after one second.
        flushTimer = 0f;
        _layout.FlushPanel.Show();
    }

    private static void ShowResult(CreateResultLayout result, string icon)
    {
        result.Image.Sprite = icon;
        result.Image.SetPosition(0, 100);
    }

    /// <summary>
    /// Ends a draw. The code goes to the game before the close button is enabled, so placement
    /// cannot begin without an object. The price is cleared and the held code set together, ahead
    /// of the save request.
    /// </summary>
    private void Finish(CreateResultLayout result, int code, string text)
    {
        result.InfoText.Text = text;
        _game.setCreateKind(code);
        result.CloseButton.Enabled = true;
        // Drawn: the price becomes the object, held in the save until it is put down or stored.
        var r = Record;
        (r.LotteryHearts, r.LotteryCrystals, r.LotteryAd, r.HeldKind, r.HeldRight) = (0, 0, 0, code, 0);
        _services.AutoSave.RequestSave();
    }

    /// <summary>
    /// Starts placement with the code Finish handed over, then leaves the whole creation screen
    /// through RetCreatePanel, which also saves and pays any ad bonus due.
    /// </summary>
    private void CloseResult(CreateResultLayout result, Node page)
    {
        _game.setCreateMode(1);
        result.Panel.Hide();
        page.Hide();
        RetCreatePanel();
    }

    /// <summary>
    /// A plain notice: both follow-up names are empty, unlike the question shown by Choose.
    /// </summary>
    private void Message(string msg) => _game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Create, 0);
}
