using System.Globalization;
using System.Reflection;
using Vantorr.Engine.Resources;

namespace Vantorr.Content.Tuning;

/// <summary>Holds an object's numbers to the limits that its fields declare.</summary>
static class LimitCheck
{
    /// <summary>The first field that is outside its limit, and what is wrong with it.</summary>
    public static (string Field, string Problem)? FindFault(object record)
    {
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.FieldType.IsPrimitive || field.GetCustomAttribute<BetweenAttribute>() is not { } limit)
                continue;
            float value = Convert.ToSingle(field.GetValue(record), CultureInfo.InvariantCulture);
            if (!(value >= limit.Min && value <= limit.Max))
                return (field.Name, FormattableString.Invariant($"is {value} but must be {Describe(limit)}"));
        }
        return null;
    }

    static FormattableString Describe(BetweenAttribute limit) => limit is AtLeastAttribute
        ? (FormattableString)$"at least {limit.Min}"
        : $"between {limit.Min} and {limit.Max}";
}
