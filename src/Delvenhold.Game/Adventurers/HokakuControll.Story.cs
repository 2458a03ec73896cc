using Delvenhold.Game.State;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The story panel and the story line: chapter s opens once s items are unlocked; character 9's
/// fourth chapter hands over the dark crystal, and using it on character 8 lets the fire demon
/// general loose in the dungeon.
/// </summary>
public sealed partial class HokakuControll
{
    public const short DarkCrystal = 91;
    public const string TooFewItems = "解放アイテム数が不足しています";
    public const string DarkCrystalGot = "「闇の結晶」を手にいれました";
    public const string NoDarkCrystal = "アイテムがありません\n\n「闇の結晶」は宝箱からも取得できます";

    /// <summary>Chapter s (1..4) of character k: talk 200 + 10k + s − 1.</summary>
    public static short ChapterTalk(int k, int s) => (short)(200 + (10 * k) + (s - 1));

    /// <summary>The talk of using the dark crystal on character 6..9.</summary>
    public static short DarkCrystalTalk(int k) => (short)(204 + (10 * k));

    public void ButtonHokakuStory()
    {
        _game.SndSePlay("decide");
        _story.HokakuStoryPanel.Show();
        desableTimer = 0f;
        _game.setMenuHokakuFlag(false);
    }

    public void ButtonHokakuStory1() => PlayChapter(1);

    public void ButtonHokakuStory2() => PlayChapter(2);

    public void ButtonHokakuStory3() => PlayChapter(3);

    public void ButtonHokakuStory4() => PlayChapter(4);

    public void ButtonHokakuStoryClose()
    {
        var r = Record;
        if (r.storyFlag == 1)
        {
            r.storyFlag = 2;
            r.itemCnt[DarkCrystal] = r.itemCnt[DarkCrystal] < 0 ? 1 : r.itemCnt[DarkCrystal] + 1;
            Tell(DarkCrystalGot);
        }
        else
        {
            _game.SndSePlay("cancel");
        }

        _story.HokakuStoryPanel.Hide();
        desableTimer = PanelCloseSeconds;
    }

    /// <summary>Yes to using the dark crystal on the open character.</summary>
    public void UseStoryItem()
    {
        var r = Record;
        if (r.itemCnt[DarkCrystal] <= 0)
        {
            Tell(NoDarkCrystal);
            return;
        }

        r.itemCnt[DarkCrystal]--;
        var k = charKind;
        if (k == 8)
        {
            r.storyFlag = 3;
        }

        if (k is >= 6 and <= 9)
        {
            _talk.SetTalk(DarkCrystalTalk(k));
        }
    }

    /// <summary>The ending takes over: both screens close and the game is saved.</summary>
    public void ChgEnding()
    {
        _game.setMenuFlag(false);
        _game.setMenuHokakuFlag(false);
        desableTimer = 0f;
        TitleControll.SaveGameDataAll(_services);
        _char.HokakuCharPanel.Hide();
        _items.HokakuItemPanel.Hide();
        _story.HokakuStoryPanel.Hide();
        _gallery.HokakuPanel.Hide();
        _game.SndCvStop();
    }

    private void PlayChapter(int s)
    {
        var k = charKind;
        if (UnlockCount(k) < s)
        {
            Tell(TooFewItems);
            return;
        }

        if (s == 4 && Record.storyFlag == 0 && k == 9)
        {
            Record.storyFlag = 1;
        }

        _talk.SetTalk(ChapterTalk(k, s));
    }
}
