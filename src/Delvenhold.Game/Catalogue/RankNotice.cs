using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management.Keys;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The rank-up notice that greets a new highest dungeon rank, and the regulations panel opened
/// from the sign on the surface. Closing the notice at certain ranks leads into a story scene.
/// </summary>
public sealed class RankNotice(GameControll game, CharControll chars, KiyakuControll kiyaku, RankUpPanelLayout notice, KiyakuPanelLayout board)
{
    /// <summary>The story scene that closing the notice at exactly this rank starts.</summary>
    public static readonly IReadOnlyDictionary<int, int> RankTalks = new Dictionary<int, int>
    {
        [12] = 2,
        [15] = 5,
        [19] = 8,
        [21] = 11,
        [28] = 14,
        [32] = 17,
        [39] = 20,
        [42] = 23,
        [45] = 26,
        [48] = 29,
        [53] = 32,
    };

    /// <summary>Esc layers: both notices lie above the management panels, under the dialog.</summary>
    public const int BoardLayer = EscapeRoutes.DetailLayer + 100;
    public const int RankUpLayer = EscapeRoutes.DetailLayer + 200;

    private float _glow;

    // The notice can open over a panel that holds the board still (the operation panel during a
    // level-up); closing the notice gives that panel its hold back.
    private bool _menuFlagUnder;

    /// <summary>The walk frames of everyone a notice can announce, and the rank's digits on the head bar.</summary>
    public static IEnumerable<string> Pictures =>
        BoardPictures.RankDigit.Concat(
            from a in CharControll.arrayRankUpInfo
            from job in new[] { a.First, a.Second, a.Middle }
            where job != CharControll.None
            from path in new[] { CharControll.GetCharWalk1Sprite(job), CharControll.GetCharWalk2Sprite(job), CharControll.GetCharWalk3Sprite(job) }
            select path);

    public bool IsRankUpOpen => !notice.RankUpPanel.IsHidden;

    public bool IsBoardOpen => !board.KiyakuPanel.IsHidden;

    /// <summary>Fanfare and the notice for the rank just reached, with the adventurers it brings.</summary>
    public void Open(int rank)
    {
        game.SndSePlay("trumpet1");
        chars.RankUpCharSet(rank);
        notice.RankUpCharText.Text = chars.rankUpCharText;
        notice.RankUpLevelText.Text = "ダンジョンランク " + rank + " に到達！";
        _glow = 0f;
        if (!IsRankUpOpen)
        {
            _menuFlagUnder = game.menuFlag;
        }

        notice.RankUpPanel.Show();
        Frame(0f);
        game.menuFlag = true;
    }

    /// <summary>Hides the notice; returns the story scene to start, 0 for none.</summary>
    public int Close(int rank)
    {
        game.menuFlag = _menuFlagUnder;
        _menuFlagUnder = false;
        notice.RankUpPanel.Hide();
        chars.CloseRankUpPanel();
        notice.RankUpChar1Image.Sprite = notice.RankUpChar2Image.Sprite = notice.RankUpChar3Image.Sprite = CharControll.BlankSprite;
        return RankTalks.TryGetValue(rank, out var talk) ? talk : 0;
    }

    public void OpenBoard()
    {
        game.SndSePlay("decide");
        game.menuFlag = true;
        kiyaku.KiyakuPanelSet();
        board.KiyakuPanel.Show();
    }

    public void CloseBoard()
    {
        game.SndSePlay("cancel");
        game.menuFlag = false;
        board.KiyakuPanel.Hide();
    }

    /// <summary>While the notice shows: the walking pictures and a slow breath of the light behind them.</summary>
    public void Frame(float dt)
    {
        if (!IsRankUpOpen)
        {
            return;
        }

        var (first, second, middle) = chars.RankUpCharFrame(dt);
        notice.RankUpChar1Image.Sprite = first;
        notice.RankUpChar2Image.Sprite = second;
        notice.RankUpChar3Image.Sprite = middle;
        _glow = (_glow + dt) % 2f;
        // The burst fills the screen, so it breathes in brightness rather than size.
        var a = (byte)(190 + (65 * (0.5f + (0.5f * MathF.Sin(_glow * MathF.PI)))));
        notice.RankUpRays.Color = Rgba.White.WithAlpha(a);
    }
}
