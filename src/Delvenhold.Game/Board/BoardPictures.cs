/*
 * Holds the sprite paths the board's views share and picks a cell's background from its own code
 * and its side neighbours on the same floor. Background returns only the dug and rock sprites, not
 * the wall or surface ones.
 */
namespace Delvenhold.Game.Board;

/// <summary>Resource paths of the board view's own pictures.</summary>
public static class BoardPictures
{
    public const string Blank = "Image/blank";
    public const string Dug = "Image/field_bg_0021";
    public const string LeftWallDug = "Image/field_bg_0022_b";
    public const string LeftWallRock = "Image/field_bg_0012_b";
    public const string RightWallDug = "Image/field_bg_0022_a";
    public const string RightWallRock = "Image/field_bg_0012_a";
    public const string RockDugLeft = "Image/field_bg_0023_a";
    public const string RockDugRight = "Image/field_bg_0023_b";
    public const string Rock = "Image/field_bg_0011";
    public const string DigIcon1 = "Image/icon_digging_01";
    public const string DigIcon2 = "Image/icon_digging_02";
    public const string HeartIcon = "Image/icon_state_heart";
    public const string HeartIconMax = "Image/icon_state_heart_max";
    public const string Surface = "Image/field_bg_surface";

    public static readonly string[] Treasure =
    [
        "Image/field/d001-1_01", "Image/field/d001-2_01", "Image/field/d001-3_01",
        "Image/field/d001-4_01", "Image/field/d001-5_01", "Image/field/d001-6_01",
    ];

    /// <summary>
    /// Indexed by the digit itself: entry 7 is the picture of 7.
    /// </summary>
    public static readonly string[] RankDigit =
    [
        "Image/rank_text_0", "Image/rank_text_1", "Image/rank_text_2", "Image/rank_text_3", "Image/rank_text_4",
        "Image/rank_text_5", "Image/rank_text_6", "Image/rank_text_7", "Image/rank_text_8", "Image/rank_text_9",
    ];

    /// <summary>The background of a cell from the codes of its floor.</summary>
    public static string Background(int[,] board, int floor, int cell)
    {
        // Codes 0 and 1 are both rock, so a dig point gets a rock background too.
        if (board[floor, cell] >= 2)
        {
            return Dug;
        }

        // The left side is tested first, so rock between two dug cells gets RockDugLeft.
        if (cell >= 1 && board[floor, cell - 1] >= 2)
        {
            return RockDugLeft;
        }

        // The bound keeps cell + 1 at 11 or less, so the board needs twelve cells per floor; a
        // narrower one would be read out of range.
        if (cell <= 10 && board[floor, cell + 1] >= 2)
        {
            return RockDugRight;
        }

        return Rock;
    }
}
