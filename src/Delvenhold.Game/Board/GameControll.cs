using System.Numerics;
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.Menu;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Stock;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Board;

/// <summary>
/// The game screen's controller: builds the board view from the cell codes, runs the frame
/// step (clock, pop-ups, arrivals, every adventurer, board icons, animation, scrolling), owns
/// the info dialog, the sound players and the rewarded-ad gateway, and saves or catches up
/// when the app leaves or returns.
/// </summary>
public sealed partial class GameControll
{
    public const float Inactive = 65535f;
    public const int CaptureSlots = 12;

    private readonly GameServices _services;
    private readonly GameSceneLayout _layout;
    private readonly BattleControll _battle;
    private readonly CharControll _chars;
    private readonly KiyakuControll _kiyaku;

    /// <summary>Pictures the board is about to show; the host makes them before the frame is drawn.</summary>
    public PictureRequests Pictures { get; } = new();

    public GameControll(GameServices services, GameSceneLayout layout)
    {
        _services = services;
        _layout = layout;
        _battle = new BattleControll(services);
        _chars = new CharControll(services);
        _kiyaku = new KiyakuControll(services);
        Sound = new SoundService(services);
        Targets = new CallTargets();
        Dialog = new InfoDialog(services.Record, Sound, Targets, layout.Info);
        Ads = new RewardAdDispatch(services.Ads, Targets, Dialog);
        Taps = new CellTapDispatch(this);
        CreateManagement();
        Stock = new StockControll(services, this, layout.Stock);
        Talk = new TalkControll(layout.Talk, Targets);
        Menu = new MenuControll(services, this, _chars, Talk, layout.Menu);
        Targets.Register(CallTargets.Menu, Menu.Continuations());
        layout.MenuButton.OnClick = Menu.ButtonMenu;
        layout.MenuButton.Enabled = true;
        Targets.Register(CallTargets.Stock, Stock.Continuations());
        layout.StockButton.OnClick = Stock.ButtonStock;
        layout.StockButton.Enabled = true;
        _kiyaku.AttachPanel(layout.Kiyaku);
        Notice = new RankNotice(this, _chars, _kiyaku, layout.RankUp, layout.Kiyaku);
        layout.RankUp.RankUpCloseButton.OnClick = ButtonRankUpClose;
        layout.Kiyaku.CloseButton.OnClick = CloseDungeonBoard;
        layout.DungeonBoardButton.OnClick = ButtonDungeonBoard;
        Escape.Register(RankNotice.RankUpLayer, () => Notice.IsRankUpOpen, ButtonRankUpClose);
        Escape.Register(RankNotice.BoardLayer, () => Notice.IsBoardOpen, CloseDungeonBoard);
        Escape.Register(StockControll.EscapeLayer, () => Stock.IsOpen, Stock.RetStockPanel);
        WireTreasure(layout.Treasure);
        CreateHokaku();
        layout.Info.ReviewButton.OnClick = ReviewInfoPanel;
        layout.Info.ReviewAfterButton.OnClick = ReviewAfterInfoPanel;
        layout.Info.ReviewNoButton.OnClick = ReviewNoInfoPanel;
        Targets.Register(CallTargets.Game, Continuations());
        for (var i = 0; i < mcharInfo.Length; i++)
        {
            mcharInfo[i] = new McharInfo { pos = Hidden };
            var slot = (short)i;
            layout.Slots[i].Button.OnClick = () => OnClickChar(slot);
        }

        Hits = new HitEffects(layout.DamageTexts, services.Record);
        CreateWelcomeBack();
        CreateEdgeMarkers();
        Create();
    }

    /// <summary>The 25 adventurer slots.</summary>
    public McharInfo[] mcharInfo { get; } = new McharInfo[GameSceneLayout.SlotCount];

    /// <summary>The free slot found at the last arrival tick; 25 = none.</summary>
    public int charNum { get; set; } = GameSceneLayout.SlotCount;

    /// <summary>Adventurers inside the dungeon, 0..21.</summary>
    public int charNumIn { get; set; }

    /// <summary>Seconds since the last arrival tick.</summary>
    public float flameTimer { get; set; }

    /// <summary>Capture list by capture index: slot, right-cell column and floor; column 0 = empty.</summary>
    public int[] charDownIndex { get; } = new int[CaptureSlots];

    public int[] charDownPosx { get; } = new int[CaptureSlots];

    public int[] charDownPosy { get; } = new int[CaptureSlots];

    public float heartGetTimer { get; set; } = Inactive;

