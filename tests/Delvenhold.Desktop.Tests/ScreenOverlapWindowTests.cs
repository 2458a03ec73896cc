/*
 * Plays through the screens of a stepped game window and measures where buttons and texts lie. The
 * one test clicks from menu to guide, board and shop; at each stop Check runs a few frames, takes
 * a screenshot and passes the visible node trees to Overlaps, which turns them into boxes through
 * Collect, Rect and LabelBox. Other helpers test a row of tabs against its frame, words against a
 * symbol, and a dialog's pixels for what shows through. All of them yield messages into one list,
 * asserted empty at the end, so a run reports problems from both sizes together. The order of
 * clicks matters, as each screen is reached from the one before.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// Every screen a new player meets, at two window sizes: no button covers a text or another
/// button of the same screen, rows of buttons stay inside their window's frame, and the
/// screenshots are kept for review.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenOverlapWindowTests
{
    /// <summary>
    /// A rectangle in canvas units with y growing upwards, so T is above B. Node is kept so that
    /// Related can tell whether two boxes belong together.
    /// </summary>
    private sealed record Box(string Name, float L, float B, float R, float T, Node Node)
    {
        /// <summary>
        /// Boxes must share more than one unit on both axes. With R = 100, a neighbour starting at
        /// 99 only touches, while one starting at 98.5 overlaps.
        /// </summary>
        public bool Overlaps(Box o) => L < o.R - 1 && o.L < R - 1 && B < o.T - 1 && o.B < T - 1;

        public bool Inside(Box o) => L >= o.L && R <= o.R && B >= o.B && T <= o.T;
    }

    [WindowFact]
    public void NoButtonCoversATextOrAButton_OnAnyScreen_AtEitherWindowSize()
    {
        using var text = new TextRenderer(FontLocator.Find()!);
        var problems = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5, DemoBoard = true, WindowWidth = width, WindowHeight = height, WindowGiven = true };
            var tag = $"{width}x{height}";
            using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
            using var w = new WindowDriver(options, host, dir.Path, withStandIns: true);
            // Gives the game time to reach its board; the type check on the next line fails if it
            // is still on another scene.
            w.Frames(160);
            var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
            scene.Controller.flameTimer = -1e9f;
            var l = scene.Layout;
            var m = l.Menu;

            void Check(string screen, params Node[] roots)
            {
                w.Frames(5);
                w.Shot($"layout-{screen}-{tag}.png");
                // Overlaps is a lazy iterator, and AddRange runs it here at once, while the screen
                // it measures is still up.
                problems.AddRange(Overlaps(screen, text, roots));
            }

            // The guide's talk over its page: the talk's buttons against the head bar it leaves visible.
            w.Click(l.MenuButton);
            Check("menu-zukan", m.Main.MenuPanel, l.HeadPanel);
            problems.AddRange(OutsideFrame("menu-tabs", m.Main.Tabs, m.Main.MenuPanel.Find("MenuWindow")!));
            w.Click(m.Main.MenuSetteiTab);
            Check("menu-settings", m.Main.MenuPanel);
            w.Click(m.Main.MenuSoundTab);
            Check("menu-sound", m.Main.MenuPanel);
            w.Click(m.Main.MenuPlayTab);
            w.Click(m.Main.Play1Button);
            Check("guide-page", m.Play[0].Panel);
            w.Click(m.Play[0].TopicButton[0]);
            w.Frames(10);
            Check("guide-talk", l.Talk.TalkPanel, l.HeadPanel);
            // One Back each for the talk, the guide page and the menu. The assertion below makes
            // sure that nothing of the menu is left over the board, which is clicked next.
            w.Game.Runner.Key(GameKey.Back);
            w.Game.Runner.Key(GameKey.Back);
            w.Game.Runner.Key(GameKey.Back);
            Assert.True(m.Main.MenuPanel.IsHidden);

            // The operation panel of a placed monster.
            var (f, c) = MonsterInView(host.Services.Record.blockState, l);
            w.Click(l.Cells[f, c].Button);
            Assert.False(l.Ope.OpePanel.IsHidden);
            Check("ope", l.Ope.OpePanel);
            problems.AddRange(WordsBesideSymbol(text, l.Ope.ButtonOpeLvup));
            w.Game.Runner.Key(GameKey.Back);

            // A dialog over the shop, and the store's own confirmation.
            w.Click(l.ShopButton);
            w.Click(l.Shop.AdCrystalButton);
            Check("dialog-over-shop", l.Info.InfoPanel);
            // Check throws its picture away, so the same screen is shot again to get at the
            // pixels.
            var plate = w.Shot($"layout-dialog-over-shop-{tag}.png");
            problems.AddRange(SeeThrough("dialog-over-shop", plate, 4f));
            problems.AddRange(SeeThrough("dialog-over-shop", plate, -150f));
            w.Click(l.Info.SelectYesButton);
            Assert.True(host.Ads.IsShowing);
            var ad = w.Shot($"layout-ad-over-shop-{tag}.png");
            problems.AddRange(SeeThrough("ad-over-shop", ad, -300f));
            w.Frames(60 * 6);
            w.Click(host.Ads.CloseButton);
            Assert.False(host.Ads.IsShowing);
            w.Click(l.Info.ConfirmOkButton);
            w.Click(l.Shop.ProductButtons[4]);
            // The parent of the Yes button serves as root, so that the buttons and texts beside it
            // are collected too.
            Check("store-confirm-over-shop", host.Purchases.YesButton.Parent!);
            w.Click(host.Purchases.NoButton);
            w.Click(l.Shop.CloseButton);
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Across a band of an open dialog's plate with no text of its own the colour is even: the
    /// shop's rows and words behind it must not show through.
    /// </summary>
    private static IEnumerable<string> SeeThrough(string screen, PngPixels shot, float y)
    {
        // Takes 17 samples, 50 units apart, from x = -400 to x = 400.
        var samples = Enumerable.Range(-8, 17).Select(i => shot.MeanAround(i * 50f, y, 3)).ToList();
        // The spread is between the brightest and darkest sums of the three channels; up to 3 is
        // tolerated, such as one step in each channel.
        var spread = samples.Max(c => c.R + c.G + c.B) - samples.Min(c => c.R + c.G + c.B);
        if (spread > 3)
        {
            yield return $"{screen}: the dialog's plate shows what lies behind it (brightness varies by {spread} along y {y})";
        }
    }

    /// <summary>
    /// Returns the first cell, row by row, that holds the left half of a monster and lies near
    /// enough to the canvas centre for its button to be clicked. It throws when there is none,
    /// since the steps after it need a monster.
    /// </summary>
    private static (int F, int C) MonsterInView(int[,] b, GameSceneLayout l)
    {
        for (var f = 0; f < b.GetLength(0); f++)
        {
            for (var c = 0; c < b.GetLength(1); c++)
            {
                var (x, y) = l.Cells[f, c].Button.WorldPosition;
                if (CellCode.IsMonsterLeft(b[f, c]) && MathF.Abs(x) < 500 && MathF.Abs(y) < 600)
                {
                    return (f, c);
                }
            }
        }

        throw new InvalidOperationException("the sample dungeon has no monster");
    }

    /// <summary>
    /// Boxes from all the roots go into the same two lists, so a button of one panel is also tested
    /// against the texts of another. Each pair of buttons is tested once, and two texts that
    /// overlap are not reported.
    /// </summary>
    private static IEnumerable<string> Overlaps(string screen, TextRenderer text, Node[] roots)
    {
        var buttons = new List<Box>();
        var labels = new List<Box>();
        foreach (var root in roots)
        {
            Collect(root, text, buttons, labels);
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                if (buttons[i].Overlaps(buttons[j]) && !Related(buttons[i].Node, buttons[j].Node))
                {
                    yield return $"{screen}: {buttons[i].Name} overlaps {buttons[j].Name}";
                }
            }

            foreach (var t in labels)
            {
                if (buttons[i].Overlaps(t) && !Related(buttons[i].Node, t.Node))
                {
                    yield return $"{screen}: {buttons[i].Name} covers the text {t.Name}";
                }
            }
        }
    }

    private static IEnumerable<string> OutsideFrame(string screen, IEnumerable<Button> row, Node window)
    {
        // The window plate's frame is three of its 54 pixels wide.
        var frame = Rect(window, ((Picture)window).Width, ((Picture)window).Height);
        // Rect has already applied the world scale, so the inset scales with the window: a plate
        // 540 units wide gives 3 * 540 / 54 = 30 units on each side.
        var inset = frame with { L = frame.L + (3 * (frame.R - frame.L) / 54), R = frame.R - (3 * (frame.R - frame.L) / 54) };
        foreach (var b in row)
        {
            var box = Rect(b, b.Width, b.Height);
            if (box.L < inset.L || box.R > inset.R)
            {
                yield return $"{screen}: {b.Name} runs over the window's frame ({box.L}..{box.R} against {inset.L}..{inset.R})";
            }
        }
    }

    // The level-up plate draws its arrow over its left two fifths.
    private static IEnumerable<string> WordsBesideSymbol(TextRenderer text, Button b)
    {
        // Single throws unless the button has exactly one label as a direct child.
        var label = b.Children.OfType<Label>().Single();
        var words = LabelBox(label, text);
        // For a button 200 units wide at scale 1 with its left edge at -100, the symbol reaches to
        // -100 + 80 = -20.
        var symbolRight = Rect(b, b.Width, b.Height).L + (0.4f * b.Width * b.WorldScale.X);
        if (words.L < symbolRight)
        {
            yield return $"ope: the words of {b.Name} start at {words.L}, under its symbol (to {symbolRight})";
        }
    }

    /// <summary>
    /// True when one node is an ancestor of the other at any depth, as a button is of its own
    /// caption, which is meant to lie on it. Siblings are not related, so they are still compared.
    /// </summary>
    private static bool Related(Node a, Node b)
    {
        for (var n = a.Parent; n is not null; n = n.Parent)
        {
            if (n == b)
            {
                return true;
            }
        }

        for (var n = b.Parent; n is not null; n = n.Parent)
        {
            if (n == a)
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect(Node n, TextRenderer text, List<Box> buttons, List<Box> labels)
    {
        // Stops the descent as well, so that nothing beneath a hidden node is counted, even if the
        // child itself is marked visible.
        if (!n.Visible || n.IsHidden)
        {
            return;
        }

        switch (n)
        {
            // Full-screen backdrops take the taps of everything under them; they cover on purpose.
            case Button b when b.Width < Canvas.Width:
                buttons.Add(Rect(b, b.Width, b.Height));
                break;
            case Label t when t.Text.Length > 0:
                labels.Add(LabelBox(t, text));
                break;
            case Picture p when p.Name.StartsWith("DungeonRankImage", StringComparison.Ordinal):
                // These pictures count as text to be kept clear, with a fixed box of 50 by 70
                // before scaling.
                labels.Add(Rect(p, 50, 70));
                break;
        }

        // Children are visited whatever the node was, so captions inside buttons and the contents
        // of skipped backdrops are still collected.
        foreach (var child in n.Children)
        {
            Collect(child, text, buttons, labels);
        }
    }

    private static Box Rect(Node n, float w, float h)
    {
        var (x, y) = n.WorldPosition;
        var (sx, sy) = n.WorldScale;
        // WorldPosition is taken as the centre. The absolute value keeps L below R for a mirrored
        // node: width 100, scale -1 and x = 20 give -30 to 70.
        var hw = MathF.Abs(w * sx) / 2f;
        var hh = MathF.Abs(h * sy) / 2f;
        return new Box(n.Name, x - hw, y - hh, x + hw, y + hh, n);
    }

    /// <summary>The text's own extent, laid out as the renderer lays it out, in canvas units.</summary>
    private static Box LabelBox(Label t, TextRenderer text)
    {
        var (sx, sy) = t.WorldScale;
        // The font is taken at its scaled size, so the widths measured below are in canvas units
        // already and must not be scaled again.
        var font = text.Font(t.FontSize * MathF.Abs(sy));
        var lines = text.Lines(font, t.Text, t.WrapWidth * MathF.Abs(sx));
        var wide = lines.Max(s => font.MeasureString(s).X);
        // The block is centred on y: two lines with a line height of 40 count as 64 units, 32
        // above and 32 below.
        var tall = lines.Count * font.LineHeight * 0.8f;
        var (x, y) = t.WorldPosition;
        // The alignment decides which part of the text x marks. At x = 0, a text 120 wide spans 0
        // to 120, -120 to 0, or -60 to 60 when centred.
        var left = t.Align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x - wide,
            _ => x - (wide / 2f),
        };
        return new Box(t.Name + " 「" + t.Text.Replace('\n', ' ') + "」", left, y - (tall / 2f), left + wide, y + (tall / 2f), t);
    }
}
