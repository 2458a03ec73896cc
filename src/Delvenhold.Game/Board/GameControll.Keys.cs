using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    private List<(Func<bool> IsOpen, Action Close)>? _backEntries;

    /// <summary>
    /// Desktop keys: each does exactly what a button on screen does, so no key reaches a state a
    /// tap could not. Esc closes the topmost open panel as its close button does.
    /// </summary>
    public void OnKey(GameKey key)
    {
        if (key != GameKey.Back || talkRunning)
        {
            return;
        }

        foreach (var (isOpen, close) in BackEntries())
        {
            if (isOpen())
            {
                close();
                return;
            }
        }
    }

    /// <summary>Panels Esc can close, topmost first.</summary>
    private List<(Func<bool> IsOpen, Action Close)> BackEntries() => _backEntries ??=
    [
        (() => menuInfoFlag, DialogBack),
        (() => Notice.IsRankUpOpen, ButtonRankUpClose),
        (() => Notice.IsBoardOpen, CloseDungeonBoard),
        (() => Stock.IsOpen, Stock.RetStockPanel),
    ];

    /// <summary>The dialog's own way out: OK on a message, no on a question, later on the review request.</summary>
    private void DialogBack()
    {
        var p = Dialog.Panel;
        if (!p.InfoSelectImage.IsHidden || !p.InfoKakinImage.IsHidden)
        {
            NoInfoPanel();
        }
        else if (!p.InfoReviewImage.IsHidden)
        {
            ReviewAfterInfoPanel();
        }
        else if (!p.InfoConfirmImage.IsHidden || !p.InfoLoginImage.IsHidden)
        {
            CloseInfoPanel();
        }

        // A dialog without a page (waiting on an ad) has no button to stand for.
    }
}
