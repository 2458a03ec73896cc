/*
 * Holds the core of the menu: opening and closing, switching tabs, the frame step and the wiring
 * of buttons and Esc. The constructor stores its services, then connects the layout's buttons and
 * Esc routes to the handlers. A tab switch pairs SetTabImages, which lights the tab, with
 * ShowTabPanel, which shows its body. TreasureFlg is shared with the tab and item list handlers
 * and changes what a tap or a close does. Questions leave through Ask with a method's name, and
 * Continuations turns that name back into the method to run.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.State;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Menu;

/// <summary>
/// The menu screen: five tabs (encyclopedia, sound, settings, play guide, back to title), the
/// encyclopedia's four lists with their detail panels, and the item list's second use, choosing
/// what goes into an empty chest.
/// </summary>
public sealed partial class MenuControll
{
    /// <summary>Esc layers: the menu window, the lists and guide pages over it, the detail panels over those.</summary>
    public const int MenuLayer = 600;
    /// <summary>
    /// Shared by seven panels, the four lists and the three guide pages; the two detail panels that
    /// open from a list sit one step higher.
    /// </summary>
    public const int ListLayer = 610;
    public const int DetailLayer = 620;

    private const string ZukanTabOn = "Image/tab_file_on";
    private const string ZukanTabOff = "Image/tab_file";
    private const string SoundTabOn = "Image/tab_sound_on";
    private const string SoundTabOff = "Image/tab_sound";
    private const string SetteiTabOn = "Image/tab_option_on";
    private const string SetteiTabOff = "Image/tab_option";
    private const string PlayTabOn = "Image/tab_help_on";
    private const string PlayTabOff = "Image/tab_help";
    private const string TitleTabOn = "Image/tab_tittle_on";
    private const string TitleTabOff = "Image/tab_tittle";

    /// <summary>
    /// In the order of MenuPanelLayout.Tabs, as SetTabImages uses one index for both: 0
    /// encyclopedia, 1 sound, 2 settings, 3 guide, 4 title.
    /// </summary>
    private static readonly (string On, string Off)[] TabSprites =
    [
        (ZukanTabOn, ZukanTabOff), (SoundTabOn, SoundTabOff), (SetteiTabOn, SetteiTabOff), (PlayTabOn, PlayTabOff), (TitleTabOn, TitleTabOff),
    ];

    private readonly GameServices _services;
    private readonly GameControll _game;
    private readonly CharControll _chars;
    private readonly TalkControll _talk;
    private readonly MenuLayout _layout;

    public MenuControll(GameServices services, GameControll game, CharControll chars, TalkControll talk, MenuLayout layout)
    {
        _services = services;
        _game = game;
        _chars = chars;
        _talk = talk;
        _layout = layout;
        // CharPanelSet takes only a job number, so the adventurer controller must be given its
        // panel before an icon can be tapped. The item panel needs no such step, as its layout is
        // passed along with each call.
        chars.AttachDetailPanel(layout.CharDetail);
        // The wiring comes after the fields are stored, since WireLists and RegisterEscape read
        // the layout through _layout.
        WireMain(layout.Main);
        WireLists();
        WireGuide();
        RegisterEscape(game.Escape);
    }

    public MenuLayout Layout => _layout;

    /// <summary>Every picture the menu can show, made before it first opens.</summary>
    public static IEnumerable<string> Pictures =>
    [
        .. TabSprites.SelectMany(t => new[] { t.On, t.Off }), HatenaIconSprite, HatenaFieldSprite, .. CharIconSprite,
        SetteiOnESprite, SetteiOnDSprite, SetteiOffESprite, SetteiOffDSprite, .. BgmOnSprites, .. BgmOffSprites,
        Scroll1OnSprite, Scroll1OffSprite, Scroll2OnSprite, Scroll2OffSprite, Scroll3OnSprite, Scroll3OffSprite,
        Anime2OnSprite, Anime2OffSprite, Anime4OnSprite, Anime4OffSprite, ScaleOnSprite, ScaleOffSprite,
        .. CharControll.AllSpritePaths,
    ];

    /// <summary>The item list was opened to fill a chest.</summary>
    public bool TreasureFlg { get; private set; }

    /// <summary>True while the menu window is shown.</summary>
    public bool IsOpen => !_layout.Main.MenuPanel.IsHidden;

    /// <summary>
    /// A plain shortcut to the window's layout, which also supplies the four tab panels and their
    /// buttons.
    /// </summary>
    private MenuPanelLayout Main => _layout.Main;

    /// <summary>
    /// Read from the services at each use and not kept in a field, so the menu follows along if the
    /// services are given another record.
    /// </summary>
    private GameRecord Record => _services.Record;

    /// <summary>The game screen's menu button: the encyclopedia tab, every page back to the first.</summary>
    public void ButtonMenu()
    {
        _game.SndSePlay("decide");
        // Stays set while the menu is open; RetMenuPanel clears it, except when it closes in
        // treasure mode.
        _game.menuFlag = true;
        SetTabImages(0);
        nowMonsterPage = nowFieldPage = nowCharPage = nowItemPage = 0;
        // The four page numbers are 0 by now, and each list is drawn again when its own button
        // opens it.
        DspCharList();
        Main.MenuPanel.Show();
        // These lists are built on the root beside the menu window, not inside it, so hiding the
        // window does not hide them. MenuItemTreasure even shows the item list on its own.
        _layout.Char.Panel.Hide();
        _layout.Item.Panel.Hide();
        ShowTabPanel(Main.MenuZukanPanel);
    }

    public void MenuZukanOn()
    {
        if (TreasureFlg)
        {
            return;
        }

        _game.SndSePlay("cursor");
        SetTabImages(0);
        ShowTabPanel(Main.MenuZukanPanel);
    }

    /// <summary>Closes the menu and saves; a close in treasure mode leaves the board's panel flag to the chest's panel.</summary>
    public void RetMenuPanel()
    {
        if (TreasureFlg)
        {
            TreasureFlg = false;
        }
        else
        {
            _game.menuFlag = false;
        }

        _game.SndSePlay("cancel");
        Main.MenuPanel.Hide();
        // The sound and speed handlers change only the record in memory; closing the menu is the
        // step that saves their choices.
        TitleControll.SaveGameDataAll(_services);
    }

    /// <summary>The frame step of the menu's panels: the adventurer's strike and the window settings kept current.</summary>
    public void Update(float dt)
    {
        // Runs whether or not the menu is open, unlike the check of the window below.
        _chars.CharPanelFrame(dt);
        // Both tests are needed: RetMenuPanel hides the window but leaves the settings panel as it
        // was, so that panel alone does not tell whether the tab can be seen.
        if (!Main.MenuSetteiPanel.IsHidden && IsOpen)
        {
            RefreshDisplayIfChanged();
        }
    }

    /// <summary>The continuations the dialog may call on the menu.</summary>
    public IReadOnlyDictionary<string, Action> Continuations() => new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(SetTreasure)] = SetTreasure,
        [nameof(cvonProc)] = cvonProc,
        [nameof(BackTitle)] = BackTitle,
    };

    private void SetTabImages(int on)
    {
        // Tabs builds a new array at each read, so it is taken once before the loop. TabSprites
        // needs an entry for each of its buttons.
        var tabs = Main.Tabs;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Sprite = i == on ? TabSprites[i].On : TabSprites[i].Off;
        }
    }

    /// <summary>Shows one tab panel and hides the other three; null hides all four.</summary>
    private void ShowTabPanel(Platform.Node? shown)
    {
        foreach (var p in new[] { Main.MenuZukanPanel, Main.MenuSoundPanel, Main.MenuSetteiPanel, Main.MenuPlayPanel })
        {
            // Compared by identity: a node that is not one of these four matches none and leaves
            // the window's body empty, just as null does.
            if (ReferenceEquals(p, shown))
            {
                p.Show();
            }
            else
            {
                p.Hide();
            }
        }
    }

    private void WireMain(MenuPanelLayout m)
    {
        m.MenuZukanTab.OnClick = MenuZukanOn;
        m.MenuSoundTab.OnClick = MenuSoundOn;
        m.MenuSetteiTab.OnClick = MenuSetteiOn;
        m.MenuPlayTab.OnClick = MenuPlayOn;
        m.MenuTitleTab.OnClick = MenuTitleOn;
        m.RetMenuButton.OnClick = RetMenuPanel;
        m.ZukanMonsterButton.OnClick = ButtonZukanMonster;
        m.ZukanFieldButton.OnClick = ButtonZukanField;
        m.ZukanCharButton.OnClick = ButtonZukanChar;
        m.ZukanItemButton.OnClick = ButtonZukanItem;
        m.BgmOnButton.OnClick = ButtonBgmOn;
        m.BgmOffButton.OnClick = ButtonBgmOff;
        m.SeOnButton.OnClick = ButtonSeOn;
        m.SeOffButton.OnClick = ButtonSeOff;
        m.CvOnButton.OnClick = ButtonCvOn;
        m.CvOffButton.OnClick = ButtonCvOff;
        m.Bgm1Button.OnClick = ButtonBgm1;
        m.Bgm2Button.OnClick = ButtonBgm2;
        m.Bgm3Button.OnClick = ButtonBgm3;
        m.Bgm4Button.OnClick = ButtonBgm4;
        m.Scroll1Button.OnClick = ButtonScrollSlow;
        m.Scroll2Button.OnClick = ButtonScrollNml;
        m.Scroll3Button.OnClick = ButtonScrollFast;
        // The animation buttons are numbered from 2, and their numbers are not the stored values:
        // 2, 3 and 4 store 1, 0 and 3.
        m.Anime2Button.OnClick = ButtonAnimeSlow;
        m.Anime3Button.OnClick = ButtonAnimeNml;
        m.Anime4Button.OnClick = ButtonAnimeFast;
        for (var i = 0; i < m.WindowScaleButton.Length; i++)
        {
            // Read inside the loop, so each handler keeps its own size. Button i must stand for
            // WindowScales[i], as the layout and DspDisplay also assume.
            var percent = WindowScales[i];
            m.WindowScaleButton[i].OnClick = () => ButtonWindowScale(percent);
        }

        m.FullScreenOnButton.OnClick = ButtonFullScreenOn;
        m.FullScreenOffButton.OnClick = ButtonFullScreenOff;
        m.Play1Button.OnClick = ButtonPlay1;
        m.Play2Button.OnClick = ButtonPlay2;
        m.Play3Button.OnClick = ButtonPlay3;
    }

    /// <summary>
    /// Each route pairs a test of whether a panel is showing with the handler of its close button.
    /// Esc therefore does all that the button does, such as clearing TreasureFlg with the item list
    /// or saving with the menu window.
    /// </summary>
    private void RegisterEscape(Management.Keys.EscapeRoutes escape)
    {
        escape.Register(MenuLayer, () => IsOpen, RetMenuPanel);
        escape.Register(ListLayer, () => !_layout.Monster.Panel.IsHidden, ButtonMonsterClose);
        escape.Register(ListLayer, () => !_layout.Field.Panel.IsHidden, ButtonFieldClose);
        escape.Register(ListLayer, () => !_layout.Char.Panel.IsHidden, ButtonZukanCharClose);
        escape.Register(ListLayer, () => !_layout.Item.Panel.IsHidden, ButtonZukanItemClose);
        escape.Register(ListLayer, () => !_layout.Play[0].Panel.IsHidden, ButtonPlay1Close);
        escape.Register(ListLayer, () => !_layout.Play[1].Panel.IsHidden, ButtonPlay2Close);
        escape.Register(ListLayer, () => !_layout.Play[2].Panel.IsHidden, ButtonPlay3Close);
        escape.Register(DetailLayer, () => !_layout.CharDetail.CharDetailPanel.IsHidden, ButtonCharClose);
        escape.Register(DetailLayer, () => !_layout.ItemDetail.ItemDetailPanel.IsHidden, ButtonItemClose);
    }

    private void Say(string msg) => _game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Menu, 0);

    /// <summary>
    /// The yes text must be a key of Continuations, which is why callers pass nameof of a method
    /// listed there. A new question needs its method added to that dictionary too.
    /// </summary>
    private void Ask(string msg, string yes) => _game.DispInfoPanel(2, msg, yes, string.Empty, CallTargets.Menu, 0);
}
