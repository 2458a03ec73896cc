/*
 * Runs the menu's play guide and title tabs. MenuPlayOn shows the guide tab, whose buttons open
 * one of three guide pages; a topic button there looks up its talk number in PlayTalks and starts
 * that talk. WireGuide connects the topic and close buttons of those pages to their handlers.
 * MenuTitleOn asks for confirmation and names BackTitle as the action, which saves before it loads
 * the title scene.
 */
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Menu;

/// <summary>The play guide's pages and topics, and the way back to the title screen.</summary>
public sealed partial class MenuControll
{
    public const string ComingSoon = "アップデートをお待ちください";
    public const string TitleQuestion = "タイトル画面に戻りますか？";

    /// <summary>The guide talk of each topic button by page; 0 = a topic still to come.</summary>
    public static readonly int[][] PlayTalks =
    [
        [100, 101, 102, 103, 104, 105, 106],
        [110, 111, 112, 113, 114, 115, 0],
        [120, 121, 122, 123, 124, 0, 0],
    ];

    public void MenuPlayOn()
    {
        // While TreasureFlg is set the tab ignores the press entirely: no sound, no tab change.
        if (TreasureFlg)
        {
            return;
        }

        _game.SndSePlay("decide");
        SetTabImages(3);
        ShowTabPanel(Main.MenuPlayPanel);
    }

    /// <summary>The title tab asks first; a no leaves the menu open with no tab panel showing.</summary>
    public void MenuTitleOn()
    {
        if (TreasureFlg)
        {
            return;
        }

        _game.SndSePlay("cursor");
        SetTabImages(4);
        ShowTabPanel(null);
        // The action is passed as a method name, not a delegate; nameof keeps the string in step
        // when BackTitle is renamed.
        Ask(TitleQuestion, nameof(BackTitle));
    }

    public void ButtonPlay1() => OpenGuide(0);

    public void ButtonPlay2() => OpenGuide(1);

    public void ButtonPlay3() => OpenGuide(2);

    public void ButtonPlay1Close() => CloseList(_layout.Play[0].Panel);

    public void ButtonPlay2Close() => CloseList(_layout.Play[1].Panel);

    public void ButtonPlay3Close() => CloseList(_layout.Play[2].Panel);

    public void ButtonPlay1_1() => ButtonPlayTopic(0, 0);

    public void ButtonPlay1_2() => ButtonPlayTopic(0, 1);

    public void ButtonPlay1_3() => ButtonPlayTopic(0, 2);

    public void ButtonPlay1_4() => ButtonPlayTopic(0, 3);

    public void ButtonPlay1_5() => ButtonPlayTopic(0, 4);

    public void ButtonPlay1_6() => ButtonPlayTopic(0, 5);

    public void ButtonPlay1_7() => ButtonPlayTopic(0, 6);

    public void ButtonPlay2_1() => ButtonPlayTopic(1, 0);

    public void ButtonPlay2_2() => ButtonPlayTopic(1, 1);

    public void ButtonPlay2_3() => ButtonPlayTopic(1, 2);

    public void ButtonPlay2_4() => ButtonPlayTopic(1, 3);

    public void ButtonPlay2_5() => ButtonPlayTopic(1, 4);

    public void ButtonPlay2_6() => ButtonPlayTopic(1, 5);

    public void ButtonPlay2_7() => ButtonPlayTopic(1, 6);

    public void ButtonPlay3_1() => ButtonPlayTopic(2, 0);

    public void ButtonPlay3_2() => ButtonPlayTopic(2, 1);

    public void ButtonPlay3_3() => ButtonPlayTopic(2, 2);

    public void ButtonPlay3_4() => ButtonPlayTopic(2, 3);

    public void ButtonPlay3_5() => ButtonPlayTopic(2, 4);

    public void ButtonPlay3_6() => ButtonPlayTopic(2, 5);

    public void ButtonPlay3_7() => ButtonPlayTopic(2, 6);

    /// <summary>A topic: its guide talk plays over the open guide page, which stays for the next topic.</summary>
    public void ButtonPlayTopic(int page, int topic)
    {
        // Both indexes start at 0, one below the numbers in the button names: ButtonPlay1_3 passes
        // (0, 2) and plays talk 102, while ButtonPlay2_7 passes (1, 6), finds 0 and only shows the
        // notice.
        var kind = PlayTalks[page][topic];
        if (kind == 0)
        {
            Say(ComingSoon);
            return;
        }

        _talk.SetTalk((short)kind);
    }

    /// <summary>Back to the title: the banner goes, everything is saved, and the title screen reads the save again.</summary>
    public void BackTitle()
    {
        _game.DestroyBanner();
        // Must come before the scene load, because the title screen reads the save again and would
        // otherwise show old progress.
        TitleControll.SaveGameDataAll(_services);
        // With no Screens service the scene stays, though the banner is already gone and the data
        // saved.
        _services.Screens?.LoadScene(SceneNames.Title);
    }

    private void OpenGuide(int page)
    {
        _game.SndSePlay("decide");
        _layout.Play[page].Panel.Show();
    }

    private void WireGuide()
    {
        // Row is the page and column the topic, in the same order as PlayTalks. The loops take
        // their bounds from the layout, so a page or topic added there needs an entry here and in
        // PlayTalks, or indexing throws.
        Action[][] topics =
        [
            [ButtonPlay1_1, ButtonPlay1_2, ButtonPlay1_3, ButtonPlay1_4, ButtonPlay1_5, ButtonPlay1_6, ButtonPlay1_7],
            [ButtonPlay2_1, ButtonPlay2_2, ButtonPlay2_3, ButtonPlay2_4, ButtonPlay2_5, ButtonPlay2_6, ButtonPlay2_7],
            [ButtonPlay3_1, ButtonPlay3_2, ButtonPlay3_3, ButtonPlay3_4, ButtonPlay3_5, ButtonPlay3_6, ButtonPlay3_7],
        ];
        for (var p = 0; p < _layout.Play.Length; p++)
        {
            for (var t = 0; t < PlayGuideLayout.Topics; t++)
            {
                _layout.Play[p].TopicButton[t].OnClick = topics[p][t];
            }
        }

        // Close handlers are set one by one, so the layout must have at least three pages, and a
        // fourth would need its own line.
        _layout.Play[0].ButtonClose.OnClick = ButtonPlay1Close;
        _layout.Play[1].ButtonClose.OnClick = ButtonPlay2Close;
        _layout.Play[2].ButtonClose.OnClick = ButtonPlay3Close;
    }
}
