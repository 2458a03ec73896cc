namespace Delvenhold.Game.Content;

/// <summary>Capture pictures with each guest's own backdrop, gallery thumbnails and speech frames.</summary>
internal static partial class PortraitArt
{
    /// <summary>
    /// The guest in the capture room: at ease and smiling in a pose of its own, or (reaction) caught by the tap:
    /// jumping, covering its cheeks or pretending to be cross, as suits it.
    /// </summary>
    private static PixelCanvas Capture(int k, bool reaction)
    {
        var portrait = k + 3;
        var c = Canvas();
        Backdrop(c, k);
        var s = PortraitStyle.For(portrait);
        var talk = TalkPose(portrait);
        PixelCanvas figure;
        if (reaction)
        {
            var (pose, face, prop, hop, lean) = Reaction(k, s, talk);
            figure = Lean(Figure(portrait, pose, withProp: prop, headFace: face, dy: hop), lean);
            var blush = Canvas();
            Blush(blush, 0xE0);
            Lay(figure, Lean(Moved(blush, 0, HeadDrop + hop), lean));
        }
        else
        {
            figure = AtEase(k);
        }

        figure.Outline(width: 1);
        Lay(c, Glow(figure, k));
        Webs(c);
        if (reaction)
        {
            var hearts = Canvas();
            foreach (var (x, y) in new[] { (8, 22), (100, 40), (92, 12) })
            {
                Heart(hearts, x, y, 9, 8, Palette.Pink);
            }

            hearts.Outline(width: Edge);
            Lay(c, hearts);
            foreach (var (x, y, dx, dy) in new[] { (14, 50, -4, -2), (16, 60, -5, 0), (104, 64, 5, -2), (104, 74, 5, 0) })
            {
                c.Line(x, y, x + dx, y + dy, Palette.Yellow);
            }
        }
        else
        {
            foreach (var (x, y) in new[] { (14, 30), (104, 22), (98, 60), (20, 70) })
            {
                // a four-pointed twinkle
                var (cx, cy) = (x + 0.5f, y + 0.5f);
                c.Poly(Palette.WithAlpha(Palette.White, 0xD0), cx - 2.4f, cy, cx - 0.4f, cy - 0.4f, cx, cy - 2.8f, cx + 0.4f, cy - 0.4f, cx + 2.4f, cy, cx + 0.4f, cy + 0.4f, cx, cy + 2.8f, cx - 0.4f, cy + 0.4f);
                c.Ellipse(cx, cy, 0.5f, 0.5f, Palette.White);
            }
        }

        return c;
    }

    /// <summary>
    /// How each guest takes a tap: the whole body answers, with a pose of its own (arms, hop and lean) and a face to go
    /// with it. Returns the pose, the face, whether the prop stays in hand, the hop (up is negative) and the lean.
    /// </summary>
    private static (Pose Pose, int Face, bool Prop, int Hop, int Lean) Reaction(int k, PortraitStyle s, Pose talk)
    {
        var cheeks = s.Female ? new Pose(18, 112, 42, 70, 102, 112, 78, 70, Hand.Open, Hand.Open) : new Pose(14, 114, 40, 72, 106, 114, 80, 72, Hand.Open, Hand.Open);
        return k switch
        {
            // the saint clasps her hands under her chin and shrinks back
            0 => (new Pose(26, 122, 54, 96, 94, 122, 66, 96, Hand.Fist, Hand.Fist), 3, false, -2, -3),
            // the bounty hunter folds her arms and leans back, cross and red to the ears
            1 => (new Pose(20, 116, 80, 112, 100, 116, 40, 114, Hand.Fist, Hand.Fist), 5, false, 0, 3),
            // the princess leaps with both hands flung up
            2 => (new Pose(16, 98, 14, 62, 104, 98, 106, 62, Hand.Open, Hand.Open), 3, false, -8, 0),
            // the swordsman scratches the back of his head with an awkward laugh
            3 => (talk with { REx = 104, REy = 96, RHx = 90, RHy = 50, RHand = Hand.Open }, 2, true, -1, -2),
            // the maid covers her mouth, leaning away
            4 => (new Pose(22, 112, 52, 84, 98, 112, 68, 84, Hand.Open, Hand.Open), 3, false, -3, 3),
            // the hero pumps a fist in the air
            5 => (new Pose(18, 132, 30, 150, 104, 96, 100, 58, Hand.Fist, Hand.Fist), 2, false, -6, 2),
            // the fist queen snaps into her guard
            6 => (new Pose(16, 116, 42, 86, 104, 110, 78, 80, Hand.Fist, Hand.Fist), 5, false, -2, 4),
            // the sword saint starts back, both palms raised
            7 => (new Pose(14, 110, 22, 84, 106, 110, 98, 84, Hand.Open, Hand.Open), 3, false, 0, -4),
            // the empress laughs behind her hand, sceptre kept
            8 => (talk with { LEx = 22, LEy = 108, LHx = 50, LHy = 72, LHand = Hand.Open }, 2, true, -1, 2),
            // the demon blade hugs herself, flustered
            9 => (new Pose(22, 118, 78, 106, 98, 118, 42, 106, Hand.Open, Hand.Open), 4, false, 0, -2),
            // the goddess puts her hands to her cheeks and floats up
            10 => (cheeks, 2, false, -6, 2),
            // the general's flame lives in the hand he would raise, so he only hides his red cheeks
            _ => (cheeks, 5, false, -2, -3),
        };
    }

