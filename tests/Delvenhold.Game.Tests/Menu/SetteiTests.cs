/*
 * Checks the sound and settings tabs of the menu from three sides: what a press writes to the
 * record, what survives the save made on closing, and which buttons are lit for a given record.
 * Sprites stand for the lit state and the recording audio service shows when a tune starts.
 * Settings and buttons are looked up by name, through Field and Find, so that one theory can serve
 * many rows. The window rows need a display that is available, which FakeDisplay supplies.
 */
using Delvenhold.Game.Menu;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Menu;

public class SetteiTests
{
    /// <summary>
    /// The stored value is not the button's number less one throughout: Bgm4Button stores 3 and
    /// Anime2Button 1, but Scroll1Button stores 1 and Scroll3Button 2.
    /// </summary>
    public static TheoryData<string, string, int> Settings => new()
    {
        // field, button, value after the press
        { "setteiBgm", "BgmOffButton", 0 },
        { "setteiBgmKind", "Bgm4Button", 3 },
        { "setteiSe", "SeOffButton", 0 },
        { "setteiCv", "CvOnButton", 1 },
        { "setteiScroll", "Scroll3Button", 2 },
        { "setteiScroll", "Scroll1Button", 1 },
        { "setteiAnime", "Anime4Button", 3 },
        { "setteiAnime", "Anime2Button", 1 },
    };

