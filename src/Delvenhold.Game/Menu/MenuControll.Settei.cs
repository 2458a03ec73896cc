/*
 * Drives the sound and settings tabs of the menu. The handlers write a choice into the record and
 * then call DspSound or DspSettei, which redraw the tab from the record, so the pictures follow
 * the stored state and not the tap. Window size and full screen take another path: they go to the
 * display service, and DspDisplay reads them back from it. DspDisplay also remembers the pair it
 * drew in _shownDisplay, which RefreshDisplayIfChanged compares while the settings tab is open.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Menu;

/// <summary>The sound and settings tabs: music and its tune, effects, voices, scroll and animation speed, and the window.</summary>
public sealed partial class MenuControll
{
    /// <summary>
    /// In a pair, the E picture marks the half in force and the D picture the other half: with a
    /// setting on, OnOff gives SetteiOnESprite to the on button and SetteiOffDSprite to the off
    /// button.
    /// </summary>
    public const string SetteiOnESprite = "Image/btn_on_01";
    public const string SetteiOnDSprite = "Image/btn_on_02";
    public const string SetteiOffESprite = "Image/btn_off_01";
    public const string SetteiOffDSprite = "Image/btn_off_02";
    public const string Scroll1OnSprite = "Image/btn_small_on";
    public const string Scroll1OffSprite = "Image/btn_small_off";
    /// <summary>
    /// The Scroll2 pictures are shared: DspSettei also puts them on Anime3Button, the normal
    /// animation speed.
    /// </summary>
    public const string Scroll2OnSprite = "Image/btn_normal_on";
    public const string Scroll2OffSprite = "Image/btn_normal_off";
    public const string Scroll3OnSprite = "Image/btn_big_on";
    public const string Scroll3OffSprite = "Image/btn_big_off";
    public const string Anime2OnSprite = "Image/btn_slow_on";
    public const string Anime2OffSprite = "Image/btn_slow_off";
    public const string Anime4OnSprite = "Image/btn_quick_on";
    public const string Anime4OffSprite = "Image/btn_quick_off";
    public const string ScaleOnSprite = "Image/btn_choice_on";
    public const string ScaleOffSprite = "Image/btn_choice_off";

    public const string CvQuestion = "CV設定をONに設定しますか？\n\n※捕獲イベント中にセクシーボイスが再生されることがあります";

    /// <summary>The window sizes offered, in percent of the 540 × 960 default.</summary>
    public static readonly int[] WindowScales = [75, 100, 150, 200];

    /// <summary>
    /// Indexed by tune 0 to 3, the numbers ChooseTune stores in setteiBgmKind. Both arrays must
    /// keep the order of the four buttons in DspSound.
    /// </summary>
    private static readonly string[] BgmOnSprites = ["Image/btn_bgm01_01", "Image/btn_bgm02_01", "Image/btn_bgm03_01", "Image/btn_bgm04_01"];
    private static readonly string[] BgmOffSprites = ["Image/btn_bgm01_02", "Image/btn_bgm02_02", "Image/btn_bgm03_02", "Image/btn_bgm04_02"];

    /// <summary>
    /// The scale and full-screen state that DspDisplay drew last; the starting -1 equals none of
    /// the sizes offered.
    /// </summary>
    private (int Scale, bool Full) _shownDisplay = (-1, false);

    public void MenuSoundOn()
    {
        // While an item is being chosen for a chest the tab ignores taps, without even a sound.
        if (TreasureFlg)
        {
            return;
        }

        // Drawn before the panel is shown, because the layout gives both halves of each pair the D
        // picture and nothing would look chosen until the first redraw.
        DspSound();
        _game.SndSePlay("cursor");
        SetTabImages(1);
        ShowTabPanel(Main.MenuSoundPanel);
    }

    public void MenuSetteiOn()
    {
        if (TreasureFlg)
        {
            return;
        }

        DspSettei();
        _game.SndSePlay("cursor");
        SetTabImages(2);
        ShowTabPanel(Main.MenuSetteiPanel);
    }

    public void ButtonBgmOn()
    {
        var r = Record;
        // Only a change from off to on starts the tune, so a second tap on the on button does not
        // ask for it again.
        if (r.setteiBgm == 0)
        {
            // The flag has to be set before the play call, since the sound service stays silent
            // while it is 0.
            r.setteiBgm = 1;
            _game.SndBgmPlay(SoundService.BgmKey(r.setteiBgmKind));
        }

        DspSound();
    }

    public void ButtonBgmOff()
    {
        Record.setteiBgm = 0;
        DspSound();
        _game.SndBgmStop();
    }

    public void ButtonSeOn()
    {
        Record.setteiSe = 1;
        DspSound();
    }

    public void ButtonSeOff()
    {
        Record.setteiSe = 0;
        DspSound();
    }

    /// <summary>Voices are asked about first: they play in the capture scenes.</summary>
    public void ButtonCvOn() => Ask(CvQuestion, nameof(cvonProc));

    /// <summary>
    /// Runs when the player says yes to CvQuestion; the dialog reaches it by name through
    /// Continuations. Until then setteiCv keeps its old value.
    /// </summary>
    public void cvonProc()
    {
        Record.setteiCv = 1;
        DspSound();
    }

    public void ButtonCvOff()
    {
        Record.setteiCv = 0;
        DspSound();
    }

    /// <summary>
    /// Tunes are stored from zero: the first button stores 0 and the fourth stores 3.
    /// </summary>
    public void ButtonBgm1() => ChooseTune(0);

    public void ButtonBgm2() => ChooseTune(1);

    public void ButtonBgm3() => ChooseTune(2);

    public void ButtonBgm4() => ChooseTune(3);

    /// <summary>
    /// The stored numbers do not follow the button order: 1 is slow, 0 normal and 2 fast, as
    /// DspSettei tests them.
    /// </summary>
    public void ButtonScrollSlow() => SetScroll(1);

    public void ButtonScrollNml() => SetScroll(0);

    public void ButtonScrollFast() => SetScroll(2);

    public void ButtonAnimeSlow() => SetAnime(1);

    public void ButtonAnimeNml() => SetAnime(0);

    /// <summary>
    /// Fast is 3 for animation, not 2 as it is for scrolling.
    /// </summary>
    public void ButtonAnimeFast() => SetAnime(3);

    /// <summary>A window size: applied at once and kept by the host, never in the game's save.</summary>
    public void ButtonWindowScale(int percent)
    {
        var display = _services.Display;
        // Fits is asked again at the tap, because the button's Enabled state dates from the last
        // redraw.
        if (!display.Available || !display.Fits(percent))
        {
            return;
        }

        _game.SndSePlay("decide");
        display.SetWindowScale(percent);
        // Lights the size the service now reports, which need not be the percent asked for.
        DspDisplay();
    }

    public void ButtonFullScreenOn() => SetFullScreen(true);

    public void ButtonFullScreenOff() => SetFullScreen(false);

    /// <summary>The on/off pairs and the tune buttons from the record.</summary>
    public void DspSound()
    {
        var r = Record;
        var m = Main;
        OnOff(m.BgmOnButton, m.BgmOffButton, r.setteiBgm != 0);
        OnOff(m.SeOnButton, m.SeOffButton, r.setteiSe != 0);
        OnOff(m.CvOnButton, m.CvOffButton, r.setteiCv != 0);
        // A kind outside 1 to 3 counts as 0: a stored 3 lights the fourth button, while a stored 7
        // lights the first.
        var tune = r.setteiBgmKind is >= 1 and <= 3 ? r.setteiBgmKind : 0;
        Button[] tunes = [m.Bgm1Button, m.Bgm2Button, m.Bgm3Button, m.Bgm4Button];
        for (var i = 0; i < tunes.Length; i++)
        {
            tunes[i].Sprite = i == tune ? BgmOnSprites[i] : BgmOffSprites[i];
        }
    }

    /// <summary>The speed rows from the record; an animation value of 2 (never chosen here) lights nothing.</summary>
    public void DspSettei()
    {
        var r = Record;
        var m = Main;
        m.Scroll1Button.Sprite = r.setteiScroll == 1 ? Scroll1OnSprite : Scroll1OffSprite;
        m.Scroll3Button.Sprite = r.setteiScroll == 2 ? Scroll3OnSprite : Scroll3OffSprite;
        // Normal is the catch-all, so a stored 5 still lights the middle button instead of leaving
        // the row dark.
        m.Scroll2Button.Sprite = r.setteiScroll is not 1 and not 2 ? Scroll2OnSprite : Scroll2OffSprite;
        m.Anime2Button.Sprite = r.setteiAnime == 1 ? Anime2OnSprite : Anime2OffSprite;
        m.Anime4Button.Sprite = r.setteiAnime == 3 ? Anime4OnSprite : Anime4OffSprite;
        m.Anime3Button.Sprite = r.setteiAnime is not 1 and not 2 and not 3 ? Scroll2OnSprite : Scroll2OffSprite;
        DspDisplay();
    }

    private void ChooseTune(int kind)
    {
        // Stored before the redraw, since DspSound picks the lit button from the record.
        Record.setteiBgmKind = kind;
        DspSound();

        // The sound service plays only while music is on, so with music off the choice is only kept.
        _game.SndBgmPlay(SoundService.BgmKey(kind));
    }

    private void SetScroll(int value)
    {
        _game.SndSePlay("decide");
        Record.setteiScroll = value;
        DspSettei();
    }

    private void SetAnime(int value)
    {
        _game.SndSePlay("decide");
        Record.setteiAnime = value;
        DspSettei();
    }

    private void SetFullScreen(bool on)
    {
        var display = _services.Display;
        if (!display.Available)
        {
            return;
        }

        _game.SndSePlay("decide");
        display.SetFullScreen(on);
        DspDisplay();
    }

    /// <summary>The window rows: shown only where there is a window; sizes that do not fit the display are dimmed.</summary>
    private void DspDisplay()
    {
        var display = _services.Display;
        var m = Main;
        var available = display.Available;
        m.DisplayHead.Visible = m.FullScreenHead.Visible = m.FullScreenOnButton.Visible = m.FullScreenOffButton.Visible = m.DisplayNote.Visible = available;
        var scale = display.WindowScale;
        var full = display.FullScreen;
        // Remembered at the place where the rows are drawn, so one change of the window leads to
        // one redraw and not to one in each frame.
        _shownDisplay = (scale, full);
        for (var i = 0; i < m.WindowScaleButton.Length; i++)
        {
            var b = m.WindowScaleButton[i];
            b.Visible = available;
            b.Enabled = available && display.Fits(WindowScales[i]);
            // No size is lit in full screen, nor at a scale that is not offered: a window at 120
            // percent leaves all four unlit.
            b.Sprite = !full && scale == WindowScales[i] ? ScaleOnSprite : ScaleOffSprite;
        }

        OnOff(m.FullScreenOnButton, m.FullScreenOffButton, full);
        m.DisplayNote.Text = available ? "ウィンドウの大きさはこのパソコンに保存されます" : string.Empty;
    }

    /// <summary>F11 or a hand-resized window changes what the settings tab should light.</summary>
    private void RefreshDisplayIfChanged()
    {
        var display = _services.Display;
        if (display.Available && (display.WindowScale, display.FullScreen) != _shownDisplay)
        {
            DspDisplay();
        }
    }

    private static void OnOff(Button on, Button off, bool isOn)
    {
        on.Sprite = isOn ? SetteiOnESprite : SetteiOnDSprite;
        off.Sprite = isOn ? SetteiOffDSprite : SetteiOffESprite;
    }
}
