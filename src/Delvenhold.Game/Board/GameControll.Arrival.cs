using System.Numerics;
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>Arrivals along the surface, and freeing a slot when its adventurer has gone.</summary>
public sealed partial class GameControll
{
    public const int MaxInside = 21;
    public const float SurfaceY = -330f;

    /// <summary>The talk of a new game, whose first lines complain that nobody ever comes.</summary>
    public const short OpeningTalk = 1;

    /// <summary>
    /// Once a second: one chance in five that an adventurer appears in the first free slot. The
    /// clock stands still while the opening talk shows, so its lament about an empty dungeon holds.
    /// </summary>
    private void ArrivalTick(float dt)
    {
        if (Talk.talkKind == OpeningTalk)
        {
            return;
        }

        flameTimer += dt;
        if (flameTimer < 1f)
        {
            return;
        }

        flameTimer = 0f;
        charNum = GameSceneLayout.SlotCount;
        for (var i = 0; i < mcharInfo.Length; i++)
        {
            if (mcharInfo[i].moveState == TitleControll.MOVE_NONE)
            {
                charNum = i;
                break;
            }
        }

        if (charNum == GameSceneLayout.SlotCount)
        {
            return;
        }

        var r = Random.Range(0, 10000);
        if (r < 2000)
        {
            Arrive(charNum, r);
        }
    }

    private void Arrive(int slot, int r)
    {
        var m = mcharInfo[slot];
        var view = ActivateSlot(slot);

        int threshold;
        if (r < 1000)
        {
            view.CharImage.ScaleX = -1f;
            m.pos = new Vector2(0f, SurfaceY);
            m.direction = TitleControll.DIRECTION_RIGHT;
            threshold = 500;
        }
        else
        {
            m.pos = new Vector2(1900f, SurfaceY);
            m.direction = TitleControll.DIRECTION_LEFT;
            threshold = 1500;
        }

        if (r < threshold && charNumIn < MaxInside)
        {
            m.moveState = TitleControll.MOVE_IN;
            charNumIn++;
        }
        else
        {
            m.moveState = TitleControll.MOVE_THROW;
        }

        FillFromCatalogue(m, _chars.LotChar(Record.dungeonLevel));
        WantPoses(m.job);
        Counters.arrivals++;
        PlaceSlot(slot);
    }

    /// <summary>
    /// Puts an adventurer of a job into a slot with its catalogue values, on the surface and not
    /// yet moving; the caller sets its state, direction, cell and timer. For scripted scenes,
    /// tests and benchmarks: play fills slots through the arrival tick.
    /// </summary>
    public McharInfo PutAdventurer(int slot, short job)
    {
        var m = mcharInfo[slot];
        ActivateSlot(slot);
        FillFromCatalogue(m, job);
        WantPoses(job);
        return m;
    }

    private static void FillFromCatalogue(McharInfo m, short job)
    {
        m.job = job;
        m.hp = CharControll.GetCharHp(job);
        m.atk = CharControll.GetCharAtk(job);
        m.spd = CharControll.GetCharSpd(job);
        m.def1 = CharControll.GetCharDef1(job);
        m.def2 = CharControll.GetCharDef2(job);
        m.mag = CharControll.GetCharMag(job);
        m.zokusei = CharControll.GetCharZokusei(job);
        m.mHp = 0;
        m.state = 0;
        m.timer = 0f;
        m.flame = 0f;
        m.blockPosX = 0;
        m.blockPosY = 0;
        m.rev = m.up = m.down = m.battle = m.field = m.downFlag = false;
    }

    /// <summary>Gives a slot its picture object, facing left, with no picture chosen yet.</summary>
    internal AdventurerView ActivateSlot(int slot)
    {
        var m = mcharInfo[slot];
        var view = _layout.Slots[slot];
        view.Root.Visible = true;
        view.CharImage.ScaleX = 1f;
        view.Button.Visible = true;
        m.charImage = view.CharImage;
        m.stateImage = view.StateImage;
        m.effImage = view.EffImage;
        m.charImagePrm = m.stateImagePrm = m.effImagePrm = 0;
        return view;
    }

    /// <summary>Frees a slot: the adventurer leaves the board and an event character's mark is cleared.</summary>
    public void FreeSlot(int slot)
    {
        var m = mcharInfo[slot];
        m.moveState = TitleControll.MOVE_NONE;
        m.timer = 0f;
        m.flame = 0f;
        m.pos = Hidden;
        var k = CharControll.GetEventIndex(m.job);
        if (k >= 0)
        {
            Record.eventCharFlag &= ~(1 << k);
        }

        var view = _layout.Slots[slot];
        view.Root.Visible = false;
        view.CharImage.Sprite = view.StateImage.Sprite = view.EffImage.Sprite = BoardPictures.Blank;
        view.Root.SetPosition(Node.HiddenPosition, Node.HiddenPosition);
    }

    // Every pose of the newcomer is made on arrival, not at the first step or blow that shows it.
    private void WantPoses(int job)
    {
        Pictures.Want(CharControll.GetCharWalk1Sprite(job));
        Pictures.Want(CharControll.GetCharWalk2Sprite(job));
        Pictures.Want(CharControll.GetCharWalk3Sprite(job));
        Pictures.Want(CharControll.GetCharAtk1Sprite(job));
        Pictures.Want(CharControll.GetCharAtk2Sprite(job));
        if (CharControll.GetCharDownSprite(job) is { } down)
        {
            Pictures.Want(down);
        }
    }
}
