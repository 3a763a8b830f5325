namespace Vantorr.Engine.Scenes;

/// <summary>The names that a scene gives to its 32 layers.</summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>For things that are seen but never hit, such as the gun in the player's hands.</summary>
    public const int IgnoreCasts = 2;

    readonly string?[] names = new string?[Count];

    public void Name(int layer, string name) => names[layer] = name;

    public int? Find(string name) => Array.IndexOf(names, name) is >= 0 and var layer ? layer : null;
}

/// <summary>A set of layers; the default is the empty set.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask All = new(uint.MaxValue);

    public bool IsEmpty => Bits == 0;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        uint bits = 0;
        foreach (int layer in layers)
            bits |= 1u << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & 1u << layer) != 0;

    public Enumerator GetEnumerator() => new(Bits);

    /// <summary>Walks the set's layers in rising order.</summary>
    public struct Enumerator(uint left)
    {
        public int Current { get; private set; }

        public bool MoveNext()
        {
            Current = BitOperations.TrailingZeroCount(left);
            left &= left - 1;
            return Current < Layers.Count;
        }
    }
}
