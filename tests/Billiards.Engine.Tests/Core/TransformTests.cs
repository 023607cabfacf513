/*
 * Checks the transform hierarchy: world poses worked out from local ones, Euler angles and axes,
 * changes of parent, searches by name and the order of siblings. Tests create objects through a
 * TestGame, change them through one property or method and read the result through another.
 * Hand-worked results are compared within a tolerance, while tests that pit two routes to the same
 * pose against each other ask for exact equality. MakeParent supplies a parent whose position,
 * turn and scale all matter, so a step left out shows.
 */
using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The limit is on the distance between the two points, not on each component.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Two rotations are the same when their quaternions agree up to sign.</summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A turn of 90 about Y takes local X to world -Z and local Z to world X. The scale is the same
    /// on all axes, so it does not skew a turned child.
    /// </summary>
    Transform MakeParent()
    {
        var parent = game.Create("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void A_childs_world_pose_follows_its_parents_position_rotation_and_scale()
    {
        var parent = MakeParent();
        var child = game.Create("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalScale = new Vector3(1, 3, 1);
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        // Local (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 0, -2) and moved by (1, 2, 3),
        // giving (1, 2, 1). The turns add up to 180, and the scales multiply axis by axis.
        AssertClose(new Vector3(1, 2, 1), child.Position);
        AssertClose(new Vector3(0, 180, 0), child.EulerAngles);
        Assert.Equal(new Vector3(2, 6, 2), child.LossyScale);

        // The way back: (1, 2, 5) is (0, 0, 2) from the parent, which turns back to (-2, 0, 0) and
        // divides by 2 to (-1, 0, 0).
        child.Position = new Vector3(1, 2, 5);
        AssertClose(new Vector3(-1, 0, 0), child.LocalPosition);
        AssertClose(new Vector3(1, 2, 5), Vector3.Transform(Vector3.Zero, child.LocalToWorld));
    }

    /// <summary>Changes anywhere up a chain of three, after its world values were read.</summary>
    public static TheoryData<string> ChainChanges => new()
    {
        "grandparent moved", "grandparent turned", "grandparent scaled", "parent moved", "parent turned",
        "parent scaled", "child moved in the world", "child turned in the world", "parent taken out and put back",
    };

    [Theory]
    [MemberData(nameof(ChainChanges))]
    public void World_values_read_before_a_change_up_the_chain_are_those_of_a_chain_never_read_before_it(string change)
    {
        (Transform Top, Transform Middle, Transform Bottom) Chain(string name)
        {
            var top = game.Create(name + "top").Transform;
            var middle = game.Create(name + "middle", top).Transform;
            var bottom = game.Create(name + "bottom", middle).Transform;
            top.LocalPosition = new Vector3(1, 2, 3);
            top.LocalEulerAngles = new Vector3(10, 20, 30);
            top.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            middle.LocalPosition = new Vector3(-0.3f, 0.7f, 1.1f);
            middle.LocalEulerAngles = new Vector3(0, 75, 5);
            bottom.LocalPosition = new Vector3(0.25f, 0, -0.5f);
            bottom.LocalEulerAngles = new Vector3(40, 0, 0);
            return (top, middle, bottom);
        }
        void Change((Transform Top, Transform Middle, Transform Bottom) chain)
        {
            var (top, middle, bottom) = chain;
            switch (change)
            {
                case "grandparent moved": top.LocalPosition = new Vector3(1.5f, 2, 3); break;
                case "grandparent turned": top.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f); break;
                case "grandparent scaled": top.LocalScale = new Vector3(2, 1, 0.5f); break;
                case "parent moved": middle.LocalPosition = new Vector3(4, 0, 0); break;
                case "parent turned": middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f); break;
                case "parent scaled": middle.LocalScale = new Vector3(3, 3, 3); break;
                case "child moved in the world": bottom.Position = new Vector3(7, 8, 9); break;
                case "child turned in the world": bottom.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f); break;
                // Taking the middle out with its world pose kept turns that pose into its local
                // one. Putting it back with keepWorld false leaves those local values, so they now
                // apply on top of the grandparent and the world pose really changes.
                default: middle.SetParent(null, keepWorld: true); middle.SetParent(top, keepWorld: false); break;
            }
        }
        // Round-trip text lets plain string equality compare the values exactly, with no tolerance
        // to hide a small difference.
        static string World(Transform t) => FormattableString.Invariant($"{t.Position:R} {t.Rotation:R} {t.LossyScale:R} {t.Forward:R}");

        var read = Chain("read ");
        // Reads all three levels so that any of them may hold a computed world pose, which the
        // change then has to make invalid.
        _ = (World(read.Top), World(read.Middle), World(read.Bottom));
        Change(read);
        // A twin with the same values gets the same change without having been read first, so its
        // world values cannot stem from an earlier read.
        var fresh = Chain("fresh ");
        Change(fresh);

        Assert.Equal(World(fresh.Bottom), World(read.Bottom));
        Assert.Equal(World(fresh.Middle), World(read.Middle));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(80f, 190f, 270f)]
    [InlineData(-30f, -60f, -90f)]
    [InlineData(275f, 0f, 359f)]
    public void Euler_angles_round_trip_into_the_range_0_to_360(float x, float y, float z)
    {
        var t = game.Create().Transform;
        // Negative angles come back wrapped: -30, -60, -90 as 330, 300, 270. Each x lies within 90
        // degrees of zero (350 is -10, 275 is -85). A row such as (100, 0, 0) is the same rotation
        // as (80, 180, 180), so its angles alone could not be expected back.
        t.EulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(MathUtil.Wrap360(x), MathUtil.Wrap360(y), MathUtil.Wrap360(z)), t.EulerAngles, 1e-2f);
    }

    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 10f, 0f)]
    public void Euler_angles_at_the_gimbal_lock_still_give_the_same_rotation(float x, float y, float z)
    {
        // With x at 90 or -90 the Y and Z turns share one axis and many triples give one rotation:
        // (90, 30, 40) equals (90, -10, 0). So the rotations are compared, not the angles.
        var rotation = MathUtil.FromEuler(new Vector3(x, y, z));
        AssertSameRotation(rotation, MathUtil.FromEuler(MathUtil.ToEuler(rotation)));
    }

    /// <summary>Angles turn about Z first, then X, then Y; (90, 90, 0) tells that order from the others.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 90f, 0f, 0f, -1f, 0f, 0f, 0f, -1f, 1f, 0f, 0f)]
    public void The_axes_follow_the_rotation(float x, float y, float z, float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        var t = game.Create().Transform;
        // The rows list forward, right and up. For (90, 90, 0) the X turn takes forward to (0, -1,
        // 0), which the Y turn leaves alone; with Y first, forward would end at (1, 0, 0).
        t.EulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(fx, fy, fz), t.Forward);
        AssertClose(new Vector3(rx, ry, rz), t.Right);
        AssertClose(new Vector3(ux, uy, uz), t.Up);
    }

    [Fact]
    public void RotateAround_moves_the_object_round_the_point_and_turns_it()
    {
        var t = game.Create().Transform;
        t.Position = new Vector3(2, 0, 0);
        // The offset from the point, (1, 0, 0), turns to (0, 0, -1), and adding the point gives
        // (1, 0, -1). The object's own forward turns from Z to X by the same angle.
        t.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90f);

        AssertClose(new Vector3(1, 0, -1), t.Position);
        AssertClose(new Vector3(1, 0, 0), t.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_the_parent_keeps_the_world_pose_or_the_local_one(bool keepWorld)
    {
        var t = game.Create("moved").Transform;
        t.Position = new Vector3(4, 5, 6);
        t.EulerAngles = new Vector3(0, 45, 0);
        t.LocalScale = new Vector3(4, 4, 4);
        // Taken while the object is a root, where world and local values are the same, so one
        // snapshot serves both branches below.
        var (position, rotation, scale) = (t.Position, t.Rotation, t.LossyScale);

        // Keeping the world pose has to rewrite the local one: (4, 5, 6) becomes local (-1.5, 1.5,
        // 1.5), and scale 4 becomes 2 under the parent's 2. Otherwise the local values stay and
        // the object moves in the world.
        t.SetParent(MakeParent(), keepWorld);

        if (keepWorld)
        {
            AssertClose(position, t.Position);
            AssertSameRotation(rotation, t.Rotation);
            AssertClose(scale, t.LossyScale);
        }
        else
        {
            AssertClose(position, t.LocalPosition);
            AssertSameRotation(rotation, t.LocalRotation);
            AssertClose(scale, t.LocalScale);
        }
    }

    public static TheoryData<string> Parents => new() { "none", "moved, turned and scaled", "two levels" };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Setting_a_pose_at_once_gives_the_bits_of_setting_position_then_rotation(string parents)
    {
        Transform? parent = parents switch
        {
            "none" => null,
            "moved, turned and scaled" => MakeParent(),
            _ => game.Create("inner", MakeParent()).Transform,
        };
        // The inner parent gets a turn and an offset of its own, so the conversion to local values
        // has to pass through two different rotations.
        if (parents == "two levels")
        {
            parent!.LocalPosition = new Vector3(-0.3f, 0.7f, 0.1f);
            parent.LocalEulerAngles = new Vector3(10, 20, 30);
        }
        var bySetters = game.Create("by setters", parent).Transform;
        var atOnce = game.Create("at once", parent).Transform;
        // A world pose read before the change must not be served afterwards.
        _ = (atOnce.Position, atOnce.Rotation);
        var position = new Vector3(0.123f, 0.0285f, -1.234f);
        // Not quite of unit length, as a body's integrated rotation may be.
        var rotation = new Quaternion(0.1f, 0.7f, -0.2f, 0.69f);

        bySetters.Position = position;
        bySetters.Rotation = rotation;
        atOnce.SetPose(position, rotation);

        // Compared bit by bit, since a tolerance would hide a different order of operations. The
        // rotation's squared length is 1.0161, so normalising it on one route only would show as
        // well. The local values are what the setters leave behind; the world values are then
        // derived from them.
        Assert.True(MathUtil.SameBits(bySetters.LocalPosition, atOnce.LocalPosition), $"{bySetters.LocalPosition} / {atOnce.LocalPosition}");
        Assert.True(MathUtil.SameBits(bySetters.LocalRotation, atOnce.LocalRotation), $"{bySetters.LocalRotation} / {atOnce.LocalRotation}");
        Assert.True(MathUtil.SameBits(bySetters.Position, atOnce.Position), $"{bySetters.Position} / {atOnce.Position}");
        Assert.True(MathUtil.SameBits(bySetters.Rotation, atOnce.Rotation), $"{bySetters.Rotation} / {atOnce.Rotation}");
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var a = game.Create("a");
        var b = game.Create("b", a.Transform);
        var c = game.Create("c", b.Transform);

        // Either call would close a loop in the parent chain. The last check shows that the
        // refusals left the chain intact and that IsChildOf looks past the direct parent.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
        Assert.True(c.Transform.IsChildOf(a.Transform));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_an_object_of_another_run()
    {
        // A second game alive at the same time, with objects of its own.
        using var other = new TestGame();
        var here = game.Create("here");
        var there = other.Create("there");

        var refused = Assert.Throws<InvalidOperationException>(() => here.Transform.SetParent(there.Transform));
        Assert.Contains("another run", refused.Message);
        // The refusal must come before either side is changed: no parent here and no child there.
        Assert.Null(here.Transform.Parent);
        Assert.Equal(0, there.Transform.ChildCount);
    }

    [Fact]
    public void Leaving_a_parent_makes_the_object_a_root_of_its_scene()
    {
        var parent = game.Create("parent");
        var child = game.Create("child", parent.Transform);
        // RootObjects holds only objects without a parent. On leaving its parent the child is
        // added behind the existing root, which fixes the order expected below.
        Assert.DoesNotContain(child, child.Scene!.RootObjects);

        child.Transform.SetParent(null);
        Assert.Null(child.Transform.Parent);
        Assert.Equal([parent, child], child.Scene.RootObjects);
        Assert.Empty(parent.Transform.Children);
    }

    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Buttons/Ok", "Ok")]
    [InlineData("Panel//Buttons/Ok/", "Ok")]
    [InlineData("Ok", null)]
    [InlineData("Panel/Ok", null)]
    [InlineData("Panel/Buttons/Missing", null)]
    public void Children_are_found_by_name_and_by_path(string path, string? expected)
    {
        // Builds root/Panel/Buttons/Ok. Find looks one level down for each part of the path, so
        // "Ok" alone or "Panel/Ok" finds nothing, while empty parts from doubled or trailing
        // slashes are skipped.
        var root = game.Create("root").Transform;
        var panel = game.Create("Panel", root).Transform;
        var buttons = game.Create("Buttons", panel).Transform;
        game.Create("Ok", buttons);

        Assert.Equal(expected, root.Find(path)?.GameObject.Name);
    }

    [Fact]
    public void A_deep_search_finds_the_shallowest_match_first()
    {
        var root = game.Create("root").Transform;
        // The deeper "a" lies at branch/x/a, in the branch created first, so a search going down
        // one branch at a time would meet it before other/a. The expected result needs a search
        // level by level.
        game.Create("a", game.Create("x", game.Create("branch", root).Transform).Transform);
        var shallow = game.Create("a", game.Create("other", root).Transform);

        Assert.Same(shallow.Transform, root.FindDeep("a"));
        Assert.Null(root.FindDeep("none"));
    }

    [Theory]
    [InlineData("c", 0, new[] { "c", "a", "b" })]
    [InlineData("a", 1, new[] { "b", "a", "c" })]
    [InlineData("a", 99, new[] { "b", "c", "a" })]
    [InlineData("c", -5, new[] { "c", "a", "b" })]
    public void A_sibling_index_moves_a_child_within_its_parent(string who, int index, string[] expected)
    {
        var parent = game.Create("parent").Transform;
        foreach (var name in new[] { "a", "b", "c" })
            game.Create(name, parent);
        var moved = parent.Find(who)!;

        // The index is the place among the siblings after the move: taking "a" out leaves b, c,
        // and putting it in at 1 gives b, a, c. Indexes out of range are clamped, so 99 ends up
        // last and -5 first.
        moved.SetSiblingIndex(index);

        Assert.Equal(expected, parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal(Array.IndexOf(expected, who), moved.GetSiblingIndex());
    }

    [Fact]
    public void Roots_keep_their_own_sibling_order_in_the_scene()
    {
        var (a, b, c) = (game.Create("a").Transform, game.Create("b").Transform, game.Create("c").Transform);
        // Roots have no parent to order them, so the scene's root list is reordered instead: a, b,
        // c becomes c, a, b and then c, b, a, which leaves b at index 1.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], game.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Equal(1, b.GetSiblingIndex());
    }
}
