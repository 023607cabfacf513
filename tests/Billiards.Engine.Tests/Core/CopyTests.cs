/*
 * Checks what a copy of an object tree shares with its original and what it owns. The constructor
 * builds an original with an active and an inactive child, and a component whose fields refer to
 * objects inside and outside that tree. Tests copy either the object or that component, then
 * compare references, poses, activity and lifecycle calls. Where a test depends on creation or
 * first-frame calls, it steps one frame after copying.
 */
using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class CopyTests : IDisposable
{
    readonly TestGame game = new();
    readonly GameObject outside;
    readonly GameObject original;
    readonly GameObject child;
    readonly Holder holder;

    public CopyTests()
    {
        outside = game.Create("outside");
        original = game.Create("original");
        original.Tag = "Ball";
        original.Transform.Position = new Vector3(1, 2, 3);
        // Created under the original, so references to it count as inside the copied tree.
        child = game.Create("child", original.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var hidden = game.Create("hidden", original.Transform);
        hidden.SetActive(false);
        holder = original.AddComponent<Holder>();
        var childMarker = child.AddComponent<Marker>();
        holder.Number = 7;
        holder.Text = "seven";
        holder.Self = original;
        holder.ChildTransform = child.Transform;
        holder.ChildMarker = childMarker;
        holder.Outside = outside;
        // Mixes an inside and an outside object, so that list items must be redirected one by one.
        holder.List = [child, outside];
        // The null shows that an empty place in an array stays empty.
        holder.Array = [childMarker, null];
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_ones_are_kept()
    {
        var copy = GameObject.Instantiate(original);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!.GameObject;

        Assert.Equal((7, "seven"), (copied.Number, copied.Text));
        // Still pointing at the original here would let a copy change the object it was made from.
        Assert.Same(copy, copied.Self);
        Assert.Same(copiedChild.Transform, copied.ChildTransform);
        Assert.Same(copiedChild.GetComponent<Marker>(), copied.ChildMarker);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild, outside], copied.List);
        Assert.Equal([copiedChild.GetComponent<Marker>(), null], copied.Array);
    }

    [Fact]
    public void Lists_and_arrays_are_the_copys_own()
    {
        // Given a component, the call copies its whole object and returns the matching component
        // on the copy.
        var copied = GameObject.Instantiate(holder);
        // Changes only the copy; a shared list or array would show it in the original below.
        copied.List.Clear();
        copied.Array[0] = null;

        Assert.Equal(2, holder.List.Count);
        Assert.NotNull(holder.Array[0]);
    }

    [Fact]
    public void The_copy_keeps_names_tags_poses_and_activity_of_the_whole_tree()
    {
        var copy = GameObject.Instantiate(original);

        Assert.Equal(("original", "Ball"), (copy.Name, copy.Tag));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(["child", "hidden"], copy.Transform.Children.Select(c => c.GameObject.Name));
        // The child's local offset (0, 1, 0) is added to the root at (1, 2, 3).
        Assert.Equal(new Vector3(1, 3, 3), copy.Transform.Find("child")!.Position);
        // The inactive child is copied too, and stays inactive.
        Assert.False(copy.Transform.Find("hidden")!.GameObject.ActiveSelf);
        Assert.NotSame(original.Transform.Find("child"), copy.Transform.Find("child"));
    }

    [Fact]
    public void The_copys_components_are_created_once_everything_is_wired()
    {
        var copied = GameObject.Instantiate(holder);
        game.Step();

        // The value was taken during OnCreate, so it equals the copy only if the references were
        // redirected before that call.
        Assert.Same(copied.GameObject, copied.SelfSeenAtCreation);
        Assert.Equal(1, copied.Starts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_under_a_parent_keeps_its_local_or_its_world_pose(bool keepWorld)
    {
        var parent = game.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = GameObject.Instantiate(original, parent.Transform, keepWorld);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // Keeping the world pose leaves (1, 2, 3). Otherwise that position is taken as local and
        // the parent's (10, 0, 0) is added, giving (11, 2, 3).
        Assert.Equal(keepWorld ? new Vector3(1, 2, 3) : new Vector3(11, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void A_disabled_component_is_copied_disabled()
    {
        holder.Enabled = false;
        var copied = GameObject.Instantiate(holder);
        game.Step();

        Assert.False(copied.Enabled);
        // Being copied disabled also means no first frame, even though the object is active.
        Assert.Equal(0, copied.Starts);
    }

    /// <summary>
    /// Has one field for each kind of value a copy must handle: plain values, references to an
    /// object, a transform and a component, a list and an array.
    /// </summary>
    sealed class Holder : Component
    {
        public int Number;
        public string Text = "";
        public GameObject? Self;
        public Transform? ChildTransform;
        public Marker? ChildMarker;
        public GameObject? Outside;
        public List<GameObject> List = new();
        public Marker?[] Array = [];

        /// <summary>
        /// Kept out of the copy, so that whatever is found here was written by the copy's own
        /// OnCreate.
        /// </summary>
        [NotCopied] public GameObject? SelfSeenAtCreation;
        /// <summary>
        /// Also left out, so the count begins at zero for each copy.
        /// </summary>
        [NotCopied] public int Starts;

        protected internal override void OnCreate() => SelfSeenAtCreation = Self;

        protected internal override void OnStart() => Starts++;
    }
}
