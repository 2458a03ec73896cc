/*
 * Names the whole numbers the rules use for attributes, directions, movement and character
 * conditions, and caps idle time. Each group counts up from 0, its NONE or NORMAL value, which is
 * also what an unset int holds. ApplyTimeAway cuts an absence to HOUCHI_MAX_SECOND before
 * HouchiProc runs, which limits one call to 1,600 passes of 100 seconds.
 */
namespace Delvenhold.Game.State;

/// <summary>Named constants of the rules: attributes, directions, movement states, conditions.</summary>
public sealed partial class TitleControll
{
    public const int ZOKUSEI_NONE = 0;
    public const int ZOKUSEI_POISON = 1;
    public const int ZOKUSEI_HOLY = 2;
    public const int ZOKUSEI_DARK = 3;
    public const int ZOKUSEI_FIRE = 4;
    public const int ZOKUSEI_WATER = 5;
    public const int ZOKUSEI_WIND = 6;
    public const int ZOKUSEI_THUNDER = 7;
    public const int ZOKUSEI_EARTH = 8;
    public const int ZOKUSEI_ATKDOWN = 9;
    public const int ZOKUSEI_DEFDOWN = 10;
    public const int ZOKUSEI_SPDDOWN = 11;

    public const int DIRECTION_NONE = 0;
    public const int DIRECTION_RIGHT = 1;
    public const int DIRECTION_LEFT = 2;
    public const int DIRECTION_DOWN = 3;
    public const int DIRECTION_UP = 4;

    public const int MOVE_NONE = 0;
    public const int MOVE_THROW = 1;
    public const int MOVE_IN = 2;
    public const int MOVE_STEP = 3;
    public const int MOVE_WALK = 4;
    public const int MOVE_BATTLE = 5;
    public const int MOVE_FIELD = 6;
    public const int MOVE_TREASURE = 7;
    public const int MOVE_FOUNTAIN = 8;
    public const int MOVE_EXIT = 9;
    public const int MOVE_EXIT_INN = 10;
    public const int MOVE_CAPTURE = 11;

    /// <summary>
    /// Numbered apart from the ZOKUSEI group: poison is 1 in both, but attack down is 2 here and 9
    /// there, so a value of one group needs a mapping before it is used as the other.
    /// </summary>
    public const int CHAR_STATE_NORMAL = 0;
    public const int CHAR_STATE_POISON = 1;
    public const int CHAR_STATE_ATKDOWN = 2;
    public const int CHAR_STATE_DEFDOWN = 3;
    public const int CHAR_STATE_SPDDOWN = 4;
    public const int CHAR_STATE_MATKDOWN = 5;
    public const int CHAR_STATE_MDEFDOWN = 6;

    /// <summary>The largest absence turned into idle progress at once (about 44 hours).</summary>
    public const int HOUCHI_MAX_SECOND = 160000;
}
