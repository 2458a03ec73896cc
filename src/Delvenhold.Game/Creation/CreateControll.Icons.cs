/*
 * Turns zero-based icon indexes and object kinds into sprite paths; names count from 1 in rows of
 * five, so monster index 7 gives icon_m2_3.
 */
namespace Delvenhold.Game.Creation;

public sealed partial class CreateControll
{
    private static string MonsterIcon(int index) => $"Image/icon/icon_m{(index / 5) + 1}_{(index % 5) + 1}";

    private static string FieldIcon(int index) => $"Image/icon/icon_f{(index / 5) + 1}_{(index % 5) + 1}";

    private static string ObjectIcon(int kind) => kind switch
    {
        2 => "Image/icon/icon_fountain",
        3 => "Image/icon/icon_treasure",
        _ => "Image/icon/icon_step",
    };
}
