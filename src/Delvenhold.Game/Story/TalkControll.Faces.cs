/*
 * Turns the face codes of a script line into portrait changes. Apply picks a delegate from
 * MasterFaces or RightFaces, the delegate calls one SetChar method, and that passes fixed numbers
 * to Master, Navigator or Visitor, which set the sprites and then move the spotlight. The tables
 * are static and shared between players, so each entry takes the player it acts on as its
 * argument. An entry's place in its table is its code, so that place and the numbers in its method
 * must agree. When a row has faces on both sides, Apply runs the left one first and the light ends
 * on the right.
 */
namespace Delvenhold.Game.Story;

/// <summary>The face operations: portrait number and face in the name, one line each.</summary>
public sealed partial class TalkControll
{
    /// <summary>
    /// Indexed by face - 1: left code 4 reads entry 3, SetChar01Spr, which ends in Master(4). Apply
    /// lets codes 1 to 6 through, so with fewer than six entries the higher codes would throw.
    /// </summary>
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

    // Whoever gets a face is the one speaking: the light goes behind them and the other side dims.
    private void Master(int face)
    {
        // Sets the left face sprite and puts the body back in its place; the body sprite is not
        // touched, as the left side has just one character.
        SetMaster(face);
        _layout.Spotlight(left: true);
    }

    private void Navigator(int face)
    {
        // Navigator and visitors share the body image Char02Image but use separate face images.
        // SetNavigator therefore blanks Char03FaceImage, or the last visitor's face would stay on
        // the navigator's body.
        SetNavigator(face);
        _layout.Spotlight(left: false);
    }

    private void Visitor(int portrait, int face)
    {
        // The mirror case: SetVisitor fills Char03FaceImage and blanks Char02FaceImage. The
        // portrait number indexes both the body and the face table and is not checked here, so
        // callers must pass 3 to 14, with a face from 1 to 6.
        SetVisitor(portrait, face);
        _layout.Spotlight(left: false);
    }

    /// <summary>
    /// The suffix fixes the face number for all characters: Nml 1, Smile 3, Spr 4, Weak 5, Ang 6.
    /// Face 2 is the one whose suffix varies.
    /// </summary>
    private void SetChar01Nml() => Master(1);

    private void SetChar01Plot() => Master(2);

    private void SetChar01Smile() => Master(3);

    private void SetChar01Spr() => Master(4);

    private void SetChar01Weak() => Master(5);

    private void SetChar01Ang() => Master(6);

    /// <summary>
    /// Row 0 of RightFaces, reached by the bare codes 1 to 6, whose tens are 0.
    /// </summary>
    private void SetChar02Nml() => Navigator(1);

    private void SetChar02Plot() => Navigator(2);

    private void SetChar02Smile() => Navigator(3);

    private void SetChar02Spr() => Navigator(4);

    private void SetChar02Weak() => Navigator(5);

    private void SetChar02Ang() => Navigator(6);

    private void SetChar03Nml() => Visitor(3, 1);

    /// <summary>
    /// Visitors have Lose where characters 01 and 02 have Plot, but it fills the same second slot,
    /// so code 12 leads here.
    /// </summary>
    private void SetChar03Lose() => Visitor(3, 2);

    private void SetChar03Smile() => Visitor(3, 3);

    private void SetChar03Spr() => Visitor(3, 4);

    private void SetChar03Weak() => Visitor(3, 5);

    private void SetChar03Ang() => Visitor(3, 6);

    private void SetChar04Nml() => Visitor(4, 1);

    private void SetChar04Lose() => Visitor(4, 2);

    private void SetChar04Smile() => Visitor(4, 3);

    private void SetChar04Spr() => Visitor(4, 4);

    private void SetChar04Weak() => Visitor(4, 5);

    private void SetChar04Ang() => Visitor(4, 6);

    private void SetChar05Nml() => Visitor(5, 1);

    private void SetChar05Lose() => Visitor(5, 2);

    private void SetChar05Smile() => Visitor(5, 3);

    /// <summary>
    /// Right code 34 ends here: 34 / 10 = 3 picks the fourth row, 34 % 10 = 4 its fourth entry, and
    /// the portrait is 3 + 2 = 5.
    /// </summary>
    private void SetChar05Spr() => Visitor(5, 4);