    private static PixelCanvas Moved(PixelCanvas c, int dx, int dy)
    {
        var moved = Canvas();
        Lay(moved, c, dx, dy);
        return moved;
    }

    /// <summary>Tilts the whole figure from the waist: each row shifted the more, the higher it is.</summary>
    private static PixelCanvas Lean(PixelCanvas c, int lean)
    {
        if (lean == 0)
        {
            return c;
        }

        var height = c.Height;
        var reach = lean * Grain;
        var tilted = c.Sheared(y => (int)MathF.Round(reach * (height - y) / height));

        c.Release();
        return tilted;
    }

    /// <summary>The guest at ease in the capture room, a step aside and leaning as it likes to stand.</summary>
    private static PixelCanvas AtEase(int k)
    {
        var portrait = k + 3;
        return Lean(Figure(portrait, CapturePose(portrait, TalkPose(portrait)), withProp: true, headFace: k % 2 == 0 ? 2 : Wink, dx: k % 2 == 0 ? 2 : -2), EaseLean(k));
    }

    private static int EaseLean(int k) => k switch { 2 => 3, 5 => -2, 6 => 2, 8 => 1, 9 => -2, 10 => 2, 11 => -2, _ => 0 };

    /// <summary>The relaxed pose of each guest: the hand that held nothing in the talk waves, cheers or rests.</summary>
    private static Pose CapturePose(int portrait, Pose talk) => portrait switch
    {
        3 => talk with { LEx = 28, LEy = 128, LHx = 50, LHy = 118 },
        4 => talk with { LEx = 14, LEy = 118, LHx = 18, LHy = 86 },
        5 => talk with { LEx = 14, LEy = 112, LHx = 20, LHy = 80 },
        6 => talk with { LEx = 14, LEy = 116, LHx = 20, LHy = 86 },
        7 => talk with { LEx = 20, LEy = 130, LHx = 34, LHy = 142 },
        8 => talk with { LEx = 14, LEy = 118, LHx = 16, LHy = 90 },
        9 => talk with { LEx = 14, LEy = 116, LHx = 22, LHy = 84 },
        10 => talk with { LEx = 24, LEy = 126, LHx = 40, LHy = 108 },
        11 => talk with { LEx = 16, LEy = 120, LHx = 24, LHy = 94 },
        12 => talk with { LEx = 20, LEy = 132, LHx = 46, LHy = 132 },
        13 => talk with { LEx = 14, LEy = 112, LHx = 18, LHy = 78 },
        _ => talk with { LEx = 16, LEy = 128, LHx = 34, LHy = 146 },
    };

    /// <summary>
    /// The dungeon's web the guest was caught in, spread across the whole arch behind it: spokes from a hub above the
    /// head and sagging rings between them.
    /// </summary>
    private static void BackWeb(PixelCanvas c, uint silk)
    {
        const int hubX = 60;
        const int hubY = 26;
        const int spokes = 14;
        var ends = new (float X, float Y)[spokes];
        for (var i = 0; i < spokes; i++)
        {
            var a = (i * MathF.PI * 2 / spokes) + 0.2f;
            ends[i] = (hubX + (MathF.Cos(a) * 150), hubY + (MathF.Sin(a) * 150));
            c.Hair(hubX, hubY, ends[i].X, ends[i].Y, silk);
        }

        for (var ring = 10; ring < 150; ring += 13 + (ring / 6))
        {
            for (var i = 0; i < spokes; i++)
            {
                var (ax, ay) = ends[i];
                var (bx, by) = ends[(i + 1) % spokes];
                var t = ring / 150f;
                var x0 = hubX + ((ax - hubX) * t);
                var y0 = hubY + ((ay - hubY) * t);
                var x1 = hubX + ((bx - hubX) * t);
                var y1 = hubY + ((by - hubY) * t);
                // each thread sags a little toward the hub
                var mx = ((x0 + x1) / 2f) + ((hubX - ((x0 + x1) / 2f)) * 0.08f);
                var my = ((y0 + y1) / 2f) + ((hubY - ((y0 + y1) / 2f)) * 0.08f);
                c.Hair(x0, y0, mx, my, silk);
                c.Hair(mx, my, x1, y1, silk);
            }
        }
    }

