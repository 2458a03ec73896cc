namespace Delvenhold.Game.Story;

/// <summary>The face operations: portrait number and face in the name, one line each.</summary>
public sealed partial class TalkControll
{
    private static readonly Action<TalkControll>[] MasterFaces =
    [
        t => t.SetChar01Nml(), t => t.SetChar01Plot(), t => t.SetChar01Smile(), t => t.SetChar01Spr(), t => t.SetChar01Weak(), t => t.SetChar01Ang(),
    ];

    /// <summary>By the right code's tens (0 the navigator, c the portrait c + 2), then face 1..6.</summary>
    private static readonly Action<TalkControll>[][] RightFaces =
    [
        [t => t.SetChar02Nml(), t => t.SetChar02Plot(), t => t.SetChar02Smile(), t => t.SetChar02Spr(), t => t.SetChar02Weak(), t => t.SetChar02Ang()],
        [t => t.SetChar03Nml(), t => t.SetChar03Lose(), t => t.SetChar03Smile(), t => t.SetChar03Spr(), t => t.SetChar03Weak(), t => t.SetChar03Ang()],
        [t => t.SetChar04Nml(), t => t.SetChar04Lose(), t => t.SetChar04Smile(), t => t.SetChar04Spr(), t => t.SetChar04Weak(), t => t.SetChar04Ang()],
        [t => t.SetChar05Nml(), t => t.SetChar05Lose(), t => t.SetChar05Smile(), t => t.SetChar05Spr(), t => t.SetChar05Weak(), t => t.SetChar05Ang()],
        [t => t.SetChar06Nml(), t => t.SetChar06Lose(), t => t.SetChar06Smile(), t => t.SetChar06Spr(), t => t.SetChar06Weak(), t => t.SetChar06Ang()],
        [t => t.SetChar07Nml(), t => t.SetChar07Lose(), t => t.SetChar07Smile(), t => t.SetChar07Spr(), t => t.SetChar07Weak(), t => t.SetChar07Ang()],
        [t => t.SetChar08Nml(), t => t.SetChar08Lose(), t => t.SetChar08Smile(), t => t.SetChar08Spr(), t => t.SetChar08Weak(), t => t.SetChar08Ang()],
        [t => t.SetChar09Nml(), t => t.SetChar09Lose(), t => t.SetChar09Smile(), t => t.SetChar09Spr(), t => t.SetChar09Weak(), t => t.SetChar09Ang()],
        [t => t.SetChar10Nml(), t => t.SetChar10Lose(), t => t.SetChar10Smile(), t => t.SetChar10Spr(), t => t.SetChar10Weak(), t => t.SetChar10Ang()],
        [t => t.SetChar11Nml(), t => t.SetChar11Lose(), t => t.SetChar11Smile(), t => t.SetChar11Spr(), t => t.SetChar11Weak(), t => t.SetChar11Ang()],
        [t => t.SetChar12Nml(), t => t.SetChar12Lose(), t => t.SetChar12Smile(), t => t.SetChar12Spr(), t => t.SetChar12Weak(), t => t.SetChar12Ang()],
        [t => t.SetChar13Nml(), t => t.SetChar13Lose(), t => t.SetChar13Smile(), t => t.SetChar13Spr(), t => t.SetChar13Weak(), t => t.SetChar13Ang()],
        [t => t.SetChar14Nml(), t => t.SetChar14Lose(), t => t.SetChar14Smile(), t => t.SetChar14Spr(), t => t.SetChar14Weak(), t => t.SetChar14Ang()],
    ];

    /// <summary>Whoever gets a face is the one speaking: the light goes behind them.</summary>
    private void Speaking(bool left) => _layout.Spotlight(left);

    private void SetChar01Nml()
    {
        SetMaster(1);
        Speaking(left: true);
    }

    private void SetChar01Plot()
    {
        SetMaster(2);
        Speaking(left: true);
    }

    private void SetChar01Smile()
    {
        SetMaster(3);
        Speaking(left: true);
    }

    private void SetChar01Spr()
    {
        SetMaster(4);
        Speaking(left: true);
    }

    private void SetChar01Weak()
    {
        SetMaster(5);
        Speaking(left: true);
    }

    private void SetChar01Ang()
    {
        SetMaster(6);
        Speaking(left: true);
    }

