namespace Vantorr.Runtime.Enemies;

/// <summary>The draws that the spawners make from their run-seeded generators, one number for each call.</summary>
static class SpawnDraws
{
    extension(Random random)
    {
        public float NextShare() => (float)random.NextDouble();

        public float NextBetween(float from, float to) => Scalar.Lerp(from, to, random.NextShare());
    }
}