    /// <summary>A loose thread in front, caught on a shoulder: the guest is still a little stuck.</summary>
    private static void Webs(PixelCanvas c)
    {
        c.Line(6, 40, 34, 100, Palette.WithAlpha(Palette.White, 0xB0));
        c.Line(34, 100, 30, 126, Palette.WithAlpha(Palette.White, 0x70));
    }

    /// <summary>A thin pale halo outside the ink line of the guests whose clothes are darkest, so no dark sleeve melts into the scene.</summary>
    private static PixelCanvas Glow(PixelCanvas figure, int k)
    {
        if (k is not (3 or 9 or 11))
        {
            return figure;
        }

        var halo = Canvas();
        Lay(halo, figure);
        halo.Outline(Palette.WithAlpha(k == 9 ? 0xFFF8C8E0 : 0xFFF8E8B0, 0xD0), Edge);
        return halo;
    }

    /// <summary>An arched panel of the guest's own scene, hung on the capture room's wall.</summary>
    private static void Backdrop(PixelCanvas c, int k)
    {
        var (top, bottom) = k switch
        {
            0 => (0xFFB8D0F0u, 0xFFF8F0D8u),
            1 => (0xFF8A5A34u, 0xFF5A3A22u),
            2 => (0xFF78C8F0u, 0xFFF8D8E8u),
            3 => (0xFF1A2A4Au, 0xFF3A5A4Au),
            4 => (0xFFF0D8C8u, 0xFFD8B8A8u),
            5 => (0xFF1A2A5Au, 0xFF3A6AD8u),
            6 => (0xFFD85A3Au, 0xFF7A2A2Au),
            7 => (0xFF2A2E6Au, 0xFF8A6AB8u),
            8 => (0xFF5A2A8Au, 0xFF2A1A4Au),
            // a blood-red moonrise, so the blade's black sleeves stand out
            9 => (0xFF8A2A4Au, 0xFFD8708Au),
            // a deep evening sky, so the white goddess is not lost in it
            10 => (0xFF3A4AA8u, 0xFFD88AB8u),
            _ => (0xFF3A0E14u, 0xFFD8502Au),
        };
        // an ink edge and a gold frame round the arch, then the scene, painted freely and kept only inside it
        var px = 1 / Grain;
        Arch(c, 2 * Edge * px, _ => Palette.Ink);
        Arch(c, Edge * px, _ => Palette.Mix(Palette.Gold, top, 0.25f));
        var panel = Canvas();
        Arch(panel, 0, y => Palette.Mix(top, bottom, (y - 4) / (H - 6)));
        var scene = Canvas();
        Scene(scene, k);
        BackWeb(scene, Palette.WithAlpha(Palette.Light(top, 0.7f), 0x78));
        panel.PaintInside(scene);
        scene.Release();
        Lay(c, panel);
    }

    /// <summary>The arched panel, grown by <paramref name="grow"/> units all round, one pixel row at a time.</summary>
    private static void Arch(PixelCanvas c, float grow, Func<float, uint> colour)
    {
        var (r, top) = (54 + grow, 40f);
        for (var py = (int)MathF.Floor((4 - grow) * Grain); py < (H - 2 + grow) * Grain; py++)
        {
            var y = py / Grain;
            var dy = (top - y) / (36 + grow);
            var half = y < top ? r * MathF.Sqrt(Math.Max(0f, 1f - (dy * dy))) : r;
            c.Rect(60 - half, y, half * 2, 1 / Grain, colour(y));
        }
    }

