namespace Billiards.Engine.Physics;

/// <summary>
/// The combined surface values of the material pairs met so far, so a contact copies them instead
/// of combining seven values each time. A pair is combined again after either material changes.
/// A table has a handful of pairs; a short list is searched faster than a hash.
/// </summary>
internal sealed class MaterialPairs
{
    internal struct Combined
    {
        public PhysicsMaterial A;
        public PhysicsMaterial B;
        public int VersionA;
        public int VersionB;
        public SurfaceValues Values;
    }

    Combined[] pairs = new Combined[8];
    int count;

    /// <summary>
    /// The values of <paramref name="a"/> (the ball's) against <paramref name="b"/>, combined in that
    /// order. <paramref name="where"/> is where the pair was last found (-1: not yet); it is looked at first.
    /// </summary>
    public ref readonly SurfaceValues Get(PhysicsMaterial a, PhysicsMaterial b, ref int where)
    {
        if ((uint)where >= (uint)count || !ReferenceEquals(pairs[where].A, a) || !ReferenceEquals(pairs[where].B, b))
            where = IndexOf(a, b);
        ref Combined p = ref pairs[where];
        if (p.VersionA != a.Version || p.VersionB != b.Version)
            Fill(ref p, a, b);
        return ref p.Values;
    }

    int IndexOf(PhysicsMaterial a, PhysicsMaterial b)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(pairs[i].A, a) && ReferenceEquals(pairs[i].B, b))
                return i;
        if (count == pairs.Length)
            Array.Resize(ref pairs, pairs.Length * 2);
        pairs[count] = new Combined { A = a, B = b, VersionA = -1 };
        return count++;
    }

    static void Fill(ref Combined p, PhysicsMaterial a, PhysicsMaterial b)
    {
        p.A = a;
        p.B = b;
        p.VersionA = a.Version;
        p.VersionB = b.Version;
        p.Values.Restitution = Combine.Values(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine);
        p.Values.StaticFriction = Combine.Values(a.StaticFriction, a.FrictionCombine, b.StaticFriction, b.FrictionCombine);
        p.Values.DynamicFriction = Combine.Values(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine);
        p.Values.HighSlipFriction = Combine.Values(a.HighSlipFriction, a.FrictionCombine, b.HighSlipFriction, b.FrictionCombine);
        p.Values.FalloffSpeed = Math.Max(a.FrictionFalloffSpeed, b.FrictionFalloffSpeed);
        p.Values.RollingFriction = Combine.Values(a.RollingFriction, a.FrictionCombine, b.RollingFriction, b.FrictionCombine);
        p.Values.SpinningFriction = Combine.Values(a.SpinningFriction, a.FrictionCombine, b.SpinningFriction, b.FrictionCombine);
    }
}
