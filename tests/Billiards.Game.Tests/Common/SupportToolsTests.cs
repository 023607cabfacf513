/*
 * Checks how SupportTools attaches objects, templates and components to a parent, and how it sets
 * a world position while leaving chosen axes alone. The constructor builds a runtime and a parent
 * that is moved, turned and scaled, and Displaced supplies objects with a pose of their own, so a
 * transform that was not reset shows up. The AddChild tests share AssertPlacedUnderParent for the
 * resulting local pose.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Tests.Common;

public sealed class SupportToolsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-game-").FullName;
    readonly Runtime runtime;
    readonly GameObject parent;

    public SupportToolsTests()
    {
        runtime = new Runtime(new DataFolders(Path.Combine(folder, "data"), Path.Combine(folder, "content"))) { RethrowErrors = true };
        parent = new GameObject(runtime, "parent");
        // With a parent at the origin, unturned and unscaled, local and world values would be
        // equal and a mix-up between them would pass unnoticed.
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
    }

    public void Dispose()
    {
        // Flushing and unsetting the log's folder comes first, so that logging does not touch the
        // folder during or after its deletion.
        Log.Flush();
        Log.Folder = null;
        TestFolders.Delete(folder);
    }

    /// <summary>
    /// No component of this pose equals its default, so a reset that misses position, rotation or
    /// scale fails the comparison.
    /// </summary>
    GameObject Displaced(string name)
    {
        var obj = new GameObject(runtime, name);
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.EulerAngles = new Vector3(10, 20, 30);
        obj.Transform.LocalScale = new Vector3(3, 3, 3);
        return obj;
    }

    /// <summary>
    /// Compares local values, since the child's world rotation and scale are meant to follow the
    /// parent's.
    /// </summary>
    void AssertPlacedUnderParent(Transform child)
    {
        Assert.Same(parent.Transform, child.Parent);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void AddChild_of_an_object_puts_it_at_the_parents_origin_unturned_and_unscaled()
    {
        var child = Displaced("child");
        var result = SupportTools.AddChild(parent.Transform, child.Transform);

        Assert.Same(child.Transform, result);
        AssertPlacedUnderParent(child.Transform);
        // A local position of zero puts the child at the parent's world position, (5, 0, 0),
        // whatever the parent's turn and scale.
        Assert.Equal(parent.Transform.Position, child.Transform.Position);
    }

    [Fact]
    public void AddChild_of_a_template_places_a_copy_and_leaves_the_template()
    {
        var template = Displaced("template");
        var copy = SupportTools.AddChild(parent, template);

        Assert.NotSame(template, copy);
        AssertPlacedUnderParent(copy.Transform);
        // The pose reset must touch the copy alone; a template that had been attached itself would
        // have a parent and sit at (5, 0, 0).
        Assert.Null(template.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), template.Transform.Position);
    }

    [Fact]
    public void AddChild_of_a_component_type_makes_a_new_empty_child_carrying_it()
    {
        var marker = SupportTools.AddChild<Tag>(parent);

        AssertPlacedUnderParent(marker.Transform);
        Assert.Single(marker.GameObject.Components.OfType<Tag>());
    }

    [Fact]
    public void AddChild_of_a_component_template_returns_the_copys_counterpart()
    {
        var template = Displaced("template").AddComponent<Tag>();
        // A value other than the field's default shows that the copy takes over the template's
        // data and is not just a new component of the same type.
        template.Label = "eight";
        var copy = SupportTools.AddChild(parent, template);

        Assert.NotSame(template, copy);
        Assert.Equal("eight", copy.Label);
        AssertPlacedUnderParent(copy.Transform);
    }

    /// <summary>
    /// The object stands at (1, 2, 3) and is sent to (7, 8, 9). An ignored axis keeps its old
    /// number, and flags combine, so ignoring x and z gives (1, 8, 3).
    /// </summary>
    [Theory]
    [InlineData(SupportTools.AxisIgnore.None, 7f, 8f, 9f)]
    [InlineData(SupportTools.AxisIgnore.IgnoreX, 1f, 8f, 9f)]
    [InlineData(SupportTools.AxisIgnore.IgnoreY, 7f, 2f, 9f)]
    [InlineData(SupportTools.AxisIgnore.IgnoreZ, 7f, 8f, 3f)]
    [InlineData(SupportTools.AxisIgnore.IgnoreX | SupportTools.AxisIgnore.IgnoreZ, 1f, 8f, 3f)]
    [InlineData(SupportTools.AxisIgnore.IgnoreX | SupportTools.AxisIgnore.IgnoreY | SupportTools.AxisIgnore.IgnoreZ, 1f, 2f, 3f)]
    public void SetPosition_sets_the_world_position_keeping_the_ignored_coordinates(SupportTools.AxisIgnore ignore, float x, float y, float z)
    {
        var obj = Displaced("ball");
        // Attaching leaves the world position at (1, 2, 3), which the expected values of the
        // ignored axes rely on.
        obj.Transform.SetParent(parent.Transform);

        SupportTools.SetPosition(obj, new Vector3(7, 8, 9), ignore);

        var expected = new Vector3(x, y, z);
        // Compared with a tolerance because the world position is worked out through the parent's
        // rotation and scale, which leaves small float errors.
        Assert.True(Vector3.Distance(expected, obj.Transform.Position) < 1e-4f, $"expected {expected}, got {obj.Transform.Position}");
    }

    public sealed class Tag : Component
    {
        public string Label = "";
    }
}