    private static void Scene(PixelCanvas p, int k)
    {
        uint Soft(uint colour, uint a = 0xA0) => Palette.WithAlpha(colour, a);
        switch (k)
        {
            case 0:
                // a chapel window of coloured panes with light falling through
                for (var y = 14; y < 80; y += 11)
                {
                    for (var x = 30; x < 90; x += 10)
                    {
                        var pane = (((x / 10) + (y / 11)) % 3) switch { 0 => 0xFF78C8F0u, 1 => 0xFFF4D870u, _ => 0xFFF08AC0u };
                        p.Rect(x, y, 9, 10, Soft(pane, 0x90));
                    }
                }

                p.Poly(Soft(Palette.White, 0x50), 30, 80, 90, 80, 110, 180, 10, 180);
                break;
            case 1:
                // a saloon wall of planks and wanted posters
                for (var x = 6; x < 116; x += 12)
                {
                    p.Rect(x, 0, 1, H, 0xFF4E3222);
                    // the grain of each plank and a knot here and there
                    p.Hair(x + 4, 0, x + 5, H, 0xFF7A4E30);
                    p.Hair(x + 8, 0, x + 7.5f, H, 0xFF6A4428);
                    p.Ellipse(x + 6, 30 + (x * 7 % 120), 1.5f, 2.5f, 0xFF5A3A24);
                }

                foreach (var (x, y) in new[] { (10, 40), (86, 30), (92, 100), (12, 110) })
                {
                    p.Rect(x, y, 18, 24, Palette.Cream);
                    p.Ball(x + 9, y + 10, 4, 4, Palette.Tan);
                    p.Rect(x + 3, y + 18, 12, 2, Palette.Red);
                }

                break;
            case 2:
                // the castle she ran away from, far behind, and a flag in the wind
                p.Rect(0, 110, W, 70, 0xFFE8C8D8);
                foreach (var x in new[] { 18, 50, 86 })
                {
                    p.Rect(x, 80, 16, 40, 0xFFF0E0F0);
                    p.Poly(0xFFD85A8A, x - 2, 80, x + 18, 80, x + 8, 62);
                    // a window in each tower and the courses of its stones
                    p.Ellipse(x + 8, 92, 2.2f, 3, 0xFF8A5A9A);
                    p.Rect(x + 5.8f, 92, 4.4f, 4, 0xFF8A5A9A);
                    p.Hair(x, 104, x + 16, 104, 0xFFD8C8E0);
                    p.Hair(x, 112, x + 16, 112, 0xFFD8C8E0);
                }

                p.Rect(57, 40, 2, 24, Palette.DarkBrown);
                p.Poly(Palette.Pink, 59, 40, 74, 44, 59, 50);
                break;
            case 3:
                // moonlit bamboo
                p.Ball(84, 28, 12, 12, 0xFFF8F0C8);
                for (var x = 10; x < 116; x += 17)
                {
                    p.Rect(x, 4, 4, 176, 0xFF3A7A4A);
                    for (var y = 20; y < 180; y += 26)
                    {
                        p.Rect(x - 1, y, 6, 1, 0xFF2A5A3A);
                        // a spray of narrow leaves from every other joint
                        if (((x / 17) + (y / 26)) % 2 == 0)
                        {
                            var d = (x / 17) % 2 == 0 ? 1 : -1;
                            p.Taper(x + 2, y, 0.9f, x + 2 + (d * 9), y - 3, 0.1f, 0xFF4A9A5A);
                            p.Taper(x + 2, y, 0.8f, x + 2 + (d * 7), y + 4, 0.1f, 0xFF3A8A4A);
                        }
                    }
                }

                p.Ellipse(80, 25, 2.5f, 2, 0xFFE8E0B0);
                p.Ellipse(88, 32, 1.8f, 1.5f, 0xFFE8E0B0);

                break;
            case 4:
                // a tea room: striped paper, a curtain and a clock
                for (var x = 6; x < 116; x += 8)
                {
                    p.Rect(x, 0, 3, H, 0xFFF8F0E8);
                }

                p.Poly(Palette.Crimson, 6, 4, 30, 4, 20, 80, 6, 96);
                p.Poly(Palette.Crimson, 114, 4, 90, 4, 100, 80, 114, 96);
                p.Ball(60, 24, 9, 9, Palette.Gold);
                p.Ellipse(60, 24, 6, 6, Palette.White);
                p.Line(60, 24, 60, 19, Palette.Ink);
                p.Line(60, 24, 63, 24, Palette.Ink);
                break;
            case 5:
                // the glowing grid of a game world
                for (var y = 8; y < 180; y += 12)
                {
                    p.Rect(0, y, W, 1, Soft(0xFF9AD8FF, 0x60));
                }

                for (var x = 8; x < 120; x += 12)
                {
                    p.Rect(x, 0, 1, H, Soft(0xFF9AD8FF, 0x60));
                }

                foreach (var (x, y) in new[] { (16, 30), (94, 46), (20, 120), (100, 130) })
                {
                    p.Rect(x, y, 8, 8, Soft(Palette.Yellow, 0xD0));
                    p.Rect(x + 2, y + 2, 4, 4, Soft(Palette.White, 0xD0));
                }

                break;
            case 6:
                // a dojo: red pillars and paper lanterns
                p.Rect(8, 4, 10, 176, Palette.Crimson);
                p.Rect(102, 4, 10, 176, Palette.Crimson);
                p.Rect(6, 20, 108, 6, 0xFF3A1A1A);
                foreach (var x in new[] { 32, 88 })
                {
                    p.Ball(x, 44, 7, 9, 0xFFF8D838);
                    // the paper lantern's ribs
                    for (var dy = -6; dy <= 6; dy += 3)
                    {
                        p.Hair(x - (7 * MathF.Sqrt(1 - (dy * dy / 81f))) + 0.5f, 44.5f + dy, x + (7 * MathF.Sqrt(1 - (dy * dy / 81f))) - 0.5f, 44.5f + dy, 0xFFD8A828);
                    }

                    p.Rect(x - 7, 43, 14, 2, Palette.Red);
                }

                break;
            case 7:
                // a full moon over still water, blossom drifting
                p.Ball(60, 36, 18, 18, 0xFFF8F0E8);
                p.Ellipse(54, 30, 3, 2.5f, 0xFFE8E0D8);
                p.Ellipse(66, 42, 4, 3, 0xFFE8E0D8);
                p.Ellipse(62, 27, 1.6f, 1.3f, 0xFFE8E0D8);
                p.Rect(0, 120, W, 60, 0xFF2A3A7A);
                p.Rect(48, 128, 24, 2, Soft(0xFFF8F0E8, 0x90));
                p.Rect(52, 136, 16, 2, Soft(0xFFF8F0E8, 0x70));
                foreach (var (x, y) in new[] { (16, 30), (100, 64), (24, 90), (92, 110), (14, 150), (106, 150), (40, 20) })
                {
                    p.Ball(x, y, 2.5f, 2, Palette.Pink);
                }

                break;
            case 8:
                // the throne room's drapes and golden pillars
                p.Rect(10, 4, 12, 176, Palette.Gold);
                p.Rect(98, 4, 12, 176, Palette.Gold);
                p.Rect(13, 4, 2, 176, Palette.Light(Palette.Gold, 0.4f));
                for (var x = 24; x < 98; x += 12)
                {
                    p.Poly(0xFF8A3AB8, x, 4, x + 12, 4, x + 6, 30);
                    p.Hair(x + 6, 5, x + 6, 28, 0xFF6A2A98);
                    p.Hair(x + 3, 5, x + 5, 18, 0xFFA85AD8);
                }

                break;
            case 9:
                // dark crystals and glowing runes
                foreach (var (x, y, h) in new[] { (16, 150, 40), (104, 140, 50), (24, 60, 24), (98, 50, 28) })
                {
                    p.Poly(0xFF6A2A98, x - 6, y, x, y - h, x + 6, y);
                    p.Line(x, y - h + 4, x - 2, y - 4, 0xFFC89AF0);
                    // the crystal's facets
                    p.Hair(x + 0.5f, y - h + 1, x + 2.5f, y, 0xFF4A1A78);
                    p.Hair(x - 4, y, x - 1, y - (h * 0.45f), 0xFF8A4AC8);
                }

                for (var i = 0; i < 8; i++)
                {
                    p.Rect(12 + (i * 13), 20 + (i % 3 * 40), 2, 1, Palette.Red);
                }

                break;
            case 10:
                // clouds and twinkling stars of the heavens
                foreach (var (x, y, r) in new[] { (20, 150, 16), (50, 160, 18), (86, 150, 20), (108, 164, 12) })
                {
                    p.Ellipse(x, y, r, r * 0.6f, Palette.White);
                }

                foreach (var (x, y) in new[] { (20, 30), (96, 24), (104, 80), (14, 90), (60, 12) })
                {
                    var (cx, cy) = (x + 0.5f, y + 0.5f);
                    p.Poly(Palette.Yellow, cx - 3, cy, cx - 0.5f, cy - 0.5f, cx, cy - 3, cx + 0.5f, cy - 0.5f, cx + 3, cy, cx + 0.5f, cy + 0.5f, cx, cy + 3, cx - 0.5f, cy + 0.5f);
                    p.Ellipse(cx, cy, 0.6f, 0.6f, Palette.White);
                }

                break;
            default:
                // lava light and rising embers
                for (var i = 0; i < 7; i++)
                {
                    var x = 10 + (i * 16);
                    p.Poly(Soft(Palette.Orange, 0xC0), x - 10, 180, x, 120 - (i % 3 * 14), x + 10, 180);
                }

                foreach (var (x, y) in new[] { (16, 40), (100, 30), (30, 90), (92, 80), (60, 16), (44, 60), (80, 110) })
                {
                    // embers glowing as they rise
                    p.Ellipse(x + 1, y + 1, 2.2f, 2.2f, Soft(Palette.Orange, 0x70));
                    p.Ellipse(x + 1, y + 1, 1, 1, Palette.Yellow);
                }

                break;
        }
    }

