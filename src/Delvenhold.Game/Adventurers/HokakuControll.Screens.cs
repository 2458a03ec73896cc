using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.State;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Adventurers;

/// <summary>Opening and closing the gallery and the character screen, and the review request on leaving.</summary>
public sealed partial class HokakuControll
{
    public const string FireGeneralMessage = "ダンジョンに炎の魔将が出現するようになりました";
    public const string ReviewQuestion = "いつもプレイありがとうございます\n\n「Delvenhold」は楽しんで頂けていますでしょうか";

    /// <summary>Opening talk kind by capture index: 4 + 3k.</summary>
    public static short OpeningTalk(int k) => (short)(4 + (3 * k));

    /// <summary>The capture button of the game screen.</summary>
    public void ButtonHokaku()
    {
        _game.SndSePlay("decide");
        _game.setMenuFlag(true);
        var captured = Record.kiyakuCapture;
        for (var k = 0; k < Characters; k++)
        {
            if ((captured & (1 << k)) != 0)
            {
                _gallery.CharIconImage[k].Sprite = ThumbnailSprite[k];
                _gallery.CharNameText[k].Text = TalkControll.RightNames[k + 1];
            }
        }

        _char.HokakuCharPanel.Hide();
        _items.HokakuItemPanel.Hide();
        _story.HokakuStoryPanel.Hide();
        _gallery.HokakuPanel.Show();
    }

    public void RetHokakuPanel()
    {
        _game.SndSePlay("cancel");
        _game.setMenuFlag(false);
        _gallery.HokakuPanel.Hide();
        TitleControll.SaveGameDataAll(_services);
    }

    /// <summary>Character button <paramref name="kind"/> (0..19); only a captured character opens.</summary>
    public void ButtonHokakuChar(int kind)
    {
        if (kind is < 0 or >= Characters || (Record.kiyakuCapture & (1 << kind)) == 0)
        {
            return;
        }

        charKind = (short)kind;
        // Pictures are made on first use and kept for the life of the screen.
        if (!_isLoaded[0])
        {
            _services.Content.GetPicture(BackSprite);
            _isLoaded[0] = true;
        }

        if (!_isLoaded[kind + 1])
        {
            _services.Content.GetPicture(NormalSprite[kind]);
            _services.Content.GetPicture(ReactionSprite[kind]);
            _isLoaded[kind + 1] = true;
        }

        _char.HokakuBackImage.Sprite = BackSprite;
        _char.HokakuCharImage.Sprite = NormalSprite[kind];
        _talk.SetTalk(OpeningTalk(kind));
        _items.ItemImage[4].Sprite = ItemControll.GetItemSprite(SpecialItem(kind));
        _game.setMenuHokakuFlag(true);
        _game.setMenuFlag(false);
        _char.HokakuCharPanel.Show();
        selectItem = 0;
        Highlight(0);
        _game.SndBgmStop();

        if (Record.storyFlag == 2 && kind is >= 6 and <= 9)
        {
            Ask(DarkCrystalQuestion(kind), nameof(UseStoryItem));
        }
    }

    public void RetHokakuCharPanel()
    {
        var r = Record;
        if (r.storyFlag == 3)
        {
            r.storyFlag = 4;
            Tell(FireGeneralMessage);
            return;
        }

        if (r.reviewFlag == 0 && charKind >= 3 && !reviewFlag)
        {
            reviewFlag = true;
            Ask(ReviewQuestion, nameof(ShowReviewPanel), nameof(ReviewNo));
            return;
        }

        _game.SndSePlay("cancel");
        _game.setMenuFlag(true);
        _game.setMenuHokakuFlag(false);
        desableTimer = 0f;
        _char.HokakuCharPanel.Hide();
        _game.SndCvStop();
        _game.SndBgmPlay(r.setteiBgmKind switch
        {
            1 => "BGM2",
            2 => "BGM3",
            3 => "BGM4",
            _ => "BGM1",
        });
    }

    /// <summary>Yes to the review question: the dialog's review page with its own three answers.</summary>
    public void ShowReviewPanel() => _game.DispInfoPanel(5, string.Empty, string.Empty, string.Empty, CallTargets.Hokaku, 0);

    /// <summary>No to the review question: it is never asked again.</summary>
    public void ReviewNo() => Record.reviewFlag = 2;

    /// <summary>The question of using the dark crystal on character 6..9.</summary>
    public static string DarkCrystalQuestion(int kind) => kind switch
    {
        6 => "「闇の結晶」を拳王シュンランに使用しますか？",
        7 => "「闇の結晶」を剣聖スイキョウに使用しますか？",
        8 => "「闇の結晶」を賢帝ライカに使用しますか？",
        _ => "「闇の結晶」を魔剣ショウキに使用しますか？",
    };
}
