namespace Vantorr.Desktop.Graphics;

/// <summary>What one picture asked of the GPU, over all passes.</summary>
public readonly record struct FrameCost(int DrawCalls, int Triangles);
