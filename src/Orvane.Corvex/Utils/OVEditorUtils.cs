namespace Orvane.Corvex.Utils;

/// <summary>State for authoring tools; the running game never touches it.</summary>
public static class OVEditorUtils
{
    public static readonly Dictionary<string, string> debugWindowCustomDatas = [];
}

/// <summary>Marks the root template for authoring tools. It has no behaviour.</summary>
public sealed class OVManagerEditor : Component;
