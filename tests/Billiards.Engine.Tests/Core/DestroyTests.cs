/*
 * Checks that destroying takes effect in two stages. The call marks its target at once, while
 * removal from lookups and the disable and destroy calls wait for the end of the frame. Recorders
 * write their lifecycle calls to a shared journal as label, call and frame number, and a small
 * observer looks for the victim late in the same frame. Tests step one frame to let the removal
 * happen.
 */
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    readonly TestGame game = new();
    readonly Journal journal = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_destroyed_object_stays_findable_until_the_end_of_the_frame()
    {
        var victim = game.Create("victim");
        var child = game.Create("child", victim.Transform);
        child.AddComponent(new Recorder(journal, "child"));
        var observer = game.Create("observer").AddComponent<EndOfFrameObserver>();
        observer.Watch = "victim";
        var killer = (Recorder)game.Create("killer").AddComponent(new Recorder(journal, "killer"));
        // Destroys in the middle of the frame, so the observer's later look falls between the call
        // and the removal.
        killer.DuringUpdate = _ => GameObject.Destroy(victim);
        game.Step();

        Assert.True(observer.SeenAtEndOfFrame);
        Assert.False(victim.IsAlive);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(game.Runtime.Scenes.FindObject("victim"));
        // Destroying a parent takes its children along, and a child is disabled before it is
        // destroyed.
        Assert.Equal(["child.disable@1", "child.destroy@1"], journal.Entries.TakeLast(2));
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_at_the_end_of_the_frame()
    {
        var obj = game.Create();
        var marker = obj.AddComponent<Marker>();
        GameObject.Destroy(marker);

        // No longer alive right after the call, yet the lookup on the next line still finds it.
        Assert.False(marker.IsAlive);
        Assert.Same(marker, obj.GetComponent<Marker>());
        game.Step();
        Assert.Null(obj.GetComponent<Marker>());
        // Removing a component leaves the object that held it alive.
        Assert.True(obj.IsAlive);
    }

    [Fact]
    public void Destroying_twice_calls_the_destroy_step_once()
    {
        var obj = game.Create();
        obj.AddComponent(new Recorder(journal, "a"));
        GameObject.Destroy(obj);
        GameObject.Destroy(obj);
        game.Step();

        // The second call comes while the first is still pending and must not queue another
        // removal.
        Assert.Single(journal.Entries, e => e.StartsWith("a.destroy"));
    }

    [Fact]
    public void A_transform_cannot_be_destroyed_on_its_own()
    {
        var obj = game.Create();
        // Refused at the call itself, not when the frame ends.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(obj.Transform));
    }

    /// <summary>Looks for an object by name after drawing, where destroys have not yet been carried out.</summary>
    sealed class EndOfFrameObserver : Component
    {
        public string Watch { get; set; } = "";

        public bool SeenAtEndOfFrame { get; private set; }

        /// <summary>
        /// Started in the first frame, the same one in which the victim is destroyed.
        /// </summary>
        protected internal override void OnStart() => StartRoutine(Look());

        IEnumerator<object?> Look()
        {
            yield return Wait.EndOfFrame;
            // Stores the answer, because the object is gone by the time the test can ask.
            SeenAtEndOfFrame = Runtime.Scenes.FindObject(Watch) is not null;
        }
    }
}
