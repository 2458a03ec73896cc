namespace Delvenhold.Game.Content;

/// <summary>Capture pictures, gallery thumbnails and speech frames, built from the event characters' portraits.</summary>
internal static partial class PortraitArt
{
    /// <summary>The captured character in its room: calm and smiling, or (reaction) surprised and blushing.</summary>
    private static PixelCanvas Capture(int k, bool reaction)
    {
        var portrait = k + 3;
        var c = new PixelCanvas(W, H);
        c.Blit(Body(portrait), 0, reaction ? -2 : 0);
        c.Blit(Face(portrait, reaction ? 3 : 2), 0, reaction ? -2 : 0);
        if (reaction)
        {
            // little surprise marks and hearts around the head
            c.Rect(50, 6, 2, 7, Palette.Yellow);
            c.Rect(50, 15, 2, 2, Palette.Yellow);
            c.Rect(55, 9, 2, 5, Palette.Yellow);
            c.Rect(55, 16, 2, 2, Palette.Yellow);
            var heart = BoardArt.HeartShape(7, 6, Palette.Pink);
            heart.Outline();
            c.Blit(heart, 4, 8);
            c.Blit(heart, 8, 42);
        }
        else
        {
            c[6, 20] = Palette.White;
            c[52, 30] = Palette.White;
        }

        return c;
    }

    private static PixelCanvas Thumbnail(int k)
    {
        var plate = new PixelCanvas(36, 36);
        var tone = PortraitStyle.For(k + 3).Outfit;
        plate.Rect(0, 0, 36, 36, Palette.Mix(tone, 0xFF2E2840, 0.6f));
        plate.Frame(0, 0, 36, 36, Palette.Gold);
        plate.Blit(Body(k + 3).Crop(12, 4, 36, 36), 0, 1);
        plate.Frame(0, 0, 36, 36, Palette.Gold);
        return plate;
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
