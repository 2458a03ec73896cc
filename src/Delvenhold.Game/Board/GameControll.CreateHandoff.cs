/*
 * Keeps an object code and a mode as plain integers; the set methods store values unchecked.
 */
namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>The held or selected object code.</summary>
    public int createKind { get; set; }

    public int createMode { get; set; }

    public void setCreateKind(int val) => createKind = val;

    public void setCreateMode(int val) => createMode = val;
}
