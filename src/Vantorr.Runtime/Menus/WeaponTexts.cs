namespace Vantorr.Runtime.Menus;

static class WeaponTexts
{
    /// <summary>"12-18", or just "12" when both ends round to the same number.</summary>
    public static string DamageRange(this WeaponStats weapon, int level)
    {
        int least = Scalar.Round(weapon.MinDamageAt(level)), most = Scalar.Round(weapon.MaxDamageAt(level));
        return least == most ? $"{least}" : $"{least}-{most}";
    }
}
