/*
 * Measures how evenly an all-but-empty window is paced. The constructor asks for the window size
 * and a 60 Hz step, then each Draw records a frame time, clears to black and counts. Once the
 * count reaches the requested number, Draw writes the optional pixel file, prints the timing
 * summary and asks the game to exit.
 */
using Delvenhold.Desktop.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Blank;

/// <summary>
/// A window like the game's (fixed 60 Hz step, vertical sync asked for, resizable) that clears
/// every frame, keeps the last one as raw pixels when asked, and says how its frames were paced.
/// </summary>
internal sealed class BlankGame : Game
{
    private readonly int _frames;
    private readonly string? _shot;
    private readonly FrameTimes _times = new();
    private int _drawn;

    public BlankGame(int width, int height, int frames, string? shot)
    {
        _frames = frames;
        _shot = shot;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.AllowUserResizing = true;
        Window.Title = "blank";
    }

    protected override void Draw(GameTime gameTime)
    {
        _times.Frame();
        GraphicsDevice.Clear(Color.Black);
        _drawn++;
        // Tested after the count goes up, so a request for zero frames still draws one.
        if (_drawn >= _frames)
        {
            if (_shot is not null)
            {
                var vp = GraphicsDevice.PresentationParameters;
                // The pixels come from a separate target cleared like the window. It must be
                // unbound before GetData, and the file is headerless at four bytes a pixel: 540 x
                // 960 gives 2,073,600 bytes.
                using var target = new RenderTarget2D(GraphicsDevice, vp.BackBufferWidth, vp.BackBufferHeight);
                GraphicsDevice.SetRenderTarget(target);
                GraphicsDevice.Clear(Color.Black);
                GraphicsDevice.SetRenderTarget(null);
                var data = new byte[target.Width * target.Height * 4];
                target.GetData(data);
                File.WriteAllBytes(_shot, data);
            }

            Console.WriteLine($"frames: {_drawn}; {_times.Summary()}");
            Exit();
        }

        base.Draw(gameTime);
    }
}