    /// <summary>A gallery plate: the capture picture's head, halved so its pixels match the gallery's, on the guest's own colour.</summary>
    private static PixelCanvas Thumbnail(int k)
    {
        const int size = 36;
        var portrait = k + 3;
        // a plate pixel stands for two units, so the figure is drawn for it on the plain grid and halved
        _grain = 1f;
        var figure = AtEase(k);
        _grain = 0f;
        const int b = 2;
        // centred on the face itself, wherever the step aside, the lean and the pose have put it: the skin across the cheeks
        var skin = PortraitStyle.For(portrait).Skin;
        var (left, right) = (W, 0);
        for (var y = 58; y <= 64; y++)
        {
            for (var x = 0; x < W; x++)
            {
                if (figure[x, y] == skin)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                }
            }
        }

        var middle = right >= left ? (left + right + 1) / 2 : W / 2;
        var (ox, oy) = (middle - size, 6);
        var plate = new PixelCanvas(size, size);
        plate.Rect(0, 0, size, size, Palette.Mix(PortraitStyle.For(portrait).Outfit, 0xFF2E2840, 0.6f));
        Span<uint> block = stackalloc uint[b * b];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // the commonest colour of each block, ink when it has half, so outlines and eyes survive the halving
                var ink = 0;
                for (var i = 0; i < b * b; i++)
                {
                    block[i] = figure[ox + (b * x) + (i % b), oy + (b * y) + (i / b)];
                    ink += block[i] == Palette.Ink ? 1 : 0;
                }

