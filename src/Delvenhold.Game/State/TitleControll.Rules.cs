namespace Delvenhold.Game.State;

/// <summary>The class-wide rule operations the record's owner offers every screen.</summary>
public sealed partial class TitleControll
{
    /// <summary>The heart cap of an object code. Filled in with the object catalogue.</summary>
    public static int GetObjectMax(int createKind) => 0;

    /// <summary>
    /// Idle progress for seconds spent away. The ad cool-downs run down here; the passes of
    /// monsters, fields and fountains arrive with the rules engine.
    /// </summary>
    public static void HouchiProc(GameServices services, int passSecond)
    {
        var r = services.Record;
        r.adlockTimer1 = Math.Max(0, r.adlockTimer1 - passSecond);
        r.adlockTimer2 = Math.Max(0, r.adlockTimer2 - passSecond);
        r.adlockTimer3 = Math.Max(0, r.adlockTimer3 - passSecond);
        r.adlockTimer = Math.Max(0, r.adlockTimer - passSecond);
        if (passSecond >= 3600)
        {
            r.adlockCnt = 9;
        }
    }
}