    private void SetChar02Nml()
    {
        SetNavigator(1);
        Speaking(left: false);
    }

    private void SetChar02Plot()
    {
        SetNavigator(2);
        Speaking(left: false);
    }

    private void SetChar02Smile()
    {
        SetNavigator(3);
        Speaking(left: false);
    }

    private void SetChar02Spr()
    {
        SetNavigator(4);
        Speaking(left: false);
    }

    private void SetChar02Weak()
    {
        SetNavigator(5);
        Speaking(left: false);
    }

    private void SetChar02Ang()
    {
        SetNavigator(6);
        Speaking(left: false);
    }

    private void SetChar03Nml()
    {
        SetVisitor(3, 1);
        Speaking(left: false);
    }

    private void SetChar03Lose()
    {
        SetVisitor(3, 2);
        Speaking(left: false);
    }

    private void SetChar03Smile()
    {
        SetVisitor(3, 3);
        Speaking(left: false);
    }

    private void SetChar03Spr()
    {
        SetVisitor(3, 4);
        Speaking(left: false);
    }

    private void SetChar03Weak()
    {
        SetVisitor(3, 5);
        Speaking(left: false);
    }

    private void SetChar03Ang()
    {
        SetVisitor(3, 6);
        Speaking(left: false);
    }

    private void SetChar04Nml()
    {
        SetVisitor(4, 1);
        Speaking(left: false);
    }

    private void SetChar04Lose()
    {
        SetVisitor(4, 2);
        Speaking(left: false);
    }

    private void SetChar04Smile()
    {
        SetVisitor(4, 3);
        Speaking(left: false);
    }

    private void SetChar04Spr()
    {
        SetVisitor(4, 4);
        Speaking(left: false);
    }

    private void SetChar04Weak()
    {
        SetVisitor(4, 5);
        Speaking(left: false);
    }

    private void SetChar04Ang()
    {
        SetVisitor(4, 6);
        Speaking(left: false);
    }

    private void SetChar05Nml()
    {
        SetVisitor(5, 1);
        Speaking(left: false);
    }

    private void SetChar05Lose()
    {
        SetVisitor(5, 2);
        Speaking(left: false);
    }

    private void SetChar05Smile()
    {
        SetVisitor(5, 3);
        Speaking(left: false);
    }

    private void SetChar05Spr()
    {
        SetVisitor(5, 4);
        Speaking(left: false);
    }

    private void SetChar05Weak()
    {
        SetVisitor(5, 5);
        Speaking(left: false);
    }

    private void SetChar05Ang()
    {
        SetVisitor(5, 6);
        Speaking(left: false);
    }

    private void SetChar06Nml()
    {
        SetVisitor(6, 1);
        Speaking(left: false);
    }

    private void SetChar06Lose()
    {
        SetVisitor(6, 2);
        Speaking(left: false);
    }

    private void SetChar06Smile()
    {
        SetVisitor(6, 3);
        Speaking(left: false);
    }

    private void SetChar06Spr()
    {
        SetVisitor(6, 4);
        Speaking(left: false);
    }

    private void SetChar06Weak()
    {
        SetVisitor(6, 5);
        Speaking(left: false);
    }

    private void SetChar06Ang()
    {
        SetVisitor(6, 6);
        Speaking(left: false);
    }

    private void SetChar07Nml()
    {
        SetVisitor(7, 1);
        Speaking(left: false);
    }

    private void SetChar07Lose()
    {
        SetVisitor(7, 2);
        Speaking(left: false);
    }

    private void SetChar07Smile()
    {
        SetVisitor(7, 3);
        Speaking(left: false);
    }

    private void SetChar07Spr()
    {
        SetVisitor(7, 4);
        Speaking(left: false);
    }

    private void SetChar07Weak()
    {
        SetVisitor(7, 5);
        Speaking(left: false);
    }

    private void SetChar07Ang()
    {
        SetVisitor(7, 6);
        Speaking(left: false);
    }

    private void SetChar08Nml()
    {
        SetVisitor(8, 1);
        Speaking(left: false);
    }

    private void SetChar08Lose()
    {
        SetVisitor(8, 2);
        Speaking(left: false);
    }

    private void SetChar08Smile()
    {
        SetVisitor(8, 3);
        Speaking(left: false);
    }

