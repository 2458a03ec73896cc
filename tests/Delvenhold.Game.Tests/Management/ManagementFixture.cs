using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

/// <summary>The board fixture with the player's hands: taps, dialog answers and the state a test asks about.</summary>
internal static class ManagementFixture
{
    /// <summary>Floors 0..floor − 1 fully dug, <paramref name="floor"/> opened at cells 5 and 6.</summary>
    public static void DugTo(GameRecord r, int floor)
    {
        Array.Clear(r.blockState);
        for (var f = 0; f < floor; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                r.blockState[f, c] = CellCode.Corridor;
            }
        }

        r.blockState[0, 10] = CellCode.Stairs;
        r.blockState[floor, 5] = CellCode.DigPoint;
        r.blockState[floor, 6] = CellCode.DigPoint;
    }

    public static void Tap(this BoardFixture fx, int floor, int cell) => fx.Scene.Layout.Cells[floor, cell].Button.Click();

    public static void Yes(this BoardFixture fx)
    {
        var info = fx.Scene.Layout.Info;
        Assert.True(fx.Game.menuInfoFlag, "no question is open");
        (info.InfoSelectImage.IsHidden ? info.KakinYesButton : info.SelectYesButton).Click();
    }

    /// <summary>The text of the open page of the dialog; null when it is closed.</summary>
    public static string? Message(this BoardFixture fx)
    {
        var info = fx.Scene.Layout.Info;
        if (!fx.Game.menuInfoFlag)
        {
            return null;
        }

        return !info.InfoConfirmImage.IsHidden ? info.InfoConfirmText.Text
            : !info.InfoSelectImage.IsHidden ? info.InfoSelectText.Text
            : info.InfoKakinText.Text;
    }

    /// <summary>Reads the message and presses OK.</summary>
    public static string? TakeMessage(this BoardFixture fx)
    {
        var m = fx.Message();
        if (m is not null)
        {
            fx.Scene.Layout.Info.ConfirmOkButton.Click();
        }

        return m;
    }

    /// <summary>The ten board counters, for comparing against a recount.</summary>
    public static (int, int, int, int, int, int, int, int) Counters(GameRecord r) =>
        (r.kiyakuDungeon, r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank, r.kiyakuFountain);

    /// <summary>The counters a fresh recount of the board gives; the record's own counters are left as they were.</summary>
    public static (int, int, int, int, int, int, int, int) Recount(GameServices services)
    {
        var r = services.Record;
        var kept = Counters(r);
        new KiyakuControll(services).RecountKiyaku();
        var counted = Counters(r);
        (r.kiyakuDungeon, r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank, r.kiyakuFountain) = kept;
        return counted;
    }

    public static bool Played(this BoardFixture fx, string se) => ((RecordingAudioSystem)fx.Services.Audio).Played.Contains("Sound/SE/" + se);
}