    [Theory]
    [InlineData("Bgm")]
    [InlineData("Se")]
    [InlineData("Cv")]
    [InlineData("FullScreen")]
    public void OnAndOffButtons_SayOnAndOff_InWords(string row)
    {
        var fx = MenuFixture.Open();
        var main = fx.Menu().Main;
        foreach (var (which, word) in new[] { ("On", "オン"), ("Off", "オフ") })
        {
            // Names are built from the row, so "Se" and "Off" find SeOffButton. Single also
            // demands that the button carries exactly one label.
            var b = (Button)main.MenuPanel.Find(row + which + "Button")!;
            Assert.Equal(word, Assert.Single(b.Children.OfType<Label>()).Text);
        }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void EverySetting_ChangesAtOnce_AndSurvivesTheSaveOfClosingTheMenu(string field, string button, int value)
    {
        // Music and effects start on and voices off, the opposite of what the Off and On rows
        // press, so an unchanged field cannot pass for a changed one.
        var fx = MenuFixture.Open(r => (r.setteiBgm, r.setteiSe, r.setteiCv) = (1, 1, 0));
        var main = fx.Menu().Main;
        fx.Click(field is "setteiScroll" or "setteiAnime" ? main.MenuSetteiTab : main.MenuSoundTab);
        fx.Click((Button)main.MenuPanel.Find(button)!);
        // Turning voices on asks first, and Yes is then needed before the value is written.
        // Settings that ask nothing skip this.
        if (fx.Message() is not null)
        {
            fx.Yes();
        }

        Assert.Equal(value, Field(fx.Record, field));
        fx.Click(main.RetMenuButton);

        // A new record filled from the store shows that closing the menu saved the value, since
        // the record in play is not consulted.
        var reloaded = new GameRecord();
        TitleControll.LoadGameData(reloaded, fx.Services.Store);
        Assert.Equal(value, Field(reloaded, field));
        Assert.False(fx.Game.menuFlag);
    }

    /// <summary>Opening the sound tab lights the chosen tune alone; an unknown kind lights the first.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 0)]
    public void SoundTab_LightsTheChosenTune(int kind, int lit)
    {
        var fx = MenuFixture.Open(r => (r.setteiBgm, r.setteiBgmKind) = (1, kind));
        var main = fx.Menu().Main;
        fx.Click(main.MenuSoundTab);

        // Buttons count from 1 and kinds from 0. With lit 2 the third button ends in _01 and the
        // others in _02.
        var expected = Enumerable.Range(1, 4).Select(i => "Image/btn_bgm0" + i + (i - 1 == lit ? "_01" : "_02"));
        Assert.Equal(expected, [main.Bgm1Button.Sprite, main.Bgm2Button.Sprite, main.Bgm3Button.Sprite, main.Bgm4Button.Sprite]);
    }

    [Fact]
    public void TuneChosenWhileMusicIsOff_IsOnlyKept_AndMusicOnThenStartsIt()
    {
        var fx = MenuFixture.Open(r => r.setteiBgm = 0);
        var main = fx.Menu().Main;
        fx.Click(main.MenuSoundTab);
        fx.Click(main.Bgm3Button);

        // Kind 2 is the third tune, BGM3. The choice is stored and its button lit, yet nothing
        // plays while setteiBgm is 0.
        Assert.Equal(2, fx.Record.setteiBgmKind);
        Assert.DoesNotContain("Sound/BGM/BGM3", fx.Played());
        Assert.Equal("Image/btn_bgm03_01", main.Bgm3Button.Sprite);

        fx.Click(main.BgmOnButton);
        Assert.Equal("Sound/BGM/BGM3", fx.Played()[^1]);
        // Pressing On while music is already on must not start the tune again, so the count of
        // plays stays put.
        var plays = fx.Played().Count;
        fx.Click(main.BgmOnButton);
        Assert.Equal(plays, fx.Played().Count);
        Assert.Equal((MenuControll.SetteiOnESprite, MenuControll.SetteiOffDSprite), (main.BgmOnButton.Sprite, main.BgmOffButton.Sprite));
    }

    [Fact]
    public void TuneChosenWhileMusicIsOn_PlaysAtOnce()
    {
        var fx = MenuFixture.Open(r => r.setteiBgm = 1);
        fx.Click(fx.Menu().Main.MenuSoundTab);
        fx.Click(fx.Menu().Main.Bgm2Button);
        Assert.Equal("Sound/BGM/BGM2", fx.Played()[^1]);
    }

    [Fact]
    public void DecliningTheVoiceQuestion_LeavesVoicesOff()
    {
        var fx = MenuFixture.Open(r => r.setteiCv = 0);
        var main = fx.Menu().Main;
        fx.Click(main.MenuSoundTab);
        fx.Click(main.CvOnButton);

        Assert.Equal("CV設定をONに設定しますか？\n\n※捕獲イベント中にセクシーボイスが再生されることがあります", fx.Message());
        fx.Scene.Layout.Info.SelectNoButton.Click();
        // The press on CvOnButton alone must write nothing. After No the field is still 0 and the
        // Off button still lit.
        Assert.Equal(0, fx.Record.setteiCv);
        Assert.Equal(MenuControll.SetteiOffESprite, main.CvOffButton.Sprite);
    }

    /// <summary>
    /// The two settings number their speeds differently. For setteiScroll 1 is slow, 2 is fast, and
    /// 0 or the unknown 7 is normal. For setteiAnime 0 is normal, 1 is slow and 3 is fast, while 2
    /// lights none of the three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "normal", "normal")]
    [InlineData(1, 1, "slow", "slow")]
    [InlineData(2, 3, "fast", "fast")]
    [InlineData(7, 2, "normal", "none")]
    public void SettingsTab_LightsTheButtonsOfTheRecord(int scroll, int anime, string scrollLit, string animeLit)
    {
        var fx = MenuFixture.Open(r => (r.setteiScroll, r.setteiAnime) = (scroll, anime));
        var m = fx.Menu().Main;
        fx.Click(m.MenuSetteiTab);

        Assert.Equal(scrollLit, Lit(m.Scroll1Button, m.Scroll2Button, m.Scroll3Button));
        Assert.Equal(animeLit, Lit(m.Anime2Button, m.Anime3Button, m.Anime4Button));
    }

    [Fact]
    public void WithoutAWindow_TheWindowRowsAreNotOffered()
    {
        var fx = MenuFixture.Open();
        var m = fx.Menu().Main;
        fx.Click(m.MenuSetteiTab);
        Assert.All(m.WindowScaleButton, b => Assert.False(b.Visible));
        Assert.False(m.FullScreenOnButton.Visible);
    }

    [Fact]
    public void WindowChoices_GoToTheHost_AndOnlySizesThatFitAreOffered()
    {
        var display = new FakeDisplay();
        // Built by hand because the fake display has to be in place before the menu opens, and
        // MenuFixture.Open leaves no step between the two.
        var fx = new Board.BoardFixture();
        fx.Services.Display = display;
        fx.Game.Dialog.Close();
        fx.Scene.Layout.MenuButton.Click();
        var m = fx.Menu().Main;
        fx.Click(m.MenuSetteiTab);

        // FakeDisplay accepts sizes up to 150 percent. The third button sets 150 and the fourth is
        // refused, while the second is lit for the starting 100.
        Assert.Equal([true, true, true, false], m.WindowScaleButton.Select(b => b.Enabled));
        Assert.Equal(MenuControll.ScaleOnSprite, m.WindowScaleButton[1].Sprite);
        fx.Click(m.WindowScaleButton[2]);
        Assert.Equal(150, display.WindowScale);
        Assert.Equal(MenuControll.ScaleOnSprite, m.WindowScaleButton[2].Sprite);
        // Pressed directly, as the refusal is the expected result and the Click helper would fail
        // on it.
        Assert.False(m.WindowScaleButton[3].Click());

        fx.Click(m.FullScreenOnButton);
        Assert.True(display.FullScreen);
        // In full screen no size is lit, even though the display still holds 150 as its scale.
        Assert.All(m.WindowScaleButton, b => Assert.Equal(MenuControll.ScaleOffSprite, b.Sprite));

        // F11 while the tab shows: the next frame lights what the window now is.
        display.FullScreen = false;
        fx.Scene.Update(Board.BoardFixture.Dt, fx.Input);
        Assert.Equal(MenuControll.SetteiOffESprite, m.FullScreenOffButton.Sprite);
        // The window rows share their tab with setteiScroll and setteiAnime, and pressing them
        // must leave those two at zero.
        Assert.Equal(0, fx.Record.setteiScroll + fx.Record.setteiAnime);
    }

    /// <summary>
    /// Reads the lit button from the sprite's _on ending, trying slow, then fast, then normal.
    /// "none" means that no sprite has that ending. A button without a sprite would throw here.
    /// </summary>
    private static string Lit(Button slow, Button normal, Button fast) =>
        slow.Sprite!.EndsWith("_on", StringComparison.Ordinal) ? "slow"
        : fast.Sprite!.EndsWith("_on", StringComparison.Ordinal) ? "fast"
        : normal.Sprite!.EndsWith("_on", StringComparison.Ordinal) ? "normal"
        : "none";

    /// <summary>
    /// Reads a public int field by name. A misspelt name gives no field and ends the test with an
    /// exception.
    /// </summary>
    private static int Field(GameRecord r, string name) => (int)typeof(GameRecord).GetField(name)!.GetValue(r)!;

    private sealed class FakeDisplay : IDisplaySettings
    {
        public bool Available => true;

        public int WindowScale { get; private set; } = 100;

        public bool FullScreen { get; set; }

        public bool Fits(int percent) => percent <= 150;

        /// <summary>
        /// Choosing a size also leaves full screen, whereas SetFullScreen keeps the scale as it
        /// was.
        /// </summary>
        public void SetWindowScale(int percent) => (WindowScale, FullScreen) = (percent, false);

        public void SetFullScreen(bool on) => FullScreen = on;
    }
}
