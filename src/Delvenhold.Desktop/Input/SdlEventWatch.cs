using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Input;

/// <summary>
/// Sees each mouse and key event as the windowing library queues it, before the framework's
/// once-a-frame state forgets it, and hands it on in order: the mouse to the pointer layer,
/// the game's keys and F11 to a key queue.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    public const int KeyF11 = 0x40000044;

    private const uint KeyDown = 0x300;
    private const int KeyEscape = 27;
    private const int KeyReturn = 13;
    private const int KeySpace = 32;
    private const int KeyPadEnter = 0x40000058;
    private const int Key1 = '1';
    private const int Key7 = '7';
    private const int KeyH = 'h';
    private const byte ButtonLeft = 1;
    private const byte ButtonRight = 3;

    private readonly PointerInput _pointer;
    private readonly Queue<int> _keys = new();
    private readonly SdlNative.EventFilter _filter;
    private bool _registered;

    public SdlEventWatch(PointerInput pointer)
    {
        _pointer = pointer;
        _filter = OnEvent;
        _registered = SdlNative.AddEventWatch(_filter);
    }

    /// <summary>False where the library could not be reached; the host polls instead.</summary>
    public bool Active => _registered;

    /// <summary>True once after the window was uncovered and lost its picture.</summary>
    public bool TakeExposed()
    {
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>The next key pressed (a library key code), in order; repeats are left out.</summary>
    public bool TryTakeKey(out int key)
    {
        lock (_keys)
        {
            return _keys.TryDequeue(out key);
        }
    }

    /// <summary>The game's meaning of a key code, or null for a key the game does not use.</summary>
    public static GameKey? ToGameKey(int key) => key switch
    {
        KeyEscape => GameKey.Back,
        KeyReturn or KeySpace or KeyPadEnter => GameKey.Advance,
        >= Key1 and <= Key7 => GameKey.Bottom1 + (key - Key1),
        KeyH => GameKey.HeartAll,
        _ => null,
    };

    /// <summary>A mouse button event as the library lays it out, for putting on its queue.</summary>
    public static byte[] MouseButtonEvent(bool down, int x, int y, bool right = false)
    {
        var e = new byte[SdlNative.EventSize];
        BinaryPrimitives.WriteUInt32LittleEndian(e, down ? SdlNative.MouseButtonDown : SdlNative.MouseButtonUp);
        e[16] = right ? ButtonRight : ButtonLeft;
        e[17] = (byte)(down ? 1 : 0);
        e[18] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), x);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), y);
        return e;
    }

    /// <summary>A key press as the library lays it out.</summary>
    public static byte[] KeyDownEvent(int key)
    {
        var e = new byte[SdlNative.EventSize];
        BinaryPrimitives.WriteUInt32LittleEndian(e, KeyDown);
        e[12] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), key);
        return e;
    }

    /// <summary>A mouse motion event as the library lays it out.</summary>
    public static byte[] MouseMotionEvent(int x, int y, bool leftHeld)
    {
        var e = new byte[SdlNative.EventSize];
        BinaryPrimitives.WriteUInt32LittleEndian(e, SdlNative.MouseMotion);
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(16), leftHeld ? 1u : 0u);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), x);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), y);
        return e;
    }

    public void Dispose()
    {
        if (_registered)
        {
            SdlNative.DelEventWatch(_filter);
            _registered = false;
        }
    }

    private const byte WindowEventExposed = 3;
    private volatile bool _exposed;

    private int OnEvent(IntPtr userData, IntPtr ev)
    {
        var type = (uint)Marshal.ReadInt32(ev);
        switch (type)
        {
            case SdlNative.MouseButtonDown or SdlNative.MouseButtonUp:
                var button = Marshal.ReadByte(ev, 16);
                var x = Marshal.ReadInt32(ev, 20);
                var y = Marshal.ReadInt32(ev, 24);
                if (button == ButtonLeft)
                {
                    _pointer.Enqueue(new PointerEvent(type == SdlNative.MouseButtonDown ? PointerEventKind.Down : PointerEventKind.Up, x, y));
                }
                else if (button == ButtonRight && type == SdlNative.MouseButtonDown)
                {
                    _pointer.Enqueue(new PointerEvent(PointerEventKind.Cancel, x, y));
                }

                break;
            case SdlNative.MouseMotion:
                _pointer.Enqueue(new PointerEvent(PointerEventKind.Move, Marshal.ReadInt32(ev, 20), Marshal.ReadInt32(ev, 24)));
                break;
            case SdlNative.MouseWheel:
                var notches = Marshal.ReadInt32(ev, 20);
                // A flipped wheel (natural scrolling) reports the other way round.
                if (Marshal.ReadInt32(ev, 24) == 1)
                {
                    notches = -notches;
                }

                if (notches != 0)
                {
                    _pointer.Enqueue(new PointerEvent(PointerEventKind.Wheel, 0, 0, notches));
                }

                break;
            case KeyDown when Marshal.ReadByte(ev, 13) == 0:
                lock (_keys)
                {
                    _keys.Enqueue(Marshal.ReadInt32(ev, 20));
                }

                break;
            case SdlNative.WindowEventType when Marshal.ReadByte(ev, 12) == SdlNative.WindowEventFocusLost && _pointer.IsDown:
                // The release may never come to an unfocused window: end the press where it is.
                _pointer.Abandon();
                break;
            case SdlNative.WindowEventType when Marshal.ReadByte(ev, 12) == WindowEventExposed:
                // Uncovered without a compositor: the window's picture must be drawn again.
                _exposed = true;
                break;
        }

        return 1;
    }
}
