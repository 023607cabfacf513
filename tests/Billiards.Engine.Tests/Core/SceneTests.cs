/*
 * Checks how scenes are registered, loaded, replaced and searched. The constructor registers two
 * scenes whose builders each create one object with a Recorder, so the journal tells which builder
 * ran and in which frame, while the change handler notes every switch by name. A load asked for
 * between frames takes effect at once; one asked for during a frame, or asynchronously, is carried
 * out later. The tests therefore differ mainly in when they ask and when they look.
 */
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    readonly TestGame game = new();
    readonly Journal journal = new();
    readonly List<(string From, string To)> changes = new();

    public SceneTests()
    {
        // Registering only stores the builder, which runs when the scene is loaded. Until the
        // first load the active scene is "Untitled".
        Scenes.Register(0, "Menu", scene => Build("menu item"));
        Scenes.Register(1, "Table", scene => Build("table"));
        Scenes.ActiveSceneChanged += (from, to) => changes.Add((from.Name, to.Name));
    }

    public void Dispose() => game.Dispose();

    SceneManager Scenes => game.Runtime.Scenes;

    /// <summary>
    /// No scene is passed on here: an object created while a builder runs lands in the scene being
    /// built.
    /// </summary>
    void Build(string name) => game.Create(name).AddComponent(new Recorder(journal, name));

    [Theory]
    [InlineData("index")]
    [InlineData("name")]
    public void A_load_destroys_the_old_scenes_objects_and_builds_the_new_one(string by)
    {
        Scenes.LoadScene(0);
        var menuItem = Scenes.FindObject("menu item")!;
        if (by == "index")
            Scenes.LoadScene(1);
        else
            Scenes.LoadScene("Table");

        Assert.Equal((1, "Table"), (Scenes.ActiveScene.Index, Scenes.ActiveScene.Name));
        Assert.True(menuItem.IsDestroyed);
        Assert.Contains("menu item.destroy@0", journal.Entries);
        Assert.NotNull(Scenes.FindObject("table"));
        Assert.Equal([("Untitled", "Menu"), ("Menu", "Table")], changes);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        Scenes.LoadScene(0);
        var sceneSeenLater = "";
        var asker = (Recorder)Scenes.FindObject("menu item")!.GetComponent<Recorder>()!;
        asker.DuringUpdate = c =>
        {
            // Asked for during the updates, so the switch is put off. The routine started next
            // still sees "Menu" at its end-of-frame wait, which puts the switch after those waits.
            Scenes.LoadScene("Table");
            c.StartRoutine(WatchEndOfFrame());
        };
        game.Step();

        Assert.Equal("Menu", sceneSeenLater);
        Assert.Equal("Table", Scenes.ActiveScene.Name);

        IEnumerator<object?> WatchEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            sceneSeenLater = Scenes.ActiveScene.Name;
        }
    }

    [Fact]
    public void An_asynchronous_load_completes_at_the_next_frame_boundary()
    {
        var load = Scenes.LoadSceneAsync("Menu");
        var completedIn = "";
        // Captures the active scene's name inside the callback, to show that the switch is already
        // made when Completed is raised.
        load.Completed += () => completedIn = Scenes.ActiveScene.Name;

        Assert.False(load.IsDone);
        Assert.Equal("Untitled", Scenes.ActiveScene.Name);
        game.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Menu", completedIn);
        Assert.Equal("menu item.create@1", journal.Entries[0]);
    }

    [Fact]
    public void A_later_load_in_the_same_frame_wins_and_both_handles_complete()
    {
        // The second request replaces the first before the Menu builder has run. The first handle
        // must complete all the same, or code waiting on it would hang.
        var first = Scenes.LoadSceneAsync("Menu");
        var second = Scenes.LoadSceneAsync("Table");
        game.Step();

        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("Table", Scenes.ActiveScene.Name);
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("menu item"));
    }

    [Fact]
    public void A_kept_object_and_its_children_survive_loads()
    {
        Scenes.LoadScene(0);
        var keeper = game.Create("keeper");
        var child = game.Create("keeper child", keeper.Transform);
        // Called on the child, yet it keeps the whole tree: the parent survives both loads too,
        // and the child now belongs to the persistent scene.
        GameObject.DontDestroyOnLoad(child);
        Scenes.LoadScene(1);
        Scenes.LoadScene(0);

        Assert.True(keeper.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Same(Scenes.PersistentScene, child.Scene);
        Assert.Same(keeper, Scenes.FindObject("keeper"));
    }

    [Fact]
    public void A_builder_places_its_objects_in_the_scene_it_builds()
    {
        Scenes.LoadScene(1);

        Assert.Equal(["table"], Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Same(Scenes.ActiveScene, Scenes.FindObject("table")!.Scene);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        // Only 0 and 1 are registered. An unknown scene throws at the call itself, for the
        // asynchronous load as well, whereas IndexOf answers -1.
        Assert.Throws<ArgumentException>(() => Scenes.LoadScene(7));
        Assert.Throws<ArgumentException>(() => Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync("Nowhere"));
        Assert.Equal(-1, Scenes.IndexOf("Nowhere"));
    }

    [Fact]
    public void Finding_sees_active_objects_of_the_loaded_scenes_only()
    {
        Scenes.LoadScene(0);
        var hidden = game.Create("hidden");
        hidden.Tag = "Secret";
        // The only Marker in the game sits on the hidden object, so the two component searches
        // below differ by their flag alone.
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Null(Scenes.FindObject("hidden"));
        Assert.Null(Scenes.FindObjectWithTag("Secret"));
        Assert.Null(Scenes.FindComponent<Marker>(includeInactive: false));
        Assert.NotNull(Scenes.FindComponent<Marker>(includeInactive: true));
        // The one Recorder belongs to the object the Menu builder made.
        Assert.Single(Scenes.FindComponents<Recorder>(includeInactive: false));
    }
}
