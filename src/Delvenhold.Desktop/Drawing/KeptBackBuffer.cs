using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Whether the window's back buffer still holds the last frame when the next one begins, so a
/// frame need only draw where something changed. Nothing promises it in general (drivers may
/// hand out another buffer each frame), so it is asked for where the system lets us (EGL's
/// preserved swap) and then checked: over a few whole frames, a marker left in one corner pixel
/// (its lowest bits turned) must still be there when the next frame starts. A few misses and
/// every frame is drawn whole; a new size checks again.
/// </summary>
internal sealed class KeptBackBuffer(GraphicsDevice device) : IDisposable
{
    // Whole frames whose marker must be found on the next before drawing only what changed.
    private const int Checks = 3;

    // Misses at one size before every frame is drawn whole until the next: the first frames may
    // still see the window made again as the system settles its size.
    private const int Misses = 3;

    private readonly Color[] _pixel = new Color[1];
    private readonly Rectangle _corner = new(0, 0, 1, 1);
    private Texture2D? _white;
    private Color _marker;
    private int _found;
    private bool _markerOut;
    private bool _failed;
    private int _misses;
    private (int W, int H) _size;

    /// <summary>True once the last frames were found kept: a frame may draw only what changed.</summary>
    public bool Holds => !_failed && _found >= Checks;

    /// <summary>True when the checks failed: every frame is drawn whole.</summary>
    public bool Failed => _failed;

    /// <summary>The window's surface may have been made again (fullscreen and back): check again.</summary>
    public void Recheck() => _size = (0, 0);

    /// <summary>Fills a rectangle of the frame with one colour, through a batch not begun.</summary>
    public void Fill(SpriteBatch batch, Rectangle area, Color colour, RasterizerState rasterizer)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer);
        batch.Draw(White(), area, colour);
        batch.End();
    }

    /// <summary>Before a frame of this size is drawn into the window (no target set): false when it must be drawn whole.</summary>
    public bool BeforeFrame(int width, int height)
    {
        if (_failed && (width, height) == _size)
        {
            return false;
        }

        if ((width, height) != _size)
        {
            // A new buffer: what it held is gone, and whether it keeps is asked again.
            _size = (width, height);
            _found = 0;
            _misses = 0;
            _failed = false;
            _markerOut = false;
            AskToKeep();
            return false;
        }

        if (_markerOut)
        {
            _markerOut = false;
            device.GetBackBufferData(_corner, _pixel, 0, 1);
            // Colour only: a buffer without alpha reads it back as it pleases.
            var p = _pixel[0];
            if ((p.R, p.G, p.B) != (_marker.R, _marker.G, _marker.B))
            {
                _found = 0;
                _failed = ++_misses >= Misses;
                return false;
            }

            // Whole once more, so the marker found does not stay where nothing changes.
            _found++;
            return false;
        }

        return Holds;
    }

    /// <summary>After a frame drawn whole, before it is shown: leaves the next marker while still checking.</summary>
    public void AfterWholeFrame(SpriteBatch batch)
    {
        if (_failed || Holds)
        {
            return;
        }

        device.GetBackBufferData(_corner, _pixel, 0, 1);
        var p = _pixel[0];
        // A different bit each time, so a buffer two frames old cannot pass for the last one.
        _marker = new Color(p.R, p.G, (byte)(p.B ^ (1 << _found)), (byte)255);
        Fill(batch, _corner, _marker, RasterizerState.CullNone);
        _markerOut = true;
    }

    private Texture2D White()
    {
        if (_white is null)
        {
            _white = new Texture2D(device, 1, 1);
            _white.SetData([Color.White]);
        }

        return _white;
    }

    public void Dispose() => _white?.Dispose();

    public override string ToString() => $"found {_found} of {Checks}, missed {_misses}, {(_failed ? "given up" : "checking")}, size {_size}";

    // Where the window's surface is EGL's, its swap can be set to keep the buffer; elsewhere the check decides.
    private static unsafe void AskToKeep()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libEGL.so.1", out var egl))
        {
            return;
        }

        if (!NativeLibrary.TryGetExport(egl, "eglGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(egl, "eglGetCurrentSurface", out var getSurface)
            || !NativeLibrary.TryGetExport(egl, "eglSurfaceAttrib", out var setAttribute))
        {
            return;
        }

        const int Draw = 0x3059;
        const int SwapBehavior = 0x3093;
        const int BufferPreserved = 0x3094;
        var display = ((delegate* unmanaged<IntPtr>)getDisplay)();
        var surface = ((delegate* unmanaged<int, IntPtr>)getSurface)(Draw);
        if (display != IntPtr.Zero && surface != IntPtr.Zero)
        {
            _ = ((delegate* unmanaged<IntPtr, IntPtr, int, int, int>)setAttribute)(display, surface, SwapBehavior, BufferPreserved);
        }
    }
}