    public float charInfoTimer { get; set; } = Inactive;

    public float digTimer { get; set; }

    public float monsterFlameTimer { get; set; }

    public int monsterFlameStep1 { get; set; }

    public int monsterFlameStep2 { get; set; }

    /// <summary>Frame counter 0..10000; work of every tenth frame runs when it is a multiple of 10.</summary>
    public int draweStep { get; set; }

    /// <summary>The ending runs while this is at least 1.</summary>
    public float endingTimer { get; set; }

    /// <summary>Fraction of a second not yet added to the game clock.</summary>
    public float systemCntTimer;

    /// <summary>Gesture of the board: 0 idle, 1 touching, 2 dragging.</summary>
    public int moveState { get; set; }

    public Vector2 startPos { get; set; }

    public Vector2 nowPos { get; set; }

    public Vector2 touchPos { get; set; }

    /// <summary>Scroll position of the board panel.</summary>
    public Vector2 gamePanelPos { get; set; }

    /// <summary>Where adventurer positions are counted from: the top-left of the surface picture.</summary>
    public Vector2 backBasePos { get; private set; }

    /// <summary>True while a panel covers the board.</summary>
    public bool menuFlag { get; set; }

    /// <summary>True while a capture screen is open.</summary>
    public bool menuHokakuFlag { get; set; }

    /// <summary>True while a story scene plays.</summary>
    public bool talkRunning => Talk.talkKind > 0;

    public bool menuInfoFlag => Dialog.menuInfoFlag;

    public SoundService Sound { get; }

    /// <summary>Damage numbers and hit flashes of battles and fields.</summary>
    public HitEffects Hits { get; }

    /// <summary>Asks for a save at the end of the frame, after a change worth keeping at once.</summary>
    public State.AutoSave AutoSave => _services.AutoSave;

    public CallTargets Targets { get; }

    public InfoDialog Dialog { get; }

    public RewardAdDispatch Ads { get; }

    public CellTapDispatch Taps { get; }

    /// <summary>The warehouse: its screen, the storing operations and the object icons.</summary>
    public StockControll Stock { get; }

    public TalkControll Talk { get; }

    /// <summary>The menu: encyclopedia, settings, play guide, back to title, and the chest's item list.</summary>
    public MenuControll Menu { get; }

    public GameSceneLayout Layout => _layout;

    /// <summary>The adventurer catalogue's controller: the spawn lottery, the rank-up notice and the detail panel.</summary>
    public CharControll Chars => _chars;

    /// <summary>What the dungeon did since the screen was created, for the simulator and the tests.</summary>
    public SimulationCounters Counters { get; } = new();

    internal GameRecord Record => _services.Record;

    internal IRandom Random => _services.Random;

    private static Vector2 Hidden => new(Node.HiddenPosition, Node.HiddenPosition);

    public void SndSePlay(string key) => Sound.SndSePlay(key);

    public void SndBgmPlay(string key) => Sound.SndBgmPlay(key);

    public void SndCvPlay(string key) => Sound.SndCvPlay(key);

    public void SndSeStop() => Sound.SndSeStop();

    public void SndBgmStop() => Sound.SndBgmStop();

    public void SndCvStop() => Sound.SndCvStop();

    public void DispInfoPanel(short kind, string msg, string funcYes, string funcNo, short call, short item) =>
        Dialog.DispInfoPanel(kind, msg, funcYes, funcNo, call, item);

    public void CloseInfoPanel() => Dialog.CloseInfoPanel();

    public void YesInfoPanel() => Dialog.YesInfoPanel();

    public void NoInfoPanel() => Dialog.NoInfoPanel();

    public void ShowRewardAdKind(short kind) => Ads.ShowRewardAdKind(kind);

    public void RewardedVideoAdRewardedEvent(string placement) => Ads.RewardedVideoAdRewardedEvent(placement);

    public void RewardedVideoAvailabilityChangedEvent(bool available) => Ads.RewardedVideoAvailabilityChangedEvent(available);

    public void OnClickDungeonButton(int i, int j) => Taps.OnClickDungeonButton(i, j);

    public void setMenuFlag(bool val) => menuFlag = val;

    public void setMenuHokakuFlag(bool val) => menuHokakuFlag = val;

