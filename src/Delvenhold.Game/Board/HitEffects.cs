using System.Collections.Immutable;
using System.Globalization;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// What makes a blow readable: a damage number that rises over the struck side, in the colour
/// of that side, and a white flash of the struck pictures for exactly one frame. The labels are
/// a fixed pool made with the board and the texts are made once, so a frame allocates nothing.
/// </summary>
public sealed class HitEffects
{
    public const int PoolSize = 32;
    public const int MaxFlashes = 3 * GameSceneLayout.SlotCount;

    /// <summary>Numbers over a struck adventurer: the hearts the monster is earning.</summary>
    public static readonly Rgba AdventurerHitColor = new(255, 110, 140);

    /// <summary>Numbers over a struck monster.</summary>
    public static readonly Rgba MonsterHitColor = new(130, 210, 255);

    private const float RiseSpeed = 70f;
    private static readonly ImmutableArray<string> Numbers = [.. Enumerable.Range(0, 10000).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    private readonly Label[] _labels;
    private readonly float[] _timers = new float[PoolSize];
    private readonly Picture?[] _flashed = new Picture?[MaxFlashes];
    private readonly GameRecord _record;
    private int _flashCount;
    private bool _everDrawn;
    private bool _drawnSinceFlash;
    private int _next;

    public HitEffects(Label[] labels, GameRecord record)
    {
        _labels = labels;
        _record = record;
        foreach (var l in labels)
        {
            l.Hide();
        }
    }

    /// <summary>Seconds a number stays up: normal, slow and fast animation as the settings say.</summary>
    public float Lifetime => _record.setteiAnime switch
    {
        1 or 2 => 1.2f,
        3 => 0.5f,
        _ => 0.8f,
    };

    /// <summary>Numbers on screen now.</summary>
    public int ActiveNumbers
    {
        get
        {
            var n = 0;
            foreach (var t in _timers)
            {
                n += t > 0f ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>
    /// The flash ends once it has been drawn (a window may run two steps for one drawing; without
    /// a window it lasts one step), and the numbers rise.
    /// </summary>
    public void Frame(float dt)
    {
        if (_drawnSinceFlash || !_everDrawn)
        {
            for (var i = 0; i < _flashCount; i++)
            {
                _flashed[i]!.Flash = false;
                _flashed[i] = null;
            }

            _flashCount = 0;
        }

        var rise = RiseSpeed * 0.8f / Lifetime * dt;
        for (var i = 0; i < PoolSize; i++)
        {
            if (_timers[i] <= 0f)
            {
                continue;
            }

            _timers[i] -= dt;
            var l = _labels[i];
            if (_timers[i] <= 0f)
            {
                _timers[i] = 0f;
                l.Hide();
            }
            else
            {
                l.SetPosition(l.X, l.Y + rise);
            }
        }
    }

    /// <summary>A number at a board position (board panel units); the oldest one makes room when all are up.</summary>
    public void ShowDamage(int damage, float x, float y, bool onAdventurer)
    {
        var i = _next;
        _next = (_next + 1) % PoolSize;
        var l = _labels[i];
        // Blows past the table are rare enough to make their text when they land.
        l.Text = damage is >= 0 and < 10000 ? Numbers[damage] : Math.Max(0, damage).ToString(CultureInfo.InvariantCulture);
        l.Color = onAdventurer ? AdventurerHitColor : MonsterHitColor;
        l.SetPosition(x, y);
        _timers[i] = Lifetime;
    }

    /// <summary>The window has drawn the board: what flashed has been seen.</summary>
    public void Drawn()
    {
        _everDrawn = true;
        _drawnSinceFlash = true;
    }

    /// <summary>Lights a picture white for the coming frame only.</summary>
    public void FlashOnce(Picture? pic)
    {
        if (pic is null || pic.Flash || _flashCount >= MaxFlashes)
        {
            return;
        }

        pic.Flash = true;
        _flashed[_flashCount++] = pic;
        _drawnSinceFlash = false;
    }
}
