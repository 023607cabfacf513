using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Closing speed (units/s) below which a touching pair counts as at rest.</summary>
    const double ApproachTolerance = 1e-9;

    /// <summary>Passes over one moment's contacts before the moment is left as it is.</summary>
    const int MaxSweepsPerMoment = 64;

    ContactPoint[] contacts = new ContactPoint[64];
    int contactCount;

    /// <summary>Counts contact visits in <see cref="Resolve"/>, so a contact can tell whether its bodies changed since its last visit.</summary>
    long resolveTick;

    readonly MaterialPairs materialPairs = new();

    /// <summary>Counts the moments whose contacts were gathered.</summary>
    long moment;

    /// <summary>
    /// Gathers the pairs touching now, looking at the fixed shapes each ball may reach within
    /// <paramref name="remaining"/>; or, when <paramref name="timing"/>, leaves the contacts gathered
    /// at this moment as they are and returns the time within <paramref name="remaining"/> at which
    /// the next separated pair closes to touching.
    /// </summary>
    double Collect(double remaining, bool timing)
    {
        if (!timing)
        {
            contactCount = 0;
            moment++;
        }
        double next = remaining;
        // Bodies were ordered by x at the start of the step; none has since moved further than this.
        double pairReach = 2 * maxRadius + TouchTolerance + 2 * maxSpeedX * stepLength;
        FindAwake();
        for (int i = 0; i < movingCount; i++)
        {
            Body a = moving[i];
            Collider? sa = a.SolidSphere;
            if (sa is null)
                continue;
            bool asleep = a.IsSleeping;
            if (!asleep)
                next = CollectStatics(a, sa, remaining, timing, next);
            // Two sleepers are no pair: a sleeping ball looks only at the awake ones after it, in the same order.
            for (int j = asleep ? nextAwake[i + 1] : i + 1; j < movingCount && sortX[j] - sortX[i] <= pairReach; j = asleep ? nextAwake[j + 1] : j + 1)
            {
                Body b = moving[j];
                Collider? sb = b.SolidSphere;
                if (sb is null || !Layers.Collide(sa.Layer, sb.Layer))
                    continue;
                // Most pairs within reach are told apart here, without a call.
                Double3 offset = a.PositionD - b.PositionD;
                if (timing)
                {
                    if (!(Double3.Dot(a.VelocityD - b.VelocityD, offset) >= 0))
                        next = NextPairTouch(a, sa, b, sb, next);
                }
                else if (!Apart(offset, sa.Radius + sb.Radius))
                    CollectPair(a, sa, b, sb);
            }
        }
        return next;
    }

    /// <summary>Fills <see cref="nextAwake"/>: for each place in the sorted bodies, the first awake body at or after it.</summary>
    void FindAwake()
    {
        int after = movingCount;
        nextAwake[movingCount] = after;
        for (int i = movingCount - 1; i >= 0; i--)
        {
            if (!moving[i].IsSleeping)
                after = i;
            nextAwake[i] = after;
        }
    }

    double CollectStatics(Body a, Collider sa, double remaining, bool timing, double next)
    {
        Double3 center = a.PositionD;
        Double3 velocity = a.VelocityD;
        double radius = sa.Radius;
        Double3 travel = velocity * remaining;
        var pad = new Double3(radius + TouchTolerance, radius + TouchTolerance, radius + TouchTolerance);
        Double3 end = center + travel;
        // The box is only compared against, so plain comparisons serve: finite, and a zero's sign compares equal.
        var min = new Double3(end.X < center.X ? end.X : center.X, end.Y < center.Y ? end.Y : center.Y, end.Z < center.Z ? end.Z : center.Z) - pad;
        var max = new Double3(end.X > center.X ? end.X : center.X, end.Y > center.Y ? end.Y : center.Y, end.Z > center.Z ? end.Z : center.Z) + pad;
        NearbyShapes nearby = ShapesNear(a.Nearby, solidGrid, a, radius, min, max);
        // Only shapes that touched at this moment's gathering are left out of the timing: when that is all of them, none is looked at.
        if (timing && nearby.AllTouchedAt(moment))
            return next;
        double speed = timing ? velocity.Length() : 0;
        Span<NearbyShapes.Entry> entries = nearby.Entries;
        foreach (int k in nearby.Meeting(solidGrid, min, max))
        {
            ref NearbyShapes.Entry near = ref entries[k];
            Collider s = near.Shape;
            if (!Layers.Collide(sa.Layer, s.Layer))
                continue;
            if (!timing)
                CollectStatic(a, sa, nearby, ref near);
            // What touched when the contacts were gathered still does; what lay out of their reach is clear of the ball.
            else if (near.TouchedAt != moment && speed > 0)
            {
                double distance = ShapeSweep.FromOutside(s, center, velocity / speed, radius);
                if (distance < speed * next)
                    next = distance / speed;
            }
        }
        return next;
    }

    /// <summary>The ball's own list of the fixed shapes of <paramref name="grid"/> that its box may meet, gathered again when it does not hold the box.</summary>
    NearbyShapes ShapesNear(NearbyShapes nearby, StaticGrid grid, Body a, double radius, Double3 min, Double3 max)
    {
        if (!nearby.Covers(min, max, gridEpoch))
        {
            // Room for a few steps at the ball's speed, in whatever direction a collision turns it.
            double spare = 4 * (radius + a.VelocityD.Length() * stepLength);
            var margin = new Double3(spare, spare, spare);
            nearby.Gather(grid, gathered, min - margin, max + margin, gridEpoch);
        }
        return nearby;
    }

    void CollectStatic(Body a, Collider sa, NearbyShapes nearby, ref NearbyShapes.Entry near)
    {
        Collider s = near.Shape;
        Double3 center = a.PositionD;
        double radius = sa.Radius;
        SurfacePoint surface = ShapeDistance.Nearest(s, center);
        double gap = surface.Distance - radius;
        if (gap > TouchTolerance)
            return;
        nearby.MarkTouched(ref near, moment);
        // A pair keeps its place in the table from step to step until an ended pair is taken out.
        if (near.PairEpoch != touching.Layout)
        {
            near.Pair = -1;
            near.PairEpoch = touching.Layout;
        }
        Double3 nose = default, noseNormal = default;
        bool held = s.ContactHeight is not null && NoseContact(s, center, radius, surface.Normal, out nose, out noseNormal);
        AddContact(a, sa, null, s, held ? noseNormal : surface.Normal, held ? nose : center - surface.Normal * radius, gap, held,
            in materialPairs.Get(sa.Material, s.Material, ref near.Material), ref near.Pair);
    }

    /// <summary>Adds the pair as a contact if it touches; the caller has found it not surely apart.</summary>
    void CollectPair(Body a, Collider sa, Body b, Collider sb)
    {
        Double3 offset = a.PositionD - b.PositionD;
        double reach = sa.Radius + sb.Radius;
        double distance = offset.Length();
        double gap = distance - reach;
        if (gap > TouchTolerance)
            return;
        Double3 normal = distance > 0 ? offset / distance : Double3.UnitX;
        int pair = -1, material = -1;
        AddContact(a, sa, b, sb, normal, a.PositionD - normal * sa.Radius, gap, held: false, in materialPairs.Get(sa.Material, sb.Material, ref material), ref pair);
    }

    /// <summary>
    /// The time, if before <paramref name="next"/>, at which a ball pair closing in meets (the caller
    /// has found them closing); touching pairs were gathered as contacts.
    /// </summary>
    double NextPairTouch(Body a, Collider sa, Body b, Collider sb, double next)
    {
        Double3 offset = a.PositionD - b.PositionD;
        Double3 relative = a.VelocityD - b.VelocityD;
        double reach = sa.Radius + sb.Radius;
        if (!Apart(offset, reach) && offset.Length() - reach <= TouchTolerance)
            return next;
        double speed = relative.Length();
        double travel = ShapeSweep.RaySphere(a.PositionD, relative / speed, b.PositionD, reach);
        return travel < speed * next ? travel / speed : next;
    }

    /// <summary>Surely further apart than touching, told without a square root; near the edge the caller measures.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Apart(Double3 offset, double reach)
    {
        double limit = reach + 2 * TouchTolerance;
        return offset.LengthSquared() > limit * limit;
    }

    /// <summary>
    /// A box with a contact height meets a sphere on its upright faces at that height, like a
    /// cushion's nose: the push runs from the nose through the centre, and the bed is taken to hold
    /// the ball down meanwhile, so the push neither lifts nor sinks it. Casts still see the plain face.
    /// </summary>
    /// <summary>How far below the nose, in radii, a ball's centre may be for the nose to push it.</summary>
    const double MaxNoseRise = 0.6;

    static bool NoseContact(Collider shape, Double3 center, double radius, Double3 faceNormal, out Double3 point, out Double3 normal)
    {
        point = normal = default;
        if (shape.Shape != ColliderShape.Box || shape.ContactHeight is not float height || Math.Abs(faceNormal.Y) > 1e-9)
            return false;
        double rise = (height - center.Y) / radius;
        // Only a ball about the height of the cloth is held down by it. One sinking into a pocket,
        // far below the nose, meets the cushion as a plain block: pushed from a nose almost straight
        // above it but let move only sideways, it would take ever larger impulses against the hole's rim.
        if (!(rise > 0 && rise < MaxNoseRise))
            return false;
        normal = faceNormal * Math.Sqrt(1 - rise * rise) - Double3.UnitY * rise;
        point = center - normal * radius;
        return true;
    }

    /// <summary>Pairs first met in this step: without any, no contact starts.</summary>
    int pairsAdded;

    /// <summary>Adds the contact; <paramref name="pair"/> is its index in the table of touching pairs once known, -1 before.</summary>
    void AddContact(Body a, Collider sa, Body? b, Collider other, Double3 normal, Double3 point, double gap, bool held, in SurfaceValues surface, ref int pair)
    {
        if (contactCount == contacts.Length)
            Array.Resize(ref contacts, contacts.Length * 2);
        if (gap < -PenetrationSlop)
            mayOverlap = true;
        ref ContactPoint c = ref contacts[contactCount++];
        c.A = a;
        c.B = b;
        c.Normal = normal;
        c.Point = point;
        c.Gap = gap;
        c.LinearA = held ? a.LinearFactor * new Double3(1, 0, 1) : a.LinearFactor;
        c.SettlesItself = !held && a.LinearFree && (b is null || b.LinearFree);
        c.FreeAxes = !held && a.Free && (b is null || b.Free);
        c.Surface = surface;
        if (pair < 0)
        {
            pair = touching.Add(PairTable.KeyOf(sa, other), sa, other, out bool added);
            if (added)
            {
                ref PairTable.Entry entry = ref touching[pair];
                entry.Point = point;
                entry.Normal = normal;
                entry.RelativeVelocity = PointVelocity(a, point) - (b is null ? Double3.Zero : PointVelocity(b, point));
                entry.AddedEpoch = touchingEpoch;
                pairsAdded++;
            }
        }
        touching[pair].GatheredEpoch = touchingEpoch;
        c.Pair = pair;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Double3 PointVelocity(Body body, Double3 point) =>
        body.VelocityD + Double3.Cross(body.AngularVelocityD, point - body.PositionD);

    /// <summary>
    /// Sweeps the moment's contacts in their fixed order until none is closing; true when any impulse
    /// was applied. After the first sweep a contact is looked at again only when one of its bodies
    /// took an impulse from another contact since it was last looked at: otherwise it would find the
    /// same speeds and pass again.
    /// <paramref name="settled"/> tells that none is left closing and no sleeping body woke, whose
    /// contacts with other sleepers were not gathered: then the moment's contacts are done.
    /// </summary>
    bool Resolve(out bool settled)
    {
        bool any = false;
        bool woke = false;
        for (int sweep = 0; sweep < MaxSweepsPerMoment; sweep++)
        {
            bool changed = false;
            for (int i = 0; i < contactCount; i++)
            {
                ref ContactPoint c = ref contacts[i];
                if (sweep > 0 && c.A.ImpulseTick < c.CheckedTick && (c.B is null || c.B.ImpulseTick < c.CheckedTick))
                    continue;
                c.CheckedTick = ++resolveTick;
                bool asleep = c.A.IsSleeping || c.B is { IsSleeping: true };
                if (!(c.FreeAxes ? ResolveOne<FreeAxes>(ref c) : ResolveOne<LockedAxes>(ref c)))
                    continue;
                woke |= asleep;
                c.A.ImpulseTick = resolveTick;
                if (c.B is not null)
                    c.B.ImpulseTick = resolveTick;
                if (c.SettlesItself)
                    c.CheckedTick = ++resolveTick;
                changed = true;
            }
            if (!changed)
            {
                settled = !woke;
                return any;
            }
            any = true;
        }
        mayOverlap = true;
        settled = false;
        return any;
    }

    /// <summary>
    /// One collision at the contact point: a normal impulse with restitution on the closing speed,
    /// and Coulomb friction against the slip the contact met, at most enough to stop it; then
    /// rolling resistance. The friction is judged on the slip before the impact because a push
    /// off-line from the centre (a cushion's nose) would otherwise change the slip it answers.
    /// </summary>
    bool ResolveOne<TAxes>(ref ContactPoint c) where TAxes : struct, IAxisFactors
    {
        Body a = c.A;
        Body? b = c.B;
        Double3 n = c.Normal;
        Double3 armA = c.Point - a.PositionD;
        Double3 armB = b is null ? Double3.Zero : c.Point - b.PositionD;
        Double3 relative = RelativeVelocity(a, armA, b, armB);
        double closing = Double3.Dot(relative, n);
        if (closing >= -ApproachTolerance)
            return false;
        double normalWeight = Response<TAxes>(a, c.LinearA, armA, n) + (b is null ? 0 : Response<TAxes>(b, b.LinearFactor, armB, n));
        if (normalWeight <= 0)
            return false;
        double restitution = -closing > BounceThreshold ? c.Surface.Restitution : 0;
        double normalImpulse = -(1 + restitution) * closing / normalWeight;
        Exchange<TAxes>(a, c.LinearA, armA, b, armB, n * normalImpulse);
        touching[c.Pair].Impulse += normalImpulse;

        Double3 slip = relative - n * closing;
        double slipSpeed = slip.Length();
        if (slipSpeed > 1e-12)
        {
            Double3 t = slip / slipSpeed;
            double weight = Response<TAxes>(a, c.LinearA, armA, t) + (b is null ? 0 : Response<TAxes>(b, b.LinearFactor, armB, t));
            if (weight > 0)
            {
                double stop = slipSpeed / weight;
                double friction = stop;
                if (!(c.Surface.StaticFriction * normalImpulse >= stop))
                {
                    // Both are positive or zero: a plain comparison takes the smaller, without the library's care for zeros' signs.
                    double sliding = SlidingFriction(in c, slipSpeed) * normalImpulse;
                    if (sliding < stop)
                        friction = sliding;
                }
                Exchange<TAxes>(a, c.LinearA, armA, b, armB, t * -friction);
            }
        }
        if (c.Surface.RollingFriction > 0 || c.Surface.SpinningFriction > 0)
            ResistTurning<TAxes>(in c, a, b, armA.Length() * normalImpulse);
        return true;
    }

    static double SlidingFriction(in ContactPoint c, double slipSpeed) =>
        c.Surface.FalloffSpeed > 0
            ? c.Surface.HighSlipFriction + (c.Surface.DynamicFriction - c.Surface.HighSlipFriction) * Math.Exp(-slipSpeed / c.Surface.FalloffSpeed)
            : c.Surface.DynamicFriction;

    /// <summary>
    /// Angular impulses against A turning over B: about the contact's tangent axes (rolling) and
    /// about its normal (spinning), each at most its coefficient times the lever times the normal
    /// impulse, and never more than stops that turning.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void ResistTurning<TAxes>(in ContactPoint c, Body a, Body? b, double leverImpulse) where TAxes : struct, IAxisFactors
    {
        // A fixed shape neither turns nor yields: its terms, all zeros, are left out, which changes no bit.
        Double3 spin = b is null ? a.AngularVelocityD : a.AngularVelocityD - b.AngularVelocityD;
        Double3 about = c.Normal * Double3.Dot(spin, c.Normal);
        Resist<TAxes>(a, b, spin - about, c.Surface.RollingFriction * leverImpulse);
        Resist<TAxes>(a, b, about, c.Surface.SpinningFriction * leverImpulse);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Resist<TAxes>(Body a, Body? b, Double3 turning, double limit) where TAxes : struct, IAxisFactors
    {
        if (limit <= 0)
            return;
        double rate = turning.Length();
        if (rate < 1e-12)
            return;
        Double3 axis = turning / rate;
        double weight = b is null
            ? a.InverseInertia * Double3.Dot(axis, TAxes.Scale(a.AngularFactor, axis))
            : a.InverseInertia * Double3.Dot(axis, TAxes.Scale(a.AngularFactor, axis)) + b.InverseInertia * Double3.Dot(axis, TAxes.Scale(b.AngularFactor, axis));
        if (weight <= 0)
            return;
        // Both positive: a plain comparison takes the smaller.
        double stop = rate / weight;
        double angular = stop < limit ? stop : limit;
        a.AngularVelocityD -= TAxes.Weighted(a.InverseInertia, a.AngularFactor, axis) * angular;
        if (b is not null)
            b.AngularVelocityD += TAxes.Weighted(b.InverseInertia, b.AngularFactor, axis) * angular;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Double3 RelativeVelocity(Body a, Double3 armA, Body? b, Double3 armB)
    {
        Double3 va = a.VelocityD + Double3.Cross(a.AngularVelocityD, armA);
        return b is null ? va : va - b.VelocityD - Double3.Cross(b.AngularVelocityD, armB);
    }

    /// <summary>How much a unit impulse along <paramref name="direction"/> at the arm changes the point's speed along it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double Response<TAxes>(Body body, Double3 linearFactor, Double3 arm, Double3 direction) where TAxes : struct, IAxisFactors
    {
        Double3 turn = Double3.Cross(arm, direction);
        return body.InverseMass * Double3.Dot(direction, TAxes.Scale(linearFactor, direction)) +
               body.InverseInertia * Double3.Dot(turn, TAxes.Scale(body.AngularFactor, turn));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Exchange<TAxes>(Body a, Double3 linearA, Double3 armA, Body? b, Double3 armB, Double3 impulse) where TAxes : struct, IAxisFactors
    {
        a.ApplyImpulse<TAxes>(impulse, armA, linearA);
        b?.ApplyImpulse<TAxes>(-impulse, armB, b.LinearFactor);
    }
}