    /// <summary>Shows a rank as three digit pictures: hundreds, tens, ones.</summary>
    public void DrawDungeonRank(int rank)
    {
        var hundreds = rank is >= 100 and <= 999 ? rank / 100 : 0;
        var rest = Math.Abs(rank % 100);
        _layout.DungeonRankImage1.Sprite = BoardPictures.RankDigit[hundreds];
        _layout.DungeonRankImage2.Sprite = BoardPictures.RankDigit[rest / 10];
        _layout.DungeonRankImage3.Sprite = BoardPictures.RankDigit[rest % 10];
    }

    /// <summary>The adventurer-info pop-up: the job's picture and its health left.</summary>
    public void OnClickChar(short i)
    {
        var m = mcharInfo[i];
        if (m.moveState == TitleControll.MOVE_NONE)
        {
            return;
        }

        _layout.CharInfoImage.Sprite = CharControll.GetCharWalk2Sprite(m.job);
        _layout.CharInfoText.Text = "残り体力\n" + m.hp + "/" + CharControll.GetCharHp(m.job);
        charInfoTimer = 2f;
    }

    /// <summary>
    /// The continuations the dialog and the ad dispatch may call on this controller. Each issue
    /// that adds one of the game controller's answer methods lists it here.
    /// </summary>
    private Dictionary<string, Action> Continuations() => new(StringComparer.Ordinal)
    {
        [nameof(digPreProc)] = digPreProc,
        [nameof(DigCrystalProc)] = DigCrystalProc,
        [nameof(LvUpMatome)] = LvUpMatome,
        [nameof(LevelUpCrystalProc)] = LevelUpCrystalProc,
        [nameof(RankUpCrystalProc)] = RankUpCrystalProc,
        [nameof(LevelUpMatomeCrystalProc)] = LevelUpMatomeCrystalProc,
        [nameof(TalkEnd)] = TalkEnd,
        [nameof(TalkEnding)] = TalkEnding,
        [nameof(TreasureAllHeart)] = TreasureAllHeart,
        [nameof(OnAdVideoReward4)] = OnAdVideoReward4,
        [nameof(OnAdVideoReward5)] = OnAdVideoReward5,
        [nameof(EndingProc)] = EndingProc,
    };

    private void Create()
    {
        var ads = _services.Ads;
        ads.LoadInterstitial();
        ads.ShowBanner();
        ads.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        ads.RewardedVideoRewarded += OnRewarded;
        _services.Device.KeepAwake = true;

        Sound.SndBgmPlay(SoundService.BgmKey(Record.setteiBgmKind));

        _layout.HeadPanel.SetPosition(0, 860);
        _layout.BottomPanel.SetPosition(0, -760);
        _layout.Info.InfoPanel.Hide();
        _layout.heartGetImage.Hide();
        _layout.charInfoPanel.Hide();
        backBasePos = new Vector2(GameSceneLayout.BaseX, GameSceneLayout.BaseY);

        // Open on the right end of the surface, where the entrance and the first dig points are.
        gamePanelPos = new Vector2(Canvas.HalfWidth - _layout.RightEdgeMarker.X, 0f);
        _layout.GamePanel.SetPosition(gamePanelPos.X, gamePanelPos.Y);

        Record.eventCharFlag = 0;
        Array.Clear(charDownIndex);
        Array.Clear(charDownPosx);
        Array.Clear(charDownPosy);

        BuildBoard();

        if (Record.dungeonLevelMax != 0)
        {
            _kiyaku.RecountKiyaku();
            MarkZukanOfBoard();
            Record.dungeonLevel = _kiyaku.CheckDungeonRank();
            DrawDungeonRank(Record.dungeonLevel);
            Record.dungeonLevelMax = Math.Max(Record.dungeonLevelMax, Record.dungeonLevel);
            MarkZukanOfStock();
            ResumeUnfinishedSteps();
        }
        else
        {
            Record.dungeonLevel = 1;
            Record.dungeonLevelMax = 1;
            Record.kiyakuDungeon = 1;
            DrawDungeonRank(1);
            DispInfoPanel(1, "アプリ利用規約を確認のうえ同意してプレイ願います", string.Empty, string.Empty, CallTargets.Game, 0);
            StartTalk(OpeningTalk);
        }

        CheckLoginBonus();

        // The title screen ran the catch-up; its report waits for this screen.
        WelcomeBack.Offer();
    }

    private void OnRewarded() => RewardedVideoAdRewardedEvent(string.Empty);

    /// <summary>Starts a story scene.</summary>
    partial void StartTalk(int kind);

    /// <summary>The daily login bonus, checked once at creation; arrives with the economy.</summary>
    partial void CheckLoginBonus();
}
