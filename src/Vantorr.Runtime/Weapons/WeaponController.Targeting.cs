namespace Vantorr.Runtime.Weapons;

// Snapping a shot to a target near the reticle.
public sealed partial class WeaponController
{
    const float Diagonal = 0.707f;

    /// <summary>The line of fire reaches this far past the aim point, so that it meets the surface there.</summary>
    const float LineOfFireOvershoot = 0.02f;

    /// <summary>Offsets from the reticle in units of the acquisition radius; an earlier probe wins.</summary>
    static readonly Vector2[] probes =
    [
        new(0f, 0f), new(0f, 1f), new(0f, -1f), new(-1f, 0f), new(1f, 0f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>The layers that aiming and the line of fire are tested against.</summary>
    public LayerMask aimMask;

    /// <summary>Finds a point on a living enemy or an unbroken crate that the muzzle can see as well.</summary>
    public bool TryAcquireTarget(out Vector3 point)
    {
        Rect picture = View.PixelRect;
        float radius = Stats.autoFireRadius
            * MathF.Min(picture.Width / Screen.ReferenceWidth, picture.Height / Screen.ReferenceHeight);
        Vector2 reticle = AimScreenPoint;

        foreach (Vector2 probe in probes)
        {
            if (CastFromView(View.ScreenPointToRay(reticle + probe * radius), out CastHit hit)
                && TargetOf(hit) is (EnemyController { Alive: true } or Airdrop { Alive: true }) and { } target
                && HasLineOfFire(hit.Point, target))
            {
                point = hit.Point;
                return true;
            }
        }
        point = Vector3.Zero;
        return false;
    }

    static Component? TargetOf(in CastHit hit) =>
        (Component?)hit.Collider.Owner.GetInParents<EnemyController>() ?? hit.Collider.Owner.GetInParents<Airdrop>();

    bool CastFromView(Ray ray, out CastHit hit) =>
        World.Physics.Raycast(ray.Origin, ray.Direction, Stats.bulletRange, aimMask, out hit);

    bool HasLineOfFire(Vector3 point, Component target)
    {
        Vector3 from = muzzle!.Position, path = point - from;
        float reach = path.Length() + LineOfFireOvershoot;
        return !game.ShotCast(from, path.Normalized(), 0f, reach, aimMask, out CastHit hit) || TargetOf(hit) == target;
    }

    Vector3 FreeAimPoint()
    {
        Ray ray = View.ScreenPointToRay(AimScreenPoint);
        return CastFromView(ray, out CastHit hit) ? hit.Point : ray.PointAt(Stats.bulletRange);
    }
}
