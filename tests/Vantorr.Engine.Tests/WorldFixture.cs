/*
 * Gives each derived test a World on a default Host, steps it by frames of a sixtieth of a second
 * and disposes of it afterwards.
 */
using Vantorr.Engine.Platform;

namespace Vantorr.Engine.Tests;

/// <summary>An empty world for each test.</summary>
public abstract class WorldFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected World World { get; } = new(new Host());

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            World.Tick(Frame);
    }

    /// <summary>
    /// Bounds the distance between the points, not the difference on each axis.
    /// </summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"Expected {expected}, but it is {actual}.");
}
