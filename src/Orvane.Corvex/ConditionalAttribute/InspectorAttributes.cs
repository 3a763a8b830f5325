namespace Orvane.Corvex.ConditionalAttribute;

/// <summary>Asks an inspector to show the field only while a bool field has the given value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OvBoolShowAttribute(string sourceField, bool showOn, bool readOnly = false) : Attribute
{
    public string SourceField => sourceField;
    public bool ShowOn => showOn;
    public bool ReadOnly => readOnly;
}

/// <summary>Asks an inspector to show the field only while an enum field has one of the given values.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OvEnumShowAttribute(string sourceField, params object[] values) : Attribute
{
    public string SourceField => sourceField;
    public IReadOnlyList<string> Names { get; } = [.. values.Select(value => $"{value}")];
}

/// <summary>Asks an inspector to show the field only while a flags field has one of the given values.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OvFlagShowAttribute(string sourceField, params object[] values) : Attribute
{
    public string SourceField => sourceField;
    public IReadOnlyList<int> Values { get; } = [.. values.Select(Convert.ToInt32)];
}

/// <summary>Asks an inspector to show the field only while the named predicate holds.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OvPredicateShowAttribute(string predicateName, bool readOnly = false) : Attribute
{
    public string PredicateName => predicateName;
    public bool ReadOnly => readOnly;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class OvReadOnlyAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field)]
public sealed class OvSortingLayerSelectorAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field)]
public sealed class OvTagSelectorAttribute : Attribute
{
    public bool UseDefaultTagFieldDrawer;
}
