/*
 * Paints adventurer sprites in code from a resource path. TryDraw turns the path into a job and a
 * pose, AdventurerJobs supplies the look for that job, and Figure paints it in layers from back to
 * front: cape, shield, legs, torso, head, arm and weapon. Nearly all upper-body coordinates hang
 * on one row, top, so the body can bob while the feet stay put. The face is marked before the
 * canvas is finished and recoloured after it, and sparks and halo go on last. Fallen reuses a
 * standing figure by turning it on its side.
 */
using static Delvenhold.Game.Content.AdventurerLook;

namespace Delvenhold.Game.Content;

/// <summary>
/// Adventurer sprites, 24 × 24 pixels facing left (the board flips them to face right): three walk frames,
/// two attack frames and, for the event characters, the fallen picture.
/// </summary>
internal static class AdventurerArt
{
    /// <summary>
    /// Width and height of the canvas. The coordinates in the drawing methods are written for 24
    /// and do not scale with it.
    /// </summary>
    public const int Size = 24;

    /// <summary>
    /// Walk2 is the upright middle step, also used for the fallen picture. Attack1 is the wind-up
    /// and Attack2 the strike.
    /// </summary>
    public enum Pose
    {
        Walk1,
        Walk2,
        Walk3,
        Attack1,
        Attack2,
    }

    /// <summary>
    /// Returns null for any path that is not an adventurer picture with a number from 1 to 84 and a
    /// known ending. The length test comes before the slicing, so the three digits at index 11 and
    /// the ending from index 14 exist when they are read.
    /// </summary>
    public static PixelImage? TryDraw(string p)
    {
        // char/chara_NNN_walk_00n, _attack_00n, _down
        if (!p.StartsWith("char/chara_", StringComparison.Ordinal) || p.Length < 16 || !int.TryParse(p.AsSpan(11, 3), out var n) || n is < 1 or > 84)
        {
            return null;
        }

        // File numbers start at 1 and jobs at 0: "char/chara_012_walk_002" gives n = 12, job 11
        // and the ending "_walk_002", hence Walk2.
        var job = n - 1;
        var rest = p[14..];
        return rest switch
        {
            "_walk_001" => Draw(job, Pose.Walk1).ToImage(5),
            "_walk_002" => Draw(job, Pose.Walk2).ToImage(5),
            "_walk_003" => Draw(job, Pose.Walk3).ToImage(5),
            "_attack_001" => Draw(job, Pose.Attack1).ToImage(5),
            "_attack_002" => Draw(job, Pose.Attack2).ToImage(5),
            "_down" when ResourceManifest.EventJobs.Contains(job) => Fallen(job).ToImage(5),
            _ => null,
        };
    }

    public static PixelCanvas Draw(int job, Pose pose) => Figure(AdventurerJobs.For(job), pose);

