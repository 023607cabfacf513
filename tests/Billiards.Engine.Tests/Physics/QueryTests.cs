/*
 * Checks the physics world's ray casts, sphere casts and overlap tests without game objects. Most
 * tests start from Lane, a fixed row of shapes along x, and cast from Origin or from inside the
 * near ball. They pin which shapes are reported, in what order and at what distance, and how layer
 * masks, triggers, length limits and starting inside a shape change the answer.
 */
using System.Numerics;
using Billiards.Engine.Physics;

namespace Billiards.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Two balls on the x axis at 1 and 2, a trigger box around 3 and a wall at 4 on the outline layer.</summary>
    static (WorldFixture F, Body Near, Body Far, Collider Zone, Collider Wall) Lane()
    {
        var f = new WorldFixture();
        Body near = f.AddBall(1, name: "near");
        Body far = f.AddBall(2, name: "far");
        // AddBox is given half sizes: this zone covers x from 2.8 to 3.2 and stands on the bed,
        // its centre being 0.5 up.
        Collider zone = f.World.AddBox(new Vector3(0.2f, 0.5f, 0.5f));
        zone.LocalPosition = new Vector3(3, 0.5f, 0);
        zone.IsTrigger = true;
        zone.Name = "zone";
        Collider wall = f.World.AddBox(new Vector3(0.1f, 1, 2));
        // The half thickness of 0.1 puts the near face at x = 4.
        wall.LocalPosition = new Vector3(4.1f, 1, 0);
        wall.Layer = LayerTable.Outline;
        wall.Name = "wall";
        return (f, near, far, zone, wall);
    }

    /// <summary>
    /// At the height of a ball's centre, so a ray along x meets the balls squarely and the normal
    /// points straight back.
    /// </summary>
    static readonly Vector3 Origin = new(0, WorldFixture.R, 0);

    [Fact]
    public void Ray_meets_the_nearest_shape_with_its_point_normal_and_distance()
    {
        (WorldFixture f, Body near, _, _, _) = Lane();
        Assert.True(f.World.Raycast(Origin, Vector3.UnitX, out RaycastHit hit));
        Assert.Same(near.Collider, hit.Collider);
        Assert.Equal(1 - WorldFixture.R, hit.Distance, 5);
        // The point is compared exactly, while the distance is allowed rounding at the fifth
        // decimal.
        Assert.Equal(new Vector3(1 - WorldFixture.R, WorldFixture.R, 0), hit.Point);
        Assert.Equal(-1, hit.Normal.X, 5);
    }

    /// <summary>
    /// The last row's limit of 2 still reaches the far ball, whose surface begins at 2 - R, but not
    /// the zone at 2.8.
    /// </summary>
    [Theory]
    [InlineData(LayerTable.AllLayers, TriggerQuery.Include, float.PositiveInfinity, new[] { "near", "far", "zone", "wall" })]
    [InlineData(LayerTable.AllLayers, TriggerQuery.Ignore, float.PositiveInfinity, new[] { "near", "far", "wall" })]
    [InlineData(1 << LayerTable.Outline, TriggerQuery.Include, float.PositiveInfinity, new[] { "wall" })]
    [InlineData(LayerTable.AllLayers, TriggerQuery.Include, 2f, new[] { "near", "far" })]
    public void Ray_cast_all_lists_hits_nearest_first_within_mask_distance_and_trigger_choice(int mask, TriggerQuery triggers, float maxDistance, string[] expected)
    {
        (WorldFixture f, _, _, _, _) = Lane();
        var hits = new RaycastHit[8];
        // The count tells how many entries of the buffer this call filled, so only that slice may
        // be read.
        int count = f.World.RaycastAll(Origin, Vector3.UnitX, hits, maxDistance, mask, triggers);
        Assert.Equal(expected, hits[..count].Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void An_unlimited_cast_all_lists_only_what_it_meets(float radius)
    {
        (WorldFixture f, Body near, _, _, _) = Lane();
        // This ball lies 1 to the side of the path and the bed runs parallel to it. An endless
        // cast must list neither, nor give a point or distance that is not finite.
        f.AddBall(2, z: 1, name: "beside");
        var hits = new RaycastHit[8];
        int count = f.World.SphereCastAll(Origin, radius, Vector3.UnitX, hits);
        Assert.Equal(["near", "far", "zone", "wall"], hits[..count].Select(h => h.Collider.Name));
        Assert.All(hits[..count], h => Assert.True(float.IsFinite(h.Point.X) && float.IsFinite(h.Distance), $"{h.Collider.Name} at {h.Point}"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void An_unlimited_first_hit_cast_past_everything_finds_nothing(float radius)
    {
        // Built without Lane, so nothing stands in the way of the upward cast and any hit is a
        // false one.
        var f = new WorldFixture();
        f.AddBall(2, z: 1, name: "beside");
        // Straight up from the bed: the only shapes about are the ball beside the path and the bed below.
        Assert.False(f.World.SphereCast(Origin + new Vector3(0, 1, 0), radius, Vector3.UnitY, out var hit), $"reported {hit.Collider?.Name} at {hit.Point}");
    }

    [Fact]
    public void Sphere_cast_touches_where_the_moving_sphere_first_meets_a_ball()
    {
        (WorldFixture f, Body near, _, _, _) = Lane();
        // Shifted 0.1 sideways, so the spheres meet off centre and the distance is not simply 1 -
        // 2R.
        var start = new Vector3(0, WorldFixture.R, 0.1f);
        Assert.True(f.World.SphereCast(start, WorldFixture.R, Vector3.UnitX, out RaycastHit hit, 10, 1 << LayerTable.Ball));
        Assert.Same(near.Collider, hit.Collider);
        // The distance is how far the sphere's centre travels, not how far away the touching point
        // is.
        Vector3 centreAtContact = start + Vector3.UnitX * hit.Distance;
        Assert.Equal(2 * WorldFixture.R, Vector3.Distance(centreAtContact, near.Position), 5);
        // The reported point lies on the ball's surface, one radius from its centre.
        Assert.Equal(WorldFixture.R, Vector3.Distance(hit.Point, near.Position), 5);
    }

    [Fact]
    public void Sphere_cast_all_reports_a_shape_it_starts_in_at_distance_zero_and_the_first_hit_skips_it()
    {
        (WorldFixture f, Body near, Body far, _, _) = Lane();
        var hits = new RaycastHit[8];
        int count = f.World.SphereCastAll(near.Position, WorldFixture.R, Vector3.UnitX, hits, 5, 1 << LayerTable.Ball);
        Assert.Equal(["near", "far"], hits[..count].Select(h => h.Collider.Name));
        // A cast that starts inside a shape has no travel before touching it, so that entry comes
        // first with distance 0.
        Assert.Equal(0, hits[0].Distance);
        // The single-hit cast differs on purpose: from the same start it passes over the near ball
        // and reports the far one.
        Assert.True(f.World.SphereCast(near.Position, WorldFixture.R, Vector3.UnitX, out RaycastHit first, 5, 1 << LayerTable.Ball));
        Assert.Same(far.Collider, first.Collider);
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_overlaps_on_the_masked_layers_only()
    {
        (WorldFixture f, _, _, _, _) = Lane();
        var found = new Collider[8];
        // The sphere reaches from x = 1 to 2, where the balls' centres lie, and down into the bed,
        // but not to the zone at 2.8.
        int all = f.World.OverlapSphere(new Vector3(1.5f, WorldFixture.R, 0), 0.5f, found);
        Assert.Equal(["Cloth", "near", "far"], found[..all].Select(c => c.Name));
        // The same sphere with a mask looked up by layer name drops the bed.
        int balls = f.World.OverlapSphere(new Vector3(1.5f, WorldFixture.R, 0), 0.5f, found, f.World.Layers.MaskOf("Ball"));
        Assert.Equal(["near", "far"], found[..balls].Select(c => c.Name));
    }

    [Fact]
    public void Ray_from_inside_a_shape_does_not_see_it()
    {
        (WorldFixture f, Body near, Body far, _, _) = Lane();
        // Starts at the near ball's centre. Its far side is not reported as a hit, so the first
        // shape seen is the next ball.
        Assert.True(f.World.Raycast(near.Position, Vector3.UnitX, out RaycastHit hit, 10, 1 << LayerTable.Ball));
        Assert.Same(far.Collider, hit.Collider);
    }
}
