using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>
/// Saves far into the story, written through the record and the store as the sample dungeon is,
/// so presses alone can reach the character screens, their items and chapters, the dark crystal
/// and the ending within a short run.
/// </summary>
internal static class PreparedSave
{
    public const int Kinds = 3;

    /// <summary>Item ids the character screens unlock with: three common ones and the specials.</summary>
    private static readonly int[] HeldItems = [71, 72, 73, 74, 75, 76, 77, 78, 79];

    /// <summary>
    /// Writes save <paramref name="kind"/> into an empty store: 0 = eleven characters captured
    /// with the last chapter of character 9 open; 1 = the dark crystal in hand, to use on
    /// character 8; 2 = the fire demon general captured with every item of its own unlocked, so
    /// its last chapter leads to the ending.
    /// </summary>
    public static void Write(GameServices services, int kind)
    {
        var r = services.Record;
        TitleControll.LoadGameData(r, services.Store);
        DemoBoard.Apply(r);
        r.crystalValue = 3000;
        r.heartValue = 50_000;
        foreach (var id in HeldItems)
        {
            r.itemCnt[id] = 2;
        }

        // Characters 0..7: two items each unlocked, two left to unlock by item or crystal.
        r.hokakuItem = unchecked((int)0x3333_3333u);

        // Character 8: one item; character 9: all four, so its chapter 4 starts the story line.
        r.hokakuItem2 = 0x0000_00F1;
        r.kiyakuCapture = 0x7FF;
        r.eventCharFlag = 0;
        r.storyFlag = 0;
        if (kind == 1)
        {
            r.storyFlag = 2;
            r.itemCnt[HokakuControll.DarkCrystal] = 1;
        }
        else if (kind == 2)
        {
            r.kiyakuCapture = 0xFFF;
            r.hokakuItem2 |= 0xF000;
            r.storyFlag = 5;
        }

        TitleControll.SaveGameDataAll(services);
    }
}