    /// <summary>The character lying on its back, dizzy stars over its head.</summary>
    public static PixelCanvas Fallen(int job)
    {
        // Walk2 has its legs together and top at 0, which gives a straight body to lay down.
        var stand = Figure(AdventurerJobs.For(job), Pose.Walk2);
        var c = new PixelCanvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = stand[x, y];
                if ((v >> 24) != 0)
                {
                    // Swapping x and y lays the figure down: the head, at small y, goes to the
                    // left, and the face, at small x, turns upward. The 4 moves the body down to
                    // make room for the stars; the eye pixel at (9, 5) lands at (5, 13).
                    c[y, x + 4] = v;
                }
            }
        }

        c[3, 6] = Palette.Yellow;
        c[6, 4] = Palette.White;
        c[9, 6] = Palette.Yellow;
        c[5, 7] = Palette.Gold;
        return c;
    }

    public static PixelCanvas Figure(AdventurerLook look, Pose pose)
    {
        // Painting order is depth order here, because each shape covers what was painted before
        // it. Moving a block changes what hides what.
        var c = new PixelCanvas(Size, Size);
        // Only the upper body rises by a pixel in the middle step. The legs use fixed rows, so the
        // feet stay on the ground.
        var bob = pose == Pose.Walk2 ? -1 : 0;
        // Horizontal shifts of the two legs; the figure faces left, so a negative value is a step
        // forward. Walk1 and Walk3 swap the leading leg, and Attack2 lunges with the widest
        // stance, -2 and 2. Walk2 and Attack1 keep both at 0.
        int front = 0, back = 0;
        if (pose == Pose.Walk1)
        {
            front = -2;
            back = 1;
        }
        else if (pose == Pose.Walk3)
        {
            front = 1;
            back = -2;
        }
        else if (pose == Pose.Attack2)
        {
            front = -2;
            back = 2;
        }

        var top = 1 + bob;
        if (look.Cape != 0)
        {
            // The hem swings two pixels backward in Walk2 and Attack2, from x 18 to 20, while the
            // shoulders stay fixed.
            var flow = pose is Pose.Walk2 or Pose.Attack2 ? 2 : 0;
            c.Poly(look.Cape, 10, top + 10, 15, top + 10, 18 + flow, 22, 11, 22);
        }

        if (look.Shield)
        {
            c.Ball(16, top + 14, 3, 4, look.Trim == Palette.Gold ? Palette.Gold : Palette.Steel);
            // The inner disc takes the trim colour, except on a white outfit, where it is blue.
            c.Ball(16, top + 14, 1.8f, 2.6f, look.Body == Palette.White ? Palette.Blue : look.Trim);
        }

        // legs with boots
        var boot = Palette.Dark(look.Legs, 0.35f);
        // The back leg is painted first and a little darker, so the front leg covers it and stands
        // out where they cross. The boots fill rows 22 and 23, the bottom of the canvas.
        c.Rect(12 + back, 17, 3, 6, Palette.Dark(look.Legs, 0.15f));
        c.Rect(11 + back, 22, 4, 2, boot);
        c.Rect(9 + front, 17, 3, 6, look.Legs);
        c.Rect(8 + front, 22, 4, 2, boot);

        // back arm
        c.Rect(14, top + 11, 2, 5, Palette.Dark(look.Body, 0.2f));

        // torso by outfit
        switch (look.Dress)
        {
            case Outfit.Robe:
                c.Poly(look.Body, 9, top + 10, 15, top + 10, 17, 23, 7, 23);
                c.Rect(7, 22, 11, 1, look.Trim);
                // The height subtracts top so that the stripe ends at row 21 in every pose, just
                // above the hem at row 22: with top = 1 it covers rows 12 to 21, with top = 0 rows
                // 11 to 21.
                c.Rect(11, top + 11, 2, 23 - top - 12, look.Trim);
                break;
            case Outfit.Dress:
                c.Rect(9, top + 10, 6, 5, look.Body);
                // A woman's skirt takes the leg colour and so can differ from the bodice;
                // otherwise the skirt continues the body colour.
                c.Poly(look.Female ? look.Legs : look.Body, 8, top + 15, 16, top + 15, 18, top + 20, 6, top + 20);
                c.Rect(6, top + 19, 12, 1, look.Trim);
                // White legs under a coloured bodice add a white panel on the chest, matching the
                // white skirt a woman has in that case.
                if (look.Legs == Palette.White && look.Body != Palette.White)
                {
                    c.Rect(10, top + 11, 4, 4, Palette.White);
                }

                break;
            case Outfit.Gi:
                c.Rect(9, top + 10, 6, 7, look.Body);
                c.Line(10, top + 10, 13, top + 14, Palette.Light(look.Body, 0.4f));
                c.Rect(9, top + 15, 6, 1, look.Trim);
                break;
            case Outfit.Armour:
                c.Rect(8, top + 10, 8, 7, look.Body);
                c.Rect(7, top + 10, 3, 2, Palette.Light(look.Body, 0.25f));
                c.Rect(9, top + 15, 6, 1, look.Trim);
                c.Rect(9, top + 16, 6, 2, Palette.Dark(look.Body, 0.2f));
                break;
            default:
                c.Rect(9, top + 10, 6, 7, look.Body);
                c.Rect(9, top + 15, 6, 1, look.Trim);
                // The lower edge covers x 8 to 15, one pixel wider on both sides than the plain
                // tunic at 9 to 14.
                if (look.Female)
                {
                    c.Rect(8, top + 16, 8, 2, look.Body);
                }

                break;
        }

        // the wind-up swings the weapon back over the shoulder, behind the head
        if (pose != Pose.Attack1)
        {
            DrawHead(c, look, top);
        }

        // front arm and weapon
        var (hx, hy) = pose switch
        {
            Pose.Attack1 => (13, top + 9),
            Pose.Attack2 => (5, top + 13),
            Pose.Walk1 => (8, top + 15),
            Pose.Walk3 => (10, top + 15),
            _ => (9, top + 15),
        };
        // The arm runs from a fixed shoulder point to the hand of the pose. The hand is also the
        // origin of the weapon, so moving a hand moves both together.
        c.ThickLine(10, top + 11, hx, hy, look.Body);
        Weapon(c, look, pose, hx, hy);
        // Painted after the weapon so that the hand closes over the grip. Weapon draws nothing for
        // Fists, so there the hand itself carries the weapon colour.
        c.Rect(hx, hy, 2, 2, look.Weapon == Arms.Fists ? look.WeaponTone : look.Skin);
        if (pose == Pose.Attack1)
        {
            DrawHead(c, look, top);
        }

        // The mask finds the face by exact colour, so it has to be taken before Finish changes
        // pixels. WarmTheFace then needs it to know which of the changed pixels had been face.
        var face = FaceMask(c, FaceSkin(look), top);
        c.Finish();
        WarmTheFace(c, face, FaceSkin(look));

        // The spark is added after Finish so its colours stay as set. With a staff it sits on the
        // staff head, at (2, top + 5), which is the hand (5, top + 13) moved by the -3 and -8 used
        // in Weapon; with other weapons it floats in front of the hand. A Magic of 0 means no
        // spark.
        if (pose == Pose.Attack2 && look.Magic != 0)
        {
            var (mx, my) = look.Weapon is Arms.Staff or Arms.CrossStaff ? (2, top + 5) : (1, top + 13);
            c.Set(mx, my, Palette.White);
            c.Set(mx + 1, my, look.Magic);
            c.Set(mx - 1, my, look.Magic);
            c.Set(mx, my - 1, look.Magic);
            c.Set(mx, my + 1, look.Magic);
        }

        if (look.Halo)
        {
            // The clamp puts the halo on row 0 whether top is 1 or 0, so it does not bob with the
            // head.
            c.Rect(9, Math.Max(0, top - 1), 6, 1, Palette.Yellow);
        }

        return c;
    }

    /// <summary>
    /// The skin of the face: pale skin is warmed a little so that a face under white or pale hair
    /// still reads as a face at board size.
    /// </summary>
    private static uint FaceSkin(AdventurerLook look) => look.Skin == Palette.SkinPale ? Palette.Mix(Palette.SkinPale, Palette.Skin, 0.55f) : look.Skin;

    /// <summary>Hair as the sprite paints it: very pale hair is toned down so it parts from the face.</summary>
    private static uint SpriteHair(AdventurerLook look)
    {
        // Hair up to this brightness is used unchanged; only paler hair goes on to be toned down.
        if (MonsterArt.Luminance(look.Hair) <= 0.6)
        {
            return look.Hair;
        }

        // white hair turns silver, pale tinted hair takes more of its own tint
        var h = look.Hair;
        // Chroma is the largest colour channel minus the smallest. A grey such as F0F0F0 gives 0
        // and is toned to silver, while F0E0A0 gives 240 - 160 = 80 and is mixed with pink.
        var chroma = Math.Max((h >> 16) & 0xFF, Math.Max((h >> 8) & 0xFF, h & 0xFF)) - Math.Min((h >> 16) & 0xFF, Math.Min((h >> 8) & 0xFF, h & 0xFF));
        return chroma < 24 ? Palette.Mix(h, 0xFF9A8AB0, 0.3f) : Palette.Mix(h, Palette.Pink, 0.4f);
    }

    /// <summary>A flat face with a soft light on the brow; no shadow crescent, which read as a beard.</summary>
    private static void Face(PixelCanvas c, float cx, float cy, float rx, float ry, uint skin)
    {
        // The face consists of exactly two colours, the skin and the skin lightened by 0.2.
        // FaceMask and WarmTheFace compare against both, so the 0.2 must change in all three
        // methods together.
        c.Ellipse(cx, cy, rx, ry, skin);
        c.Ellipse(cx - (rx * 0.25f), cy - (ry * 0.45f), rx * 0.45f, ry * 0.3f, Palette.Light(skin, 0.2f));
    }

    /// <summary>
    /// Marks face pixels row by row, with index y * Size + x. Only rows top to top + 11 are
    /// searched, which keeps out the hands of the walk and strike poses at top + 13 and below,
    /// since they can have the same skin colour.
    /// </summary>
    private static bool[] FaceMask(PixelCanvas c, uint skin, int top)
    {
        var mask = new bool[Size * Size];
        for (var y = Math.Max(0, top); y < Math.Min(Size, top + 12); y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = c[x, y];
                mask[(y * Size) + x] = p == skin || p == Palette.Light(skin, 0.2f);
            }
        }

        return mask;
    }

    /// <summary>Where the finishing rim darkened the face, it takes a warm skin shade instead of the cool shadow.</summary>
    private static void WarmTheFace(PixelCanvas c, bool[] mask, uint skin)
    {
        // One shade replaces every darkened tone.
        var warm = Palette.Mix(skin, 0xFFC07858, 0.3f);
        for (var i = 0; i < mask.Length; i++)
        {
            var (x, y) = (i % Size, i / Size);
            if (mask[i] && c[x, y] != skin && c[x, y] != Palette.Light(skin, 0.2f) && c[x, y] != Palette.Ink && Palette.Opaque(c[x, y]))
            {
                // Reached only by a marked pixel that lost its face colour and is neither ink nor
                // transparent. It turns warm if it is darker than the skin; a changed pixel that
                // is as bright or brighter keeps its colour.
                c[x, y] = MonsterArt.Luminance(c[x, y]) < MonsterArt.Luminance(skin) ? warm : c[x, y];
            }
        }
    }

    /// <summary>
    /// Paints the head from back to front: long hair, face, hair cap, features, horns and then
    /// headgear over them. Figure calls it once per picture, before the weapon or, in the wind-up,
    /// after it.
    /// </summary>
    private static void DrawHead(PixelCanvas c, AdventurerLook look, int top)
    {
        var hair = SpriteHair(look);
        var skin = FaceSkin(look);
        // Long hair falls behind the head and is painted first so that the face covers its front
        // edge. The headgear listed here suppresses it; a horned helm is not in the list and
        // leaves it visible.
        if (look.Female && look.Headgear is not (AdventurerLook.Head.Helmet or AdventurerLook.Head.PlumedHelm or AdventurerLook.Head.Kabuto or AdventurerLook.Head.NinjaMask or AdventurerLook.Head.Hood))
        {
            c.Rect(12, top + 4, 5, 9, hair);
            c.Rect(13, top + 12, 3, 2, Palette.Dark(hair, 0.15f));
        }

        Face(c, 12, top + 5.5f, 4.5f, 4.5f, skin);
        c.Ball(13, top + 3f, 4.5f, 3f, hair);
        // Hair down the back of the head, at x 14 to 16, leaves the left side free for the face.
        c.Rect(14, top + 2, 3, 6, hair);
        if (look.Headgear == AdventurerLook.Head.Buns)
        {
            c.Ball(9, top + 1, 2, 2, hair);
            c.Ball(16, top + 1, 2, 2, hair);
        }

        // face on the left side
        c[9, top + 5] = Palette.Ink;
        c[9, top + 6] = Palette.Ink;
        c[8, top + 8] = look.Female ? Palette.Blush : Palette.Mix(skin, 0xFF9A4A3A, 0.4f);
        if (look.Horns)
        {
            c.Poly(Palette.Bone, 10, top + 1, 12, top + 1, 9, top - 3);
            c.Poly(Palette.Bone, 14, top + 1, 16, top + 1, 17, top - 3);
        }

        // Headgear without a case adds nothing here. Buns, for one, were already painted with the
        // hair.
        switch (look.Headgear)
        {
            case AdventurerLook.Head.Helmet:
            case AdventurerLook.Head.PlumedHelm:
            case AdventurerLook.Head.HornedHelm:
            case AdventurerLook.Head.Kabuto:
                // The four helmets share bowl, brim and neck guard and differ in metal and crest.
                // A horned helm takes the body colour, a kabuto a fixed dark tone and the others
                // steel.
                var metal = look.Headgear switch
                {
                    AdventurerLook.Head.HornedHelm => look.Body,
                    AdventurerLook.Head.Kabuto => 0xFF2A2230u,
                    _ => Palette.Steel,
                };
                c.Ball(12.5f, top + 3.5f, 5, 3.5f, metal);
                c.Rect(8, top + 4, 9, 1, Palette.Dark(metal, 0.2f));
                c.Rect(15, top + 4, 2, 5, metal);
                if (look.Headgear == AdventurerLook.Head.PlumedHelm)
                {
                    // A gold trim is replaced by red for the plume.
                    c.Poly(look.Trim == Palette.Gold ? Palette.Red : look.Trim, 12, top, 17, top - 1, 19, top + 3, 14, top + 1);
                }
                else if (look.Headgear == AdventurerLook.Head.HornedHelm)
                {
                    c.Poly(Palette.Bone, 9, top + 2, 11, top + 1, 7, top - 3);
                    c.Poly(Palette.Bone, 15, top + 1, 17, top + 2, 19, top - 3);
                }
                else if (look.Headgear == AdventurerLook.Head.Kabuto)
                {
                    c.Poly(Palette.Gold, 9, top + 1, 12, top + 1, 7, top - 3);
                    c.Poly(Palette.Gold, 13, top + 1, 16, top + 1, 17, top - 3);
                }

                break;
            case AdventurerLook.Head.Hood:
                // The hood covers the whole head, including the face and eye painted above, so a
                // smaller face and the eye are painted again inside it.
                c.Ball(12.5f, top + 4.5f, 5, 5, look.Body);
                Face(c, 11, top + 6, 3, 3.2f, skin);
                c[9, top + 5] = Palette.Ink;
                c[9, top + 6] = Palette.Ink;
                break;
            case AdventurerLook.Head.WizardHat:
                c.Poly(look.Body, 8, top + 3, 17, top + 3, 14, top - 1, 12, top - 1);
                c.Rect(15, top - 1, 2, 1, look.Body);
                c[17, top] = look.Body;
                // The brim spans x 5 to 19, wider than the cone at 8 to 17. The trim band follows
                // one row higher, over the cone.
                c.Rect(5, top + 3, 15, 1, look.Body);
                c.Rect(8, top + 2, 9, 1, look.Trim);
                break;
            case AdventurerLook.Head.Tiara:
                c.Rect(9, top + 1, 5, 1, Palette.Gold);
                c[11, top] = Palette.Gold;
                c[11, top + 1] = look.Magic != 0 ? look.Magic : Palette.Red;
                break;
            case AdventurerLook.Head.Crown:
                c.Rect(9, top, 6, 2, Palette.Gold);
                c[9, top - 1] = Palette.Gold;
                c[12, top - 1] = Palette.Gold;
                c[14, top - 1] = Palette.Gold;
                c[12, top] = Palette.Red;
                break;
            case AdventurerLook.Head.Headband:
            case AdventurerLook.Head.Bandana:
                c.Rect(8, top + 3, 9, 1, look.Trim == Palette.Black ? Palette.Red : look.Headgear == AdventurerLook.Head.Bandana ? 0xFF3A8A3A : look.Trim);
                // The knot and its loose end lie at x 17 and 18, behind the head.
                c.Rect(17, top + 3, 2, 1, look.Headgear == AdventurerLook.Head.Bandana ? 0xFF3A8A3A : Palette.Red);
                c[18, top + 4] = look.Headgear == AdventurerLook.Head.Bandana ? 0xFF3A8A3A : Palette.Red;
                break;
            case AdventurerLook.Head.NinjaMask:
                // The mask covers the head completely; a slot of skin two rows high is then opened
                // at the front, with a single eye pixel in it.
                c.Ball(12.5f, top + 5, 4.8f, 4.8f, look.Body);
                c.Rect(8, top + 5, 5, 2, skin);
                c[9, top + 5] = Palette.Ink;
                c.Rect(17, top + 4, 3, 1, look.Trim);
                break;
            case AdventurerLook.Head.Veil:
                // On a white outfit the veil uses the trim colour, so that it stands apart from
                // the clothes.
                c.Rect(12, top + 1, 6, 11, look.Body == Palette.White ? look.Trim : look.Body);
                c.Rect(9, top + 1, 8, 2, look.Body == Palette.White ? look.Trim : look.Body);
                c.Rect(9, top + 2, 8, 1, Palette.White);
                break;
            case AdventurerLook.Head.Mitre:
                c.Poly(Palette.White, 9, top + 2, 16, top + 2, 13, top - 3);
                c.Rect(12, top - 1, 1, 3, Palette.Gold);
                break;
            case AdventurerLook.Head.MaidCap:
                c.Rect(9, top + 1, 7, 2, Palette.White);
                c[10, top] = Palette.White;
                c[14, top] = Palette.White;
                break;
            case AdventurerLook.Head.Kerchief:
                c.Ball(13, top + 2.5f, 4.5f, 2.5f, Palette.Red);
                c.Rect(16, top + 3, 2, 3, Palette.Red);
                break;
        }
    }

    /// <summary>
    /// A sword drawn by its family: how long and broad the blade is, whether it curves or widens to
    /// the tip, and the guard (a bar, a cup, swept wings), so each family keeps its own outline.
    /// </summary>
    private static void FamilySword(PixelCanvas c, AdventurerLook look, int hx, int hy, float dx, float dy)
    {
        // Scaling the direction to length 1 makes the blade lengths below count in pixels in every
        // pose. The direction must not be (0, 0); the three that Weapon passes are not.
        var n = MathF.Sqrt((dx * dx) + (dy * dy));
        var (ux, uy) = (dx / n, dy / n);
        // the side a blade widens or curves to: away from the body
        var (px, py) = (uy, -ux);
        var tone = look.WeaponTone;
        // Blade length, width at the hand, width at the tip and sideways bend at the tip, in
        // pixels. The last row serves HeroSword, the one remaining weapon that Weapon sends here.
        var (len, root, tip, bend) = look.Weapon switch
        {
            Arms.Falchion => (7f, 1, 3, 0f),
            Arms.Longsword => (11f, 1, 1, 0f),
            Arms.Sabre => (9f, 1, 2, 2.5f),
            Arms.Rapier => (11f, 1, 1, 0f),
            Arms.RuneBlade => (9f, 2, 2, 0f),
            Arms.HolySword => (10f, 2, 1, 0f),
            _ => (12f, 2, 3, 0f),
        };
        var edge = look.Weapon == Arms.Rapier ? Palette.LightGrey : Palette.Light(tone, 0.45f);
        var core = look.Weapon == Arms.RuneBlade && look.Magic != 0 ? look.Magic : tone;
        // Half-pixel steps keep a slanted blade free of gaps after rounding. Starting at 1 leaves
        // the hand's own pixel out.
        for (var t = 1f; t <= len; t += 0.5f)
        {
            var k = t / len;
            // The width goes from root to tip in whole pixels: a falchion of length 7 is 1 +
            // round(2 * 4 / 7) = 2 wide at t = 4 and 3 wide at the tip.
            var width = root + (int)MathF.Round((tip - root) * k);
            // The square makes the curve gather toward the tip: a sabre is off by 2.5 * 0.25 =
            // 0.625 halfway and by the full 2.5 at the end.
            var off = bend * k * k;
            for (var w = 0; w < width; w++)
            {
                var x = (int)MathF.Round(hx + (ux * t) + (px * (off + w)));
                var y = (int)MathF.Round(hy + (uy * t) + (py * (off + w)));
                // The first column is the bright edge and the others are the core, so a blade one
                // pixel wide shows only the edge colour.
                c.Set(x, y, w == 0 ? edge : core);
            }
        }

        // Gx and Gy place a point by its distance along the blade and to its side, with the hand
        // at (0, 0). Guards given this way turn with the weapon; a negative distance along lies
        // behind the hand, where the pommels go.
        int Gx(float along, float side) => (int)MathF.Round(hx + (ux * along) + (px * side));
        int Gy(float along, float side) => (int)MathF.Round(hy + (uy * along) + (py * side));
        switch (look.Weapon)
        {
            case Arms.Falchion:
                c.Line(Gx(0, -1), Gy(0, -1), Gx(0, 2), Gy(0, 2), Palette.Brown);
                break;
            case Arms.Longsword:
                c.Line(Gx(0, -3), Gy(0, -3), Gx(0, 3), Gy(0, 3), Palette.Gold);
                c.Set(Gx(-2, 0), Gy(-2, 0), Palette.Gold);
                break;
            case Arms.Sabre:
                // a knuckle bow from the guard back round the hand
                c.Line(Gx(0, 2), Gy(0, 2), Gx(-2, 2), Gy(-2, 2), Palette.Gold);
                c.Set(Gx(0, -1), Gy(0, -1), Palette.Gold);
                break;
            case Arms.Rapier:
                c.Ball(Gx(0.5f, 0) + 0.5f, Gy(0.5f, 0) + 0.5f, 1.4f, 1.4f, Palette.Gold);
                c.Set(Gx(-2, 0), Gy(-2, 0), Palette.Gold);
                break;
            case Arms.RuneBlade:
                c.Line(Gx(0, -2), Gy(0, -2), Gx(0, 3), Gy(0, 3), look.Trim);
                // A white spark one pixel beyond the tip.
                c.Set(Gx(len + 1, 1), Gy(len + 1, 1), Palette.White);
                break;
            case Arms.HolySword:
                // swept wings on the guard and a gem at the cross
                c.Line(Gx(0, -3), Gy(0, -3), Gx(1, -4), Gy(1, -4), Palette.Gold);
                c.Line(Gx(0, 3), Gy(0, 3), Gx(1, 4), Gy(1, 4), Palette.Gold);
                c.Line(Gx(0, -2), Gy(0, -2), Gx(0, 2), Gy(0, 2), Palette.Gold);
                c.Set(Gx(0, 0), Gy(0, 0), Palette.Sky);
                break;
            default:
                c.Line(Gx(0, -3), Gy(0, -3), Gx(0, 4), Gy(0, 4), Palette.Gold);
                c.Line(Gx(-1, -3), Gy(-1, -3), Gx(-1, 4), Gy(-1, 4), Palette.Dark(Palette.Gold, 0.3f));
                c.Set(Gx(len - 2, 1), Gy(len - 2, 1), Palette.White);
                break;
        }
    }

    /// <summary>
    /// Paints the weapon outward from the hand at (hx, hy). Figure calls it before painting the
    /// hand.
    /// </summary>
    internal static void Weapon(PixelCanvas c, AdventurerLook look, Pose pose, int hx, int hy)
    {
        // direction of the weapon: up while walking, raised back for the wind-up, out front for the strike
        // walking, a weapon is held out in front of the face, not across it
        var (dx, dy) = pose switch
        {
            Pose.Attack1 => (0.7f, -1f),
            Pose.Attack2 => (-1f, -0.15f),
            _ => (-0.45f, -1f),
        };
        // Ex and Ey give the point len steps from the hand. The direction is not scaled to length
        // 1: while walking, a len of 9 goes 9 rows up and round(4.05) = 4 columns forward.
        int Ex(float len) => hx + (int)MathF.Round(dx * len);
        int Ey(float len) => hy + (int)MathF.Round(dy * len);
        var tone = look.WeaponTone;
        switch (look.Weapon)
        {
            case Arms.Stone:
                // In the strike the stone has left the hand and flies at x = 1, four pixels ahead
                // of it; in other poses it rests one row above the hand.
                var (sx, sy) = pose == Pose.Attack2 ? (1, hy - 1) : (hx, hy - 1);
                c.Ball(sx + 0.5f, sy + 0.5f, 1.5f, 1.5f, Palette.Grey);
                break;
            case Arms.Sword:
            case Arms.Katana:
            case Arms.Dagger:
            case Arms.BigSword:
                var len = look.Weapon switch { Arms.Dagger => 4f, Arms.Katana => 10f, Arms.BigSword => 11f, _ => 9f };
                c.Line(hx, hy, Ex(len), Ey(len), tone);
                if (look.Weapon == Arms.BigSword)
                {
                    // A second, darker line one column to the right makes the big sword broader
                    // than the others.
                    c.Line(hx + 1, hy, Ex(len) + 1, Ey(len), Palette.Dark(tone, 0.2f));
                }

                // Swapping dx and dy turns the direction by a right angle for the guard. While
                // walking it runs from (hx + 2, hy - 1) to (hx - 2, hy + 1).
                c.Line(hx - (int)MathF.Round(dy * 2), hy + (int)MathF.Round(dx * 2), hx + (int)MathF.Round(dy * 2), hy - (int)MathF.Round(dx * 2), look.Weapon == Arms.Katana ? Palette.Ink : Palette.Gold);
                break;
            case Arms.Falchion:
            case Arms.Longsword:
            case Arms.Sabre:
            case Arms.Rapier:
            case Arms.RuneBlade:
            case Arms.HolySword:
            case Arms.HeroSword:
                FamilySword(c, look, hx, hy, dx, dy);
                break;
            case Arms.Spear:
            case Arms.Broom:
                // The shaft reaches 5 steps behind the hand and 12 ahead of it, so the hand grips
                // it partway along.
                c.Line(hx - (int)(dx * 5), hy - (int)(dy * 5), Ex(12), Ey(12), look.Weapon == Arms.Broom ? Palette.Tan : Palette.Brown);
                if (look.Weapon == Arms.Broom)
                {
                    c.Ball(hx - (dx * 6), hy - (dy * 6), 2, 2, 0xFFE8C868);
                }

                c.Poly(Palette.Steel, Ex(12) - 1, Ey(12), Ex(12) + 1, Ey(12), Ex(15), Ey(15));
                break;
            case Arms.Bow:
                // walking, the bow is carried out in front so its string does not cross the face
                var bx = pose switch { Pose.Attack2 => hx - 1, Pose.Attack1 => hx, _ => hx - 3 };
                for (var i = -6; i <= 6; i++)
                {
                    // A circle of radius 6 flattened to a third: the bow bulges 2 pixels forward
                    // at its middle row, hy - 4, and meets the string at both ends, hy - 10 and hy
                    // + 2.
                    c.Set(bx - (int)(MathF.Sqrt(36 - (i * i)) / 3), hy - 4 + i, tone);
                }

                c.Line(bx, hy - 10, bx, hy + 2, Palette.LightGrey);
                if (pose != Pose.Walk2)
                {
                    c.Line(bx - 4, hy - 4, bx + 4, hy - 4, Palette.Bone);
                }

                break;
            case Arms.Staff:
            case Arms.CrossStaff:
                // walking, the staff leans forward so its head stays clear of the face
                var (tx, ty) = pose switch
                {
                    Pose.Attack2 => (hx - 3, hy - 8),
                    Pose.Attack1 => (Ex(8), Ey(8)),
                    _ => (hx - 5, hy - 8),
                };
                // The foot of the staff is 4 rows below the hand. The strike's head position is
                // repeated in Figure for the spark, so both have to move together.
                c.Line(hx, hy + 4, tx, ty, Palette.Brown);
                if (look.Weapon == Arms.CrossStaff)
                {
                    c.Rect(tx - 1, ty - 1, 3, 1, tone);
                    c.Rect(tx, ty - 3, 1, 4, tone);
                }
                else
                {
                    // The orb glows in the magic colour if there is one and otherwise takes the
                    // weapon tone.
                    c.Ball(tx + 0.5f, ty - 0.5f, 1.8f, 1.8f, look.Magic != 0 ? look.Magic : tone);
                }

                break;
            case Arms.Fists:
                break;
            case Arms.Axe:
                c.Line(hx, hy + 2, Ex(8), Ey(8), Palette.Brown);
                // The axe head sits one step short of the haft's end and one pixel forward, so a
                // bit of the haft shows past it.
                c.Ball(Ex(7) - 1, Ey(7), 2.5f, 2, tone);
                break;
        }
    }
}
