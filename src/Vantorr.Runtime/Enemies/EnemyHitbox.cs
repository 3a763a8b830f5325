namespace Vantorr.Runtime.Enemies;

/// <summary>Marks the collider on its object as a part of an enemy.</summary>
public sealed class EnemyHitbox : Component
{
    /// <summary>A hit here is a headshot.</summary>
    public bool isHead;
}
