/*
 * Answers ray, moving-sphere and overlap queries against the world's colliders, with a ray handled
 * as a sphere of radius 0. A query packs its arguments into a `Cast`, which validates them, then
 * lets `Candidates` fill the shared `gathered` buffer with a coarse selection. It then filters
 * that selection by activity, layer and trigger setting and measures the remaining shapes exactly.
 * `gathered` is also scratch space for the simulation's own shape lists, so its contents must be
 * used up before anything else gathers. Results go to the caller's span or out parameter.
 */
using System.Numerics;

namespace Billiards.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The first shape a ray meets; shapes that contain the origin are not seen.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        SphereCast(origin, 0, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every shape a ray meets, nearest first, written into <paramref name="hits"/>; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        SphereCastAll(origin, 0, direction, hits, maxDistance, layerMask, triggers);

    /// <summary>The first shape a sphere moving from <paramref name="origin"/> touches; shapes it starts in are not seen.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault)
    {
        hit = default;
        bool found = false;
        var cast = new Cast(this, origin, radius, direction, maxDistance, layerMask, triggers);
        int count = Candidates(cast);
        for (int i = 0; i < count; i++)
        {
            // Candidates come in no order of distance, so the loop looks at them all and keeps the
            // best so far.
            Collider c = gathered[i];
            // Skipping shapes already within the radius also meets the precondition of
            // `FromOutside` below, which expects a start clear of the shape.
            if (!cast.Accepts(c) || ShapeDistance.Nearest(c, cast.Origin).Distance <= cast.Radius)
                continue;
            double distance = ShapeSweep.FromOutside(c, cast.Origin, cast.Direction, cast.Radius);
            // A shape the sphere never touches is an infinite travel, which an unlimited cast must not take for a hit.
            if (double.IsFinite(distance) && distance <= cast.MaxDistance && (!found || distance < hit.Distance || (distance == hit.Distance && c.Id < hit.Collider.Id)))
            {
                hit = cast.HitAt(c, distance);
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Every shape a moving sphere touches, nearest first, written into <paramref name="hits"/>;
    /// shapes it starts in come first at distance 0. Returns how many were written.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault)
    {
        var cast = new Cast(this, origin, radius, direction, maxDistance, layerMask, triggers);
        int count = Candidates(cast);
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            Collider c = gathered[i];
            if (!cast.Accepts(c) || !ShapeSweep.Cast(c, cast.Origin, cast.Direction, cast.Radius, cast.MaxDistance, out double distance))
                continue;
            written = InsertByDistance(hits, written, cast.HitAt(c, distance));
        }
        return written;
    }

    /// <summary>Every shape that overlaps the sphere, in order of collider id; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = LayerTable.AllLayers,
        TriggerQuery triggers = TriggerQuery.WorldDefault)
    {
        // An overlap is a cast of length 0: the swept box shrinks to the sphere's own box, and the
        // direction only has to be non-zero in form.
        var cast = new Cast(this, center, radius, Vector3.UnitX, 0, layerMask, triggers);
        int count = Candidates(cast);
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            Collider c = gathered[i];
            // The comparison is strict, so a shape exactly one radius away only touches and is not
            // reported.
            if (!cast.Accepts(c) || !(ShapeDistance.Nearest(c, cast.Origin).Distance < cast.Radius))
                continue;
            if (written < results.Length)
                results[written++] = c;
        }
        SortByKey(results[..written], static c => (ulong)(uint)c.Id);
        return written;
    }

    /// <summary>Puts into <see cref="gathered"/> the shapes whose bounds meet the cast's swept box.</summary>
    int Candidates(in Cast cast)
    {
        Refresh();
        // The cap keeps an unlimited cast finite: along (1, 0, 0), infinity times the zero
        // components would give NaN and spoil the box. Grid shapes wholly beyond 1e6 units are
        // therefore not gathered, whatever the maximum distance.
        Double3 end = cast.Origin + cast.Direction * Math.Min(cast.MaxDistance, 1e6);
        var pad = new Double3(cast.Radius, cast.Radius, cast.Radius);
        Double3 min = Double3.Min(cast.Origin, end) - pad, max = Double3.Max(cast.Origin, end) + pad;
        int count = solidGrid.Gather(min, max, gathered);
        if (cast.Triggers)
            count += triggerGrid.Gather(min, max, gathered.AsSpan(count));
        // Spheres of simulated bodies are added without a box test, so callers must not take a
        // candidate as near; their exact tests reject the distant ones.
        for (int i = 0; i < movingCount; i++)
            if (moving[i].Sphere is { } sphere)
                gathered[count++] = sphere;
        return count;
    }

    /// <summary>
    /// Keeps `hits` sorted and, once it is full, lets the farthest fall off. With room for two
    /// holding distances 1 and 3, a hit at 2 gets place 1, overwrites the 3, and the count stays 2.
    /// A hit that belongs past the end, or any hit given an empty span, leaves everything
    /// unchanged.
    /// </summary>
    static int InsertByDistance(Span<RaycastHit> hits, int written, RaycastHit hit)
    {
        int at = written;
        while (at > 0 && Nearer(hit, hits[at - 1]))
            at--;
        if (at >= hits.Length)
            return written;
        // When the span is full, shifting starts at its last slot, so nothing is written past the
        // end.
        int last = Math.Min(written, hits.Length - 1);
        for (int k = last; k > at; k--)
            hits[k] = hits[k - 1];
        hits[at] = hit;
        return Math.Min(written + 1, hits.Length);
    }

    /// <summary>
    /// Equal distances are decided by the lower collider id, which keeps the result independent of
    /// gathering order.
    /// </summary>
    static bool Nearer(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);

    readonly struct Cast
    {
        public readonly Double3 Origin;
        public readonly Double3 Direction;
        public readonly double Radius;
        public readonly double MaxDistance;
        public readonly int LayerMask;
        public readonly bool Triggers;

        public Cast(PhysicsWorld world, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, TriggerQuery triggers)
        {
            // Written as negated comparisons so that NaN is refused too; positive infinity passes
            // as an unlimited distance.
            if (!(radius >= 0) || !(maxDistance >= 0))
                throw new ArgumentOutOfRangeException(nameof(radius), "radius and distance must not be negative");
            Double3 d = Double3.From(direction);
            if (d.LengthSquared() == 0 && maxDistance > 0)
                throw new ArgumentException("the direction must not be zero", nameof(direction));
            Origin = Double3.From(origin);
            // Unit length makes travel along the direction a distance in world units, as the
            // sweeps and `HitAt` assume.
            Direction = d.Normalized();
            Radius = radius;
            MaxDistance = maxDistance;
            LayerMask = layerMask;
            Triggers = triggers == TriggerQuery.Include || (triggers == TriggerQuery.WorldDefault && world.QueriesHitTriggers);
        }

        public bool Accepts(Collider c) => c.IsActive && LayerTable.InMask(c.Layer, LayerMask) && (Triggers || !c.IsTrigger);

        /// <summary>
        /// Finds the touch point by placing the sphere's centre at the travelled distance and
        /// taking the shape's nearest surface point. A sphere of radius 1 moving along +X from 0 to
        /// a face at x = 10 travels 9; its centre is at 9, the reported point at x = 10.
        /// </summary>
        public RaycastHit HitAt(Collider c, double distance)
        {
            Double3 center = Origin + Direction * distance;
            SurfacePoint surface = ShapeDistance.Nearest(c, center);
            return new RaycastHit(c, surface.Point.ToVector3(), surface.Normal.ToVector3(), (float)distance);
        }
    }
}