    private void SetChar05Weak() => Visitor(5, 5);

    private void SetChar05Ang() => Visitor(5, 6);

    private void SetChar06Nml() => Visitor(6, 1);

    private void SetChar06Lose() => Visitor(6, 2);

    private void SetChar06Smile() => Visitor(6, 3);

    private void SetChar06Spr() => Visitor(6, 4);

    private void SetChar06Weak() => Visitor(6, 5);

    private void SetChar06Ang() => Visitor(6, 6);

    private void SetChar07Nml() => Visitor(7, 1);

    private void SetChar07Lose() => Visitor(7, 2);

    private void SetChar07Smile() => Visitor(7, 3);

    private void SetChar07Spr() => Visitor(7, 4);

    private void SetChar07Weak() => Visitor(7, 5);

    private void SetChar07Ang() => Visitor(7, 6);

    private void SetChar08Nml() => Visitor(8, 1);

    private void SetChar08Lose() => Visitor(8, 2);

    private void SetChar08Smile() => Visitor(8, 3);

    private void SetChar08Spr() => Visitor(8, 4);

    private void SetChar08Weak() => Visitor(8, 5);

    private void SetChar08Ang() => Visitor(8, 6);

    private void SetChar09Nml() => Visitor(9, 1);

    private void SetChar09Lose() => Visitor(9, 2);

    private void SetChar09Smile() => Visitor(9, 3);

    private void SetChar09Spr() => Visitor(9, 4);

    private void SetChar09Weak() => Visitor(9, 5);

    private void SetChar09Ang() => Visitor(9, 6);

    /// <summary>
    /// Code 81. The name is worked out apart from the face, by (81 - 1) / 10 = 8 in SetTalk02, so
    /// the rows of RightFaces and the entries of RightNames must keep the same order.
    /// </summary>
    private void SetChar10Nml() => Visitor(10, 1);

    private void SetChar10Lose() => Visitor(10, 2);

    private void SetChar10Smile() => Visitor(10, 3);

    private void SetChar10Spr() => Visitor(10, 4);

    private void SetChar10Weak() => Visitor(10, 5);

    private void SetChar10Ang() => Visitor(10, 6);

    private void SetChar11Nml() => Visitor(11, 1);

    private void SetChar11Lose() => Visitor(11, 2);

    private void SetChar11Smile() => Visitor(11, 3);

    private void SetChar11Spr() => Visitor(11, 4);

    private void SetChar11Weak() => Visitor(11, 5);

    private void SetChar11Ang() => Visitor(11, 6);

    private void SetChar12Nml() => Visitor(12, 1);

    private void SetChar12Lose() => Visitor(12, 2);

    private void SetChar12Smile() => Visitor(12, 3);

    private void SetChar12Spr() => Visitor(12, 4);

    private void SetChar12Weak() => Visitor(12, 5);

    private void SetChar12Ang() => Visitor(12, 6);

    private void SetChar13Nml() => Visitor(13, 1);

    private void SetChar13Lose() => Visitor(13, 2);

    private void SetChar13Smile() => Visitor(13, 3);

    private void SetChar13Spr() => Visitor(13, 4);

    private void SetChar13Weak() => Visitor(13, 5);

    private void SetChar13Ang() => Visitor(13, 6);

    /// <summary>
    /// The last row, for tens of 12, which is also the limit Apply tests for. A further character
    /// needs a new row, a higher limit there and in SetTalk02, and another name.
    /// </summary>
    private void SetChar14Nml() => Visitor(14, 1);

    private void SetChar14Lose() => Visitor(14, 2);

    private void SetChar14Smile() => Visitor(14, 3);

    private void SetChar14Spr() => Visitor(14, 4);

    private void SetChar14Weak() => Visitor(14, 5);

    /// <summary>
    /// Code 126, the highest that reaches a face. Codes 127 to 130 still set the text, name and
    /// frame, but leave portrait and spotlight as they were.
    /// </summary>
    private void SetChar14Ang() => Visitor(14, 6);
}
