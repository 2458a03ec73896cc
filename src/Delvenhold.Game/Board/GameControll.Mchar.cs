using System.Numerics;
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>One adventurer's frame: its pictures, its position and then its movement rules.</summary>
public sealed partial class GameControll
{
    private const short EffNone = 0;
    private const short EffField = 1;
    private const short EffFountain = 2;
    private const short EffChest = 3;

    private static readonly string[] StateIcons =
    [
        BoardPictures.Blank,
        BoardPictures.Blank,
        "Image/icon_state_poison",
        "Image/icon_state_attack",
        "Image/icon_state_defense",
        "Image/icon_state_speed",
        "Image/icon_state_magic",
        "Image/icon_state_maggicdefense",
        "Image/icon_hp_zero",
    ];

    private static readonly string[] Effects =
    [
        BoardPictures.Blank,
        BoardPictures.Blank,
        "Image/char/eff_002_001", "Image/char/eff_002_002", "Image/char/eff_002_003",
        "Image/char/eff_003_001", "Image/char/eff_003_002", "Image/char/eff_003_003", "Image/char/eff_003_004",
        "Image/char/eff_001_001_rev", "Image/char/eff_001_002_rev",
        "Image/char/eff_001_001", "Image/char/eff_001_002",
    ];

    /// <summary>Every picture path an adventurer's status icon and effect overlay may show.</summary>
    public static IEnumerable<string> AdventurerOverlayPaths => StateIcons.Concat(Effects).Distinct();

    private void MCharStep(int slot, float dt)
    {
        var m = mcharInfo[slot];
        m.flame += dt;
        var e = EffectKind(m);
        DrawCharImage(m);
        DrawStateImage(m);
        DrawEffImage(m, e);
        m.timer += dt;
        MovePosition(m);
        PlaceSlot(slot);
        MoveLogic(slot, m);
    }

    private short EffectKind(McharInfo m)
    {
        if (m.blockPosY <= 0 || m.moveState != TitleControll.MOVE_WALK)
        {
            return EffNone;
        }

        var b = Record.blockState;
        var f = m.blockPosY - 1;
        int x = m.blockPosX;
        var c = b[f, x];
        if (CellCode.IsFieldLeft(c) || (CellCode.IsRightCell(c) && x >= 1 && CellCode.IsFieldLeft(b[f, x - 1])))
        {
            return m.hp >= 1 ? EffField : EffNone;
        }

        if (CellCode.IsFountain(c))
        {
            return EffFountain;
        }

        return CellCode.IsChest(c) && CellCode.ChestItem(c) != 0 ? EffChest : EffNone;
    }

    private void DrawCharImage(McharInfo m)
    {
        short id;
        if (m.moveState == TitleControll.MOVE_CAPTURE)
        {
            id = 6;
        }
        else if (m.moveState == TitleControll.MOVE_BATTLE)
        {
            id = m.flame % 1f < 0.5f ? (short)4 : (short)5;
        }
        else
        {
            var slow = Record.setteiAnime is 1 or 2;
            var t = slow ? (m.flame % 2f) / 2f : m.flame % 1f;
            id = t < 0.25f ? (short)3 : t < 0.5f ? (short)1 : t < 0.75f ? (short)2 : (short)1;
        }

        if (id != m.charImagePrm && m.charImage is { } pic)
        {
            m.charImagePrm = id;
            pic.Sprite = id switch
            {
                1 => CharControll.GetCharWalk1Sprite(m.job),
                2 => CharControll.GetCharWalk2Sprite(m.job),
                3 => CharControll.GetCharWalk3Sprite(m.job),
                4 => CharControll.GetCharAtk1Sprite(m.job),
                5 => CharControll.GetCharAtk2Sprite(m.job),
                _ => CharControll.GetCharDownSprite(m.job) ?? CharControll.GetCharWalk1Sprite(m.job),
            };
        }
    }

    private static void DrawStateImage(McharInfo m)
    {
        short id;
        if (m.hp != 0)
        {
            id = m.state is >= 1 and <= 6 ? (short)(m.state + 1) : (short)1;
        }
        else if (m.moveState == TitleControll.MOVE_CAPTURE)
        {
            // Blinks: set every frame, blank for the first half of each second.
            id = 9;
            m.stateImagePrm = id;
            if (m.stateImage is { } blink)
            {
                blink.Sprite = m.flame % 1f < 0.5f ? BoardPictures.Blank : StateIcons[8];
            }

            return;
        }
        else
        {
            id = 8;
        }

        if (id != m.stateImagePrm && m.stateImage is { } pic)
        {
            m.stateImagePrm = id;
            pic.Sprite = StateIcons[id];
        }
    }

    private static void DrawEffImage(McharInfo m, short e)
    {
        var q = m.flame % 1f;
        short id = e switch
        {
            EffChest => m.direction == TitleControll.DIRECTION_RIGHT ? (q < 0.5f ? (short)9 : (short)10) : (q < 0.5f ? (short)11 : (short)12),
            EffFountain => (short)(5 + Math.Min(3, (int)(q * 4f))),
            EffField => q < 0.33f ? (short)2 : q < 0.66f ? (short)3 : (short)4,
            _ => 1,
        };

        if (id != m.effImagePrm && m.effImage is { } pic)
        {
            m.effImagePrm = id;
            pic.Sprite = Effects[id];
        }
    }

