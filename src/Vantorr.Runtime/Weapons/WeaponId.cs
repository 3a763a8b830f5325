using System.Globalization;

namespace Vantorr.Runtime.Weapons;

/// <summary>Stored keys may name a type by its value, so the order is fixed.</summary>
public enum WeaponType
{
    Pistol,
    SMG,
    Rifle,
    Shotgun,
    Sniper,
    MachineGun,
    AssaultRifle,
    HuntingRifle,
    Revolver,
    HeavyPistol,
    Minigun,
    Hybrid,
    AAGun,
}

/// <summary>A weapon's identity. Its text form, such as Revolver_01, is how every weapon is stored.</summary>
public readonly record struct WeaponId(WeaponType type, int number)
{
    /// <summary>Reads the last two pieces of a name, in any letter case: Foo_rifle_2 is Rifle_02.</summary>
    public static bool TryParse(string? name, out WeaponId id)
    {
        id = default;
        if (name?.Split('_') is not [.., var typeText, var numberText]
            || !int.TryParse(numberText, CultureInfo.InvariantCulture, out int number) || number < 1
            || !Enum.TryParse(typeText, ignoreCase: true, out WeaponType type) || !Enum.IsDefined(type))
        {
            return false;
        }
        id = new WeaponId(type, number);
        return true;
    }

    public override int GetHashCode() => (int)type * 397 ^ number;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{type}_{number:00}");
}