    private void SetChar08Spr()
    {
        SetVisitor(8, 4);
        Speaking(left: false);
    }

    private void SetChar08Weak()
    {
        SetVisitor(8, 5);
        Speaking(left: false);
    }

    private void SetChar08Ang()
    {
        SetVisitor(8, 6);
        Speaking(left: false);
    }

    private void SetChar09Nml()
    {
        SetVisitor(9, 1);
        Speaking(left: false);
    }

    private void SetChar09Lose()
    {
        SetVisitor(9, 2);
        Speaking(left: false);
    }

    private void SetChar09Smile()
    {
        SetVisitor(9, 3);
        Speaking(left: false);
    }

    private void SetChar09Spr()
    {
        SetVisitor(9, 4);
        Speaking(left: false);
    }

    private void SetChar09Weak()
    {
        SetVisitor(9, 5);
        Speaking(left: false);
    }

    private void SetChar09Ang()
    {
        SetVisitor(9, 6);
        Speaking(left: false);
    }

    private void SetChar10Nml()
    {
        SetVisitor(10, 1);
        Speaking(left: false);
    }

    private void SetChar10Lose()
    {
        SetVisitor(10, 2);
        Speaking(left: false);
    }

    private void SetChar10Smile()
    {
        SetVisitor(10, 3);
        Speaking(left: false);
    }

    private void SetChar10Spr()
    {
        SetVisitor(10, 4);
        Speaking(left: false);
    }

    private void SetChar10Weak()
    {
        SetVisitor(10, 5);
        Speaking(left: false);
    }

    private void SetChar10Ang()
    {
        SetVisitor(10, 6);
        Speaking(left: false);
    }

    private void SetChar11Nml()
    {
        SetVisitor(11, 1);
        Speaking(left: false);
    }

    private void SetChar11Lose()
    {
        SetVisitor(11, 2);
        Speaking(left: false);
    }

    private void SetChar11Smile()
    {
        SetVisitor(11, 3);
        Speaking(left: false);
    }

    private void SetChar11Spr()
    {
        SetVisitor(11, 4);
        Speaking(left: false);
    }

    private void SetChar11Weak()
    {
        SetVisitor(11, 5);
        Speaking(left: false);
    }

    private void SetChar11Ang()
    {
        SetVisitor(11, 6);
        Speaking(left: false);
    }

    private void SetChar12Nml()
    {
        SetVisitor(12, 1);
        Speaking(left: false);
    }

    private void SetChar12Lose()
    {
        SetVisitor(12, 2);
        Speaking(left: false);
    }

    private void SetChar12Smile()
    {
        SetVisitor(12, 3);
        Speaking(left: false);
    }

    private void SetChar12Spr()
    {
        SetVisitor(12, 4);
        Speaking(left: false);
    }

    private void SetChar12Weak()
    {
        SetVisitor(12, 5);
        Speaking(left: false);
    }

    private void SetChar12Ang()
    {
        SetVisitor(12, 6);
        Speaking(left: false);
    }

    private void SetChar13Nml()
    {
        SetVisitor(13, 1);
        Speaking(left: false);
    }

    private void SetChar13Lose()
    {
        SetVisitor(13, 2);
        Speaking(left: false);
    }

    private void SetChar13Smile()
    {
        SetVisitor(13, 3);
        Speaking(left: false);
    }

    private void SetChar13Spr()
    {
        SetVisitor(13, 4);
        Speaking(left: false);
    }

    private void SetChar13Weak()
    {
        SetVisitor(13, 5);
        Speaking(left: false);
    }

    private void SetChar13Ang()
    {
        SetVisitor(13, 6);
        Speaking(left: false);
    }

    private void SetChar14Nml()
    {
        SetVisitor(14, 1);
        Speaking(left: false);
    }

    private void SetChar14Lose()
    {
        SetVisitor(14, 2);
        Speaking(left: false);
    }

    private void SetChar14Smile()
    {
        SetVisitor(14, 3);
        Speaking(left: false);
    }

    private void SetChar14Spr()
    {
        SetVisitor(14, 4);
        Speaking(left: false);
    }

    private void SetChar14Weak()
    {
        SetVisitor(14, 5);
        Speaking(left: false);
    }

    private void SetChar14Ang()
    {
        SetVisitor(14, 6);
        Speaking(left: false);
    }
}