                var pick = block[0];
                var most = 0;
                foreach (var candidate in block)
                {
                    var n = 0;
                    foreach (var other in block)
                    {
                        n += other == candidate ? 1 : 0;
                    }

                    if (n > most)
                    {
                        (most, pick) = (n, candidate);
                    }
                }

                plate.Set(x, y, ink * 2 >= b * b ? Palette.Ink : pick);
            }
        }

        figure.Release();
        plate.Frame(0, 0, size, size, Palette.Gold);
        return plate;
    }

    /// <summary>A small heart <paramref name="w"/> × <paramref name="h"/> units with its corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static void Heart(PixelCanvas c, float x, float y, float w, float h, uint colour)
    {
        var r = w / 4f;
        c.Ellipse(x + r + 0.5f, y + r + 0.5f, r + 0.3f, r + 0.3f, colour);
        c.Ellipse(x + w - r - 0.5f, y + r + 0.5f, r + 0.3f, r + 0.3f, colour);
        c.Poly(colour, x + 0.6f, y + r + 1.2f, x + w - 0.6f, y + r + 1.2f, x + (w / 2), y + h - 0.5f);
    }

    /// <summary>A speech balloon across the screen with its tail pointing down to the left or right speaker.</summary>
    private static PixelCanvas SpeechFrame(bool left)
    {
        var c = new PixelCanvas(100, 30);
        c.Rect(2, 0, 96, 24, Palette.Ink);
        c.Rect(0, 2, 100, 20, Palette.Ink);
        c.Rect(2, 1, 96, 22, 0xF0FFF8EC);
        c.Rect(1, 2, 98, 20, 0xF0FFF8EC);
        c.Rect(3, 3, 94, 1, 0xFFE8D8C0);
        var tx = left ? 16 : 80;
        c.Poly(Palette.Ink, tx - 5, 22, tx + 5, 22, left ? tx - 8 : tx + 8, 30);
        c.Poly(0xF0FFF8EC, tx - 3, 21, tx + 3, 21, left ? tx - 6 : tx + 6, 27);
        return c;
    }
}
