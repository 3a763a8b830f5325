namespace Vantorr.Content.Models.Kit;

/// <summary>The two bones that a vertex follows, and the second one's share from 0 to 1.</summary>
public readonly record struct BoneBlend(int Bone, int SecondBone = 0, float SecondShare = 0f);
