/*
 * Packs fixed ARGB colours into uints, alpha in the top byte, and holds the arithmetic that shades
 * them. Dark and Light pull a colour towards a fixed tint through Mix, then restore its own alpha
 * with WithAlpha. PixelCanvas uses the same Mix to blend translucent paint, so a change to its
 * rounding shifts both shading and blending.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// The one palette every generated picture is painted from (ARGB), with the shading rules that give
/// the whole game the same light: from the upper left, shadows leaning cool violet, highlights warm.
/// </summary>
internal static class Palette
{
    public const uint Clear = 0x00000000;
    /// <summary>
    /// PixelCanvas's rim light and shading passes skip pixels exactly equal to this value, so ink
    /// lines keep their colour.
    /// </summary>
    public const uint Ink = 0xFF1E1428;
    public const uint White = 0xFFFFF8EC;
    public const uint Black = 0xFF0E0A14;

    public const uint Skin = 0xFFF4C8A0;
    public const uint SkinTan = 0xFFD89A6A;
    public const uint SkinPale = 0xFFF8E0D0;
    public const uint Blush = 0xFFF08A8A;

    public const uint Red = 0xFFD83A3A;
    public const uint Crimson = 0xFF9A1E34;
    public const uint Orange = 0xFFF08A28;
    public const uint Gold = 0xFFF4C430;
    public const uint Yellow = 0xFFFFE45A;
    public const uint Cream = 0xFFF8E8B0;
    public const uint Lime = 0xFF9AD84A;
    public const uint Green = 0xFF48A848;
    public const uint Forest = 0xFF2A6A3A;
    public const uint Teal = 0xFF3AB8A0;
    public const uint Sky = 0xFF78C8F0;
    public const uint Blue = 0xFF3A6AD8;
    public const uint Navy = 0xFF2A2E6A;
    public const uint Purple = 0xFF8A4AC8;
    public const uint Violet = 0xFF5A2A8A;
    public const uint Pink = 0xFFF08AC0;
    public const uint Brown = 0xFF8A5A34;
    public const uint DarkBrown = 0xFF4E3222;
    public const uint Tan = 0xFFC8A070;
    public const uint Grey = 0xFF8A8A9A;
    public const uint LightGrey = 0xFFC8C8D4;
    public const uint DarkGrey = 0xFF4A4856;
    public const uint Steel = 0xFFA8B4C8;
    public const uint Bone = 0xFFEEE6CC;

    public const uint Stone = 0xFF6A6272;
    public const uint StoneDark = 0xFF3E3846;
    public const uint Earth = 0xFF5A4234;
    public const uint EarthDark = 0xFF36261E;
    public const uint Floor = 0xFF7A6048;

    private const uint ShadowTint = 0xFF201038;
    private const uint LightTint = 0xFFFFF2C8;

    /// <summary>Main colour of each attribute (index = zokusei 0..11).</summary>
    public static readonly uint[] Attribute =
    [
        0xFF9AA890, 0xFF9A4AC8, 0xFFF8E070, 0xFF4A2A6A, 0xFFE8482A, 0xFF3A8AE8,
        0xFF48C878, 0xFFF8D838, 0xFFA0703A, 0xFFD85A5A, 0xFF5A8AC8, 0xFF8ACA5A,
    ];

    /// <summary>
    /// Interpolates all four channels, alpha included; t = 0 gives a and t = 1 gives b. A t outside
    /// that range extrapolates until the clamp stops it at 0 or 255.
    /// </summary>
    public static uint Mix(uint a, uint b, float t)
    {
        static uint Ch(uint x, int s) => (x >> s) & 0xFF;
        uint M(int s) => (uint)Math.Clamp((int)MathF.Round((Ch(a, s) * (1 - t)) + (Ch(b, s) * t)), 0, 255);
        return (M(24) << 24) | (M(16) << 16) | (M(8) << 8) | M(0);
    }

    /// <summary>
    /// Restoring c's alpha keeps the opaque tint from making translucent colours more solid. At the
    /// default t, a red of 255 becomes 255 * 0.62 + 32 * 0.38, rounded to 170.
    /// </summary>
    public static uint Dark(uint c, float t = 0.38f) => WithAlpha(Mix(c, ShadowTint, t), c >> 24);

    public static uint Light(uint c, float t = 0.35f) => WithAlpha(Mix(c, LightTint, t), c >> 24);

    /// <summary>
    /// Only the low eight bits of alpha survive the shift, so 256 would give 0.
    /// </summary>
    public static uint WithAlpha(uint c, uint alpha) => (c & 0x00FFFFFF) | (alpha << 24);

    /// <summary>
    /// The cut-off matches the one PixelCanvas uses for outlines and rims: 0x80 counts as solid,
    /// 0x7F does not.
    /// </summary>
    public static bool Opaque(uint c) => (c >> 24) >= 0x80;
}
