namespace Vantorr.Runtime.Enemies;

/// <summary>Where zombies may stand, run and lie.</summary>
public sealed class SpawnArea : Component
{
    /// <summary>Authoritative road width used by roadside and horde spawners at runtime.</summary>
    public float roadHalfWidth = 6.2f;

    /// <summary>What counts as walkable ground.</summary>
    public LayerMask groundMask;

    /// <summary>What a zombie may not be placed inside.</summary>
    public LayerMask blockerMask;
}
