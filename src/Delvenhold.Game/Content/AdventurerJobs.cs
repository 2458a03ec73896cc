/*
 * Turns a job number into the AdventurerLook that describes its figure: sex, colours, headgear,
 * outfit and weapon. For is the way in: it tries the event table first, and otherwise works out
 * sex, hair, skin and attribute colour from the number before a switch picks the clothes and arms.
 * Jobs dressed as casters go through Mage, which builds the robe from the attribute alone.
 * Attribute also serves as an index into Palette.Attribute, so its results and that table must
 * stay in step. No state changes between calls: an event job gets the shared record from
 * EventLooks, any other job a new one.
 */
using static Delvenhold.Game.Content.AdventurerLook;

namespace Delvenhold.Game.Content;

/// <summary>The look of each of the 84 jobs: calling by outfit and weapon, attribute by colour, male and female apart.</summary>
internal static class AdventurerJobs
{
    /// <summary>
    /// Four tones in each hair table because For indexes them with job % 4; a shorter table would
    /// throw for some jobs.
    /// </summary>
    private static readonly uint[] HairsM = [0xFF5A3A22, 0xFF2A2230, 0xFFB07A3A, 0xFF7A4A2A];
    private static readonly uint[] HairsF = [0xFFE0A848, 0xFF8A3A2A, 0xFF5A3A22, 0xFFD87A3A];

    /// <summary>The twelve event characters: their colours are shared by sprite, thumbnail, portrait and capture pictures.</summary>
    public static readonly AdventurerLook[] EventLooks =
    [
        new(true, Palette.Skin, 0xFFF4D870, Palette.White, Palette.White, 0xFF5AA8E8, Head.Veil, Outfit.Dress, Arms.CrossStaff, Palette.Gold, Magic: Palette.Yellow),
        new(true, Palette.SkinTan, 0xFFD8502A, 0xFF8A5A34, 0xFF4E3222, 0xFF3A8A5A, Head.None, Outfit.Tunic, Arms.Sabre, Palette.Steel, Cape: 0xFF2A6A4A),
        new(true, Palette.Skin, 0xFFF08AB0, 0xFFF0A0C8, Palette.White, Palette.Gold, Head.Tiara, Outfit.Dress, Arms.Rapier, Palette.LightGrey),
        new(false, Palette.Skin, 0xFF242028, 0xFF4A6A6A, 0xFF3A3A4A, 0xFFC8A070, Head.None, Outfit.Tunic, Arms.Katana, Palette.Steel, Cape: 0xFF8A8A7A),
        new(true, Palette.Skin, 0xFF7A4A2A, 0xFF2A2230, Palette.White, Palette.White, Head.MaidCap, Outfit.Dress, Arms.Broom, Palette.Tan),
        new(false, Palette.Skin, 0xFF2A2230, 0xFF3A6AD8, 0xFF3A3A4A, Palette.White, Head.None, Outfit.Tunic, Arms.HeroSword, 0xFF9AE8FF, Magic: Palette.Sky),
        new(true, Palette.Skin, 0xFF2A6A4A, 0xFF48B878, 0xFF2A2230, Palette.Gold, Head.Buns, Outfit.Gi, Arms.Fists, Palette.Red, Magic: Palette.Teal),
        new(true, Palette.SkinPale, 0xFF8AB8E8, 0xFF2A3A7A, Palette.White, Palette.Sky, Head.None, Outfit.Gi, Arms.Katana, 0xFFB8E8FF, Magic: Palette.Sky),
        new(true, Palette.SkinPale, 0xFFE8E8F0, 0xFF6A3AA8, 0xFF4A2A6A, Palette.Gold, Head.Crown, Outfit.Robe, Arms.Staff, Palette.Yellow, Magic: Palette.Yellow),
        new(false, Palette.SkinPale, 0xFF5A2A7A, 0xFF2A2230, 0xFF2A2230, Palette.Crimson, Head.None, Outfit.Armour, Arms.BigSword, 0xFF8A3AB8, Cape: Palette.Crimson, Magic: Palette.Purple),
        new(true, Palette.SkinPale, 0xFFF8E0E8, Palette.White, Palette.White, Palette.Gold, Head.None, Outfit.Robe, Arms.Staff, Palette.Gold, Magic: Palette.Yellow, Halo: true),
        new(true, Palette.SkinTan, 0xFFE83A2A, 0xFF7A1E2A, 0xFF2A2230, Palette.Orange, Head.None, Outfit.Armour, Arms.Staff, Palette.Orange, Cape: 0xFF2A2230, Magic: Palette.Orange, Horns: true),
    ];

