namespace Vantorr.Runtime.Enemies;

/// <summary>The tuning of physics corpses. Metres and seconds; angular speeds are in radians a second.</summary>
public sealed class RagdollSettings
{
    /// <summary>Off: every kill uses the scripted fall.</summary>
    public bool enabled = true;

    /// <summary>Corpses in free physics at once. Kills beyond it use the scripted fall.</summary>
    [AtLeast(0)] public int maxSimulated = 8;

    /// <summary>The joints and colliders are trusted from this share of their authored size to the next.</summary>
    [AtLeast(0.05f)] public float minScale = 0.6f;

    [AtLeast(0.05f)] public float maxScale = 1.25f;

    /// <summary>Throws the body away from the player, so that it does not collapse before the camera.</summary>
    [AtLeast(0)] public float launchSpeed = 5f;

    /// <summary>The upward part of the launch, for a readable arc.</summary>
    [AtLeast(0)] public float launchLift = 2.2f;

    /// <summary>Added to the struck part alone: the head snaps back, the torso twists.</summary>
    [AtLeast(0)] public float hitPunchSpeed = 3.5f;

    [AtLeast(0)] public float headshotPunchMultiplier = 1.8f;

    /// <summary>For every bone, after the launch and after the tumble off the deck.</summary>
    [AtLeast(0)] public float maxLinearSpeed = 13f;

    [AtLeast(0)] public float maxAngularSpeed = 14f;

    /// <summary>The share of the living enemy's velocity that the corpse keeps.</summary>
    [Between(0, 2)] public float inheritedVelocityScale = 1f;

    [AtLeast(0)] public float maxInheritedSpeed = 12f;

    /// <summary>How far a kill on the vehicle is thrown outward rather than along the bullet's path.</summary>
    [Between(0, 1)] public float deckOutwardBias = 0.6f;

    /// <summary>How far below the deck the hips must drop before the corpse stops riding with the vehicle.</summary>
    [AtLeast(0)] public float deckExitDrop = 0.5f;

    /// <summary>How long the road takes to pick up a corpse that has left the deck.</summary>
    [AtLeast(0.01f)] public float groundTransferSeconds = 0.35f;

    /// <summary>The tumble as it starts to catch the road, as a share of the road's speed.</summary>
    [Between(0, 2)] public float groundTransferSpin = 0.35f;

    /// <summary>A corpse is calm while no bone moves faster than this, or turns faster than the next.</summary>
    [AtLeast(0)] public float settleLinearSpeed = 0.4f;

    [AtLeast(0)] public float settleAngularSpeed = 1.1f;

    /// <summary>How long a corpse must stay calm, resting and not buried before it freezes.</summary>
    [AtLeast(0)] public float settleSeconds = 0.35f;

    /// <summary>How close a bone must come to a surface to rest on it. A corpse never freezes in the air.</summary>
    [AtLeast(0.01f)] public float groundContactGap = 0.12f;

    /// <summary>A corpse with a bone this deep in a surface never freezes; 0 switches the test off.</summary>
    [AtLeast(0)] public float buriedDepth = 0.08f;

    /// <summary>After this long a supported corpse freezes, and an airborne or buried one is recycled.</summary>
    [AtLeast(0.1f)] public float maxSimulationSeconds = 4f;

    /// <summary>The least time that a frozen corpse stays, so that a fast settle still reads as one.</summary>
    [AtLeast(0)] public float frozenHoldSeconds = 0.6f;

    public RagdollSettings Clone() => (RagdollSettings)MemberwiseClone();
}
