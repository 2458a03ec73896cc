namespace Delvenhold.Game.Content;

/// <summary>What an adventurer wears and carries: enough to tell every job apart at a glance.</summary>
internal sealed record AdventurerLook(
    bool Female,
    uint Skin,
    uint Hair,
    uint Body,
    uint Legs,
    uint Trim,
    AdventurerLook.Head Headgear,
    AdventurerLook.Outfit Dress,
    AdventurerLook.Arms Weapon,
    uint WeaponTone = Palette.Steel,
    bool Shield = false,
    uint Cape = 0,
    uint Magic = 0,
    bool Horns = false,
    bool Halo = false)
{
    public enum Head
    {
        None,
        Helmet,
        PlumedHelm,
        HornedHelm,
        Hood,
        WizardHat,
        Tiara,
        Crown,
        Headband,
        Bandana,
        NinjaMask,
        Kabuto,
        Veil,
        Mitre,
        MaidCap,
        Kerchief,
        Buns,
    }

    public enum Outfit
    {
        Tunic,
        Armour,
        Robe,
        Gi,
        Dress,
    }

    public enum Arms
    {
        Stone,
        Sword,
        BigSword,
        Spear,
        Bow,
        Staff,
        Dagger,
        Fists,
        Katana,
        Axe,
        Broom,
        CrossStaff,

        // The sword families, each with its own outline at board size.
        Falchion,
        Longsword,
        Sabre,
        Rapier,
        RuneBlade,
        HolySword,
        HeroSword,
    }
}