    /// <summary>
    /// Expects a job number of zero or more: a negative one that is not an event job can give a
    /// negative remainder and fail on the hair tables. Numbers that no arm names still get a look,
    /// the plain one at the end.
    /// </summary>
    public static AdventurerLook For(int job)
    {
        // The event check comes first because the rules below know nothing of event jobs and would
        // dress them as ordinary ones.
        var ev = Array.IndexOf(ResourceManifest.EventJobs, job);
        if (ev >= 0)
        {
            // The two arrays are parallel: the position of a job in EventJobs picks the look at
            // the same position here. Adding or moving an event job means changing both in the
            // same way, and a job without a matching look would index past the end.
            return EventLooks[ev];
        }

        // In the runs 35–44 and 49–52 the even number is the woman, so parity decides. The run
        // 61–78 has no such pattern (64 and 67 are both female), so its women are listed. Several
        // arms further down pass false outright; those jobs must stay male here too, or they would
        // get hair from the women's table.
        var female = job switch
        {
            1 or 4 or 6 or 8 or 10 or 12 or 14 or 16 or 18 or 22 or 24 or 27 or 29 or 33 or 48 or 81 => true,
            >= 35 and <= 44 => job % 2 == 0,
            >= 49 and <= 52 => job % 2 == 0,
            >= 61 and <= 78 => job is 62 or 64 or 67 or 69 or 72 or 76 or 78,
            _ => false,
        };
        // Hair and skin vary by remainder so that neighbouring jobs differ without a table entry
        // for each. Job 10, once past the event check, is female with HairsF[2], and since 10 % 3
        // is 1 she has the tan skin.
        var hair = female ? HairsF[job % 4] : HairsM[job % 4];
        var skin = job % 3 == 1 ? Palette.SkinTan : Palette.Skin;
        var attr = Palette.Attribute[Attribute(job)];
        // Job 73 must stand before the 61–78 arm, which would otherwise take it. Jobs 20, 25, 31,
        // 34, 46, 53, 60, 82 and 83 have no arm, so unless the event table catches them they end
        // in the grey tunic with a sword.
        return job switch
        {
            0 or 1 => new(female, skin, hair, female ? 0xFFC8604A : 0xFF9A8A4A, Palette.Brown, Palette.Tan, female ? Head.Kerchief : Head.None, Outfit.Tunic, Arms.Stone, Palette.Grey),
            2 => new(false, skin, hair, 0xFF3A5AA8, Palette.DarkBrown, Palette.Tan, Head.Helmet, Outfit.Tunic, Arms.Sword, Shield: true),
            3 or 4 => new(female, skin, hair, 0xFF9A6A3A, 0xFF5A3A2A, Palette.Red, Head.Headband, Outfit.Armour, Arms.Falchion),
            >= 5 and <= 14 or >= 26 and <= 29 => Mage(female, skin, hair, Attribute(job)),
            15 or 16 => new(female, skin, hair, Palette.White, Palette.White, Palette.Blue, female ? Head.Veil : Head.Mitre, Outfit.Robe, Arms.CrossStaff, Palette.Gold, Magic: Palette.Yellow),
            17 or 18 => new(female, skin, hair, 0xFF3A4A3A, 0xFF2A2230, Palette.Brown, Head.Bandana, Outfit.Tunic, Arms.Dagger),
            19 => new(false, skin, hair, 0xFF3A7A3A, Palette.Brown, Palette.Tan, Head.Hood, Outfit.Tunic, Arms.Bow, Palette.Brown),
            21 or 22 => new(female, skin, hair, Palette.Steel, Palette.Grey, Palette.Blue, female ? Head.Tiara : Head.PlumedHelm, Outfit.Armour, Arms.Longsword, Shield: true, Cape: Palette.Blue),
            23 or 24 => new(female, skin, hair, 0xFFE8843A, 0xFF2A2230, Palette.Black, Head.Headband, Outfit.Gi, Arms.Fists, Palette.Red),
            30 => new(false, skin, hair, 0xFFA83A3A, Palette.DarkBrown, Palette.Gold, Head.Helmet, Outfit.Armour, Arms.Spear),
            32 or 33 => new(female, skin, hair, 0xFF2A2E5A, 0xFF2A2E5A, Palette.Red, Head.NinjaMask, Outfit.Gi, Arms.Katana),
            >= 35 and <= 44 or >= 49 and <= 52 => new(female, skin, hair, Palette.Mix(attr, Palette.Steel, 0.45f), Palette.DarkGrey, attr, Head.None, Outfit.Armour, Arms.RuneBlade, Palette.Light(attr, 0.4f), Cape: Palette.Dark(attr, 0.2f), Magic: attr),
            45 => new(false, skin, hair, Palette.Steel, Palette.Grey, Palette.Gold, Head.Helmet, Outfit.Armour, Arms.Axe, Shield: true),
            47 or 48 => new(female, skin, hair, 0xFFB82A2A, 0xFF2A2230, Palette.Gold, Head.Kabuto, Outfit.Armour, Arms.Katana),
            >= 54 and <= 58 => new(false, skin, hair, Palette.Mix(attr, Palette.Steel, 0.3f), Palette.DarkGrey, Palette.Gold, Head.PlumedHelm, Outfit.Armour, Arms.Longsword, Palette.Light(attr, 0.3f), Shield: true, Cape: attr, Magic: attr),
            59 => new(false, skin, hair, Palette.Gold, Palette.Crimson, Palette.Crimson, Head.PlumedHelm, Outfit.Armour, Arms.Spear, Cape: Palette.Crimson),
            73 => new(false, skin, hair, 0xFF6A5A3A, 0xFF3A3A2A, 0xFFC8A070, Head.HornedHelm, Outfit.Armour, Arms.BigSword, Palette.Steel, Cape: 0xFF8A6A4A),
            >= 61 and <= 78 => new(female, skin, hair, attr, Palette.Dark(attr), Palette.Gold, Head.Tiara, Outfit.Robe, Arms.Staff, Palette.Gold, Cape: Palette.White, Magic: attr),
            79 => new(false, skin, hair, 0xFF2A2434, 0xFF1A1620, Palette.Crimson, Head.HornedHelm, Outfit.Armour, Arms.BigSword, 0xFF6A3A8A, Cape: Palette.Crimson, Magic: Palette.Purple),
            80 or 81 => new(female, skin, hair, Palette.White, Palette.LightGrey, Palette.Gold, female ? Head.Tiara : Head.PlumedHelm, Outfit.Armour, Arms.HolySword, Palette.Yellow, Shield: true, Cape: Palette.Blue, Magic: Palette.Yellow),
            _ => new(female, skin, hair, Palette.Grey, Palette.Brown, Palette.Tan, Head.None, Outfit.Tunic, Arms.Sword),
        };
    }