    private static void MovePosition(McharInfo m)
    {
        var t = m.timer;
        var right = m.direction == TitleControll.DIRECTION_RIGHT;
        var b = m.blockPosX;
        var f1 = m.blockPosY;
        var x = m.pos.X;
        var y = m.pos.Y;
        switch (m.moveState)
        {
            case TitleControll.MOVE_THROW:
                x = right ? 50f * t : 1900f - (50f * t);
                break;
            case TitleControll.MOVE_IN:
                if (right)
                {
                    x = 50f * t;
                    if (x > 1630f)
                    {
                        y = x - 1960f;
                    }

                    if (x > 1680f)
                    {
                        x = 5000f;
                    }
                }
                else
                {
                    x = 1900f - (50f * t);
                    if (x < 1610f)
                    {
                        y = 1280f - x;
                    }

                    if (x < 1560f)
                    {
                        x = -5000f;
                    }
                }

                break;
            case TitleControll.MOVE_STEP:
                if (m.direction == TitleControll.DIRECTION_DOWN)
                {
                    x = (150f * b) + 91f - (22f * t);
                    y = (-180f * f1) - 370f - (60f * t);
                }
                else
                {
                    x = (150f * b) + 155f + (22f * t);
                    y = (-180f * f1) - 370f + (60f * t);
                }

                break;
            case TitleControll.MOVE_WALK:
                x = right ? (150f * b) + 75f + (50f * t) : (150f * b) + 175f - (50f * t);
                break;
            case TitleControll.MOVE_EXIT:
                if (t < 1f)
                {
                    x = -5000f;
                }
                else
                {
                    x = 1700f + (50f * (t - 1f));
                    y = x < 1750f ? 1420f - x : SurfaceY;
                }

                break;
            case TitleControll.MOVE_EXIT_INN:
                if (t < 1f)
                {
                    x = 10000f;
                }
                else
                {
                    x = 1550f - (50f * (t - 1f));
                    if (x > 1500f)
                    {
                        y = x - 1830f;
                    }
                    else if (x < 950f)
                    {
                        x = -5000f;
                    }
                    else
                    {
                        y = x < 1000f ? 670f - x : SurfaceY;
                    }
                }

                break;
        }

        m.pos = new Vector2(x, y);
        if (m.rev && m.charImage is { } pic)
        {
            pic.ScaleX = -pic.ScaleX;
        }

        m.rev = false;
    }

    private void PlaceSlot(int slot)
    {
        var m = mcharInfo[slot];
        _layout.Slots[slot].Root.SetPosition(backBasePos.X + m.pos.X, backBasePos.Y + m.pos.Y);
    }

    private void MoveLogic(int slot, McharInfo m)
    {
        switch (m.moveState)
        {
            case TitleControll.MOVE_THROW:
                if ((m.direction == TitleControll.DIRECTION_RIGHT && m.pos.X > 2000f) || (m.direction != TitleControll.DIRECTION_RIGHT && m.pos.X < -100f))
                {
                    FreeSlot(slot);
                }

                break;
            case TitleControll.MOVE_IN:
                var right = m.direction == TitleControll.DIRECTION_RIGHT;
                if (m.timer >= (right ? 35f : 8f))
                {
                    if (FacesRight(m))
                    {
                        m.charImage!.ScaleX = -m.charImage.ScaleX;
                    }

                    m.moveState = TitleControll.MOVE_STEP;
                    m.direction = TitleControll.DIRECTION_DOWN;
                    m.timer = 1f;
                    m.flame = 0f;
                    m.pos = new Vector2(1600f, -400f);
                    m.blockPosX = 10;
                    m.blockPosY = 0;
                    Counters.entered++;
                }

                break;
            case TitleControll.MOVE_STEP:
                StepStairs(m);
                break;
            case TitleControll.MOVE_WALK:
                StepWalk(slot, m);
                break;
            case TitleControll.MOVE_BATTLE:
                StepBattle(slot, m);
                break;
            case TitleControll.MOVE_EXIT:
            case TitleControll.MOVE_EXIT_INN:
                var gone = m.moveState == TitleControll.MOVE_EXIT ? m.pos.X > 2000f : m.pos.X < 0f;
                if (gone)
                {
                    charNumIn = Math.Max(0, charNumIn - 1);
                    FreeSlot(slot);
                }

                break;
        }
    }

    /// <summary>Pictures face left as drawn; a negative horizontal scale turns them right.</summary>
    private static bool FacesRight(McharInfo m) => m.charImage is { ScaleX: < 0f };

    /// <summary>Asks for a flip at the next frame; two flips asked in one frame cancel out.</summary>
    private static void Flip(McharInfo m) => m.rev = !m.rev;
}
