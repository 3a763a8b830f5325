namespace Vantorr.Engine.Physics;

public sealed class PhysicsWorld : IDisposable
{
    public void Dispose() { }

    internal void Advance(float dt) { }
}