    /// <summary>The attribute of a job as the adventurer catalogue gives it.</summary>
    public static int Attribute(int job) => job switch
    {
        5 or 6 or 35 or 36 or 54 or 61 or 62 or 83 => 4,
        7 or 8 or 37 or 38 or 55 or 63 or 64 or 65 => 5,
        9 or 10 or 39 or 40 or 56 or 60 or 66 or 67 => 6,
        11 or 12 or 41 or 42 or 57 or 68 or 69 or 70 => 7,
        13 or 14 or 43 or 44 or 58 or 71 or 72 => 8,
        26 or 27 or 49 or 50 or 74 or 75 or 76 or 79 => 3,
        15 or 16 or 20 or 28 or 29 or 51 or 52 or 77 or 78 or 80 or 81 or 82 => 2,
        _ => 0,
    };

    /// <summary>
    /// Reached with attributes 2 to 8 only: jobs 5–14 bring 4 to 8, jobs 26 and 27 bring 3, jobs 28
    /// and 29 bring 2.
    /// </summary>
    private static AdventurerLook Mage(bool female, uint skin, uint hair, int attribute)
    {
        // Attributes 2 and 3 have robe colours of their own; the magic colour below still comes
        // from the palette table for them.
        var robe = attribute switch { 2 => Palette.White, 3 => 0xFF4A2A6A, _ => Palette.Attribute[attribute] };
        // A white robe leaves no room for a lighter trim, so attribute 2 takes gold instead.
        var trim = attribute == 2 ? Palette.Gold : Palette.Light(robe, 0.5f);
        return new(female, skin, hair, robe, Palette.Dark(robe), trim, Head.WizardHat, Outfit.Robe, Arms.Staff, Palette.Brown, Magic: Palette.Attribute[attribute]);
    }
}
