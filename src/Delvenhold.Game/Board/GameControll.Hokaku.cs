using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Management;

namespace Delvenhold.Game.Board;

/// <summary>The capture screens' place on the game screen: their button, their taps, their keys.</summary>
public sealed partial class GameControll
{
    /// <summary>The capture gallery, the character screens and the story line.</summary>
    public HokakuControll Hokaku { get; private set; } = null!;

    private void CreateHokaku()
    {
        var l = _layout;
        Hokaku = new HokakuControll(_services, this, Talk, l.Hokaku, l.HokakuChar, l.HokakuItem, l.HokakuStory);
        Targets.Register(CallTargets.Hokaku, Hokaku.Continuations());
        l.HokakuButton.OnClick = Hokaku.ButtonHokaku;
        l.HokakuButton.Enabled = true;
        Hokaku.RegisterEscape(Escape);
        l.Ending.EndButton.OnClick = ButtonEndingEnd;
        l.Ending.ReviewButton.OnClick = ButtonEndingReview;
    }

    partial void TouchHokakuScreen() => Hokaku.TouchScreen();
}
