namespace Vantorr.Engine.Resources;

/// <summary>The values that an author may give a number. The content check enforces it; game code does not.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class BetweenAttribute(float min, float max) : Attribute
{
    public float Min => min;
    public float Max => max;
}

/// <inheritdoc cref="BetweenAttribute"/>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AtLeastAttribute(float min) : BetweenAttribute(min, float.MaxValue);
