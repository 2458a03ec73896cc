using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>The frame step of the game screen, in its fixed order.</summary>
public sealed partial class GameControll
{
    private int _shownHeart = -1;
    private int _shownCrystal = -1;
    private int _shownTicket = -1;

    /// <summary>One frame: ending, clock, labels, pop-ups, arrivals, adventurers, board, touch.</summary>
    public void Update(float dt, TouchInput input)
    {
        EndingFrame(dt);
        TitleControll.SystemTimerTick(Record, ref systemCntTimer, dt);
        if (draweStep % 10 == 0)
        {
            DispAdLabels();
        }

        DrawCurrencies();
        _layout.GamePanel.SetPosition(gamePanelPos.X, gamePanelPos.Y);
        PopUps(dt);
        Hits.Frame(dt);
        Notice.Frame(dt);
        Hokaku.Frame(dt);
        ArrivalTick(dt);
        for (var i = 0; i < mcharInfo.Length; i++)
        {
            if (mcharInfo[i].moveState != TitleControll.MOVE_NONE)
            {
                MCharStep(i, dt);
            }
        }

        RateTick(dt);
        digTimer += dt;
        if (draweStep % 10 == 0)
        {
            DrawBoardIcons();
        }

        AnimateBoard(dt);
        InfoData.ObjectPanelFrame(dt);
        TouchStep(input);
        EdgeMarkerStep(dt);
        draweStep = draweStep >= 10000 ? 0 : draweStep + 1;
    }

    /// <summary>Shows the heart-gain pop-up for one second.</summary>
    public void ShowHeartGet(int amount)
    {
        _layout.heartGetText.Text = "+" + amount;
        heartGetTimer = 1f;
    }

    private void DrawCurrencies()
    {
        // Texts are rebuilt only when a value changes, so a steady frame allocates nothing.
        var r = Record;
        SetNumber(_layout.HeartText, r.heartValue, ref _shownHeart);
        SetNumber(_layout.CrystalText, r.crystalValue, ref _shownCrystal);
        SetNumber(_layout.TicketText, r.adTicketCnt, ref _shownTicket);
    }

    private static void SetNumber(Label label, int value, ref int shown)
    {
        if (value != shown)
        {
            shown = value;
            label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void PopUps(float dt)
    {
        heartGetTimer = PopUp(_layout.heartGetImage, heartGetTimer, dt, 0f, -30f);
        charInfoTimer = PopUp(_layout.charInfoPanel, charInfoTimer, dt, 350f, -150f);
    }

    private static float PopUp(Node popUp, float timer, float dt, float x, float y)
    {
        if (timer == Inactive)
        {
            return timer;
        }

        timer -= dt;
        if (timer <= 0f)
        {
            popUp.Hide();
            return Inactive;
        }

        popUp.SetPosition(x, y);
        return timer;
    }

    /// <summary>The ending text's scroll; arrives with the ending.</summary>
    partial void EndingFrame(float dt);

    /// <summary>The ad-offer labels of the treasure panel; arrive with that panel.</summary>
    partial void DispAdLabels();
}
