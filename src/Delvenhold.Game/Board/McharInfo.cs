using System.Numerics;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>
/// One adventurer slot of the game screen: job, movement, health and values (copied from the
/// catalogue at arrival and lowered by conditions), timers, pictures and position on the board.
/// </summary>
public sealed class McharInfo
{
    /// <summary>Job id 0..83.</summary>
    public short job;

    /// <summary>Movement state; 0 = slot free.</summary>
    public short moveState;

    /// <summary>1 right, 2 left, 3 down, 4 up.</summary>
    public short direction;

    /// <summary>Remaining health; 0 = fallen, heading for the exit.</summary>
    public short hp;

    /// <summary>Health of the monster being fought; a monster keeps none of its own.</summary>
    public short mHp;

    public short atk;
    public short spd;
    public short def1;
    public short def2;

    /// <summary>1 = attacks with magic.</summary>
    public short mag;
    public short zokusei;

    /// <summary>Status condition, 0 normal.</summary>
    public short state;

    /// <summary>Seconds spent in the current movement or step.</summary>
    public float timer;

    /// <summary>Animation clock, seconds since arrival.</summary>
    public float flame;

    public Picture? charImage;
    public Picture? stateImage;
    public Picture? effImage;

    /// <summary>Which picture id each of the three shows; a picture is set only when its id changes.</summary>
    public short charImagePrm;
    public short stateImagePrm;
    public short effImagePrm;

    /// <summary>Position relative to the board's base position (x right, y up).</summary>
    public Vector2 pos;

    /// <summary>Cell 0..11 the adventurer is on.</summary>
    public short blockPosX;

    /// <summary>Floor + 1: 0 on the surface, 1 on floor 0.</summary>
    public short blockPosY;

    /// <summary>Flip the picture at the next frame, then clear.</summary>
    public bool rev;

    /// <summary>Tests of the walk already made in the current step.</summary>
    public bool up;
    public bool down;
    public bool battle;
    public bool field;

    /// <summary>Has gone down stairs at least once.</summary>
    public bool downFlag;

    /// <summary>The floor the adventurer is on (−1 on the surface).</summary>
    public int Floor => blockPosY - 1;
}
