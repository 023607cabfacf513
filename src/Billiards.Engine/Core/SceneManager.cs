namespace Billiards.Engine.Core;

/// <summary>
/// Builds scenes from registered builders and swaps them at frame boundaries. Objects moved to
/// the persistent scene survive every load.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = new();
    readonly Runtime runtime;
    PendingLoad? pending;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene(-1, "Persistent");
        ActiveScene = new Scene(-2, "Untitled");
    }

    /// <summary>Raised after a load with the scene that was active and the new one.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public void Register(int index, string name, Action<Scene> build) => builders[index] = (name, build);

    public bool IsRegistered(int index) => builders.ContainsKey(index);

    /// <summary>The registered scene names in index order.</summary>
    public IEnumerable<string> RegisteredNames => builders.OrderBy(static b => b.Key).Select(static b => b.Value.Name);

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in builders)
        {
            if (entry.Name == name)
                return index;
        }
        return -1;
    }

    /// <summary>Loads a scene; inside a frame the swap happens at the frame's end, outside it happens now.</summary>
    public void LoadScene(int index) => Request(index).Wait();

    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    /// <summary>Starts a load that completes at the next frame boundary.</summary>
    public AsyncLoad LoadSceneAsync(int index) => Request(index).Handle;

    public AsyncLoad LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public GameObject? FindObject(string name)
    {
        GameObject? found = null;
        Visit(o =>
        {
            if (o.Name == name && o.ActiveInHierarchy)
                found = o;
            return found is null;
        });
        return found;
    }

    public GameObject? FindObjectWithTag(string tag)
    {
        GameObject? found = null;
        Visit(o =>
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
                found = o;
            return found is null;
        });
        return found;
    }

    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        T? found = null;
        Visit(o =>
        {
            if (includeInactive || o.ActiveInHierarchy)
                found = o.GetComponent<T>();
            return found is null;
        });
        return found;
    }

    public List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        Visit(o =>
        {
            if (includeInactive || o.ActiveInHierarchy)
                o.GetComponents(list);
            return true;
        });
        return list;
    }

    internal void CompletePendingLoad()
    {
        if (pending is null)
            return;
        var load = pending;
        pending = null;
        Swap(load.Index);
        load.Handle.Complete();
    }

    PendingLoad Request(int index)
    {
        if (!builders.ContainsKey(index))
            throw new ArgumentException($"no scene is registered with index {index}", nameof(index));
        // A later request before the boundary wins; the earlier caller holds the same handle, so it completes too.
        pending = new PendingLoad(index, pending?.Handle ?? new AsyncLoad(), this);
        return pending;
    }

    int RequireIndex(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"no scene is registered with the name '{name}'", nameof(name));
    }

    void Swap(int index)
    {
        var (name, build) = builders[index];
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
            runtime.Lifecycle.DestroyImmediately(root);
        old.IsLoaded = false;
        var scene = new Scene(index, name);
        ActiveScene = scene;
        build(scene);
        ActiveSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Walks the objects of the active and persistent scenes, depth first; the visitor returns false to stop.</summary>
    void Visit(Func<GameObject, bool> visitor)
    {
        foreach (var scene in new[] { ActiveScene, PersistentScene })
        {
            foreach (var root in scene.RootObjects)
            {
                if (!VisitTree(root, visitor))
                    return;
            }
        }
    }

    static bool VisitTree(GameObject obj, Func<GameObject, bool> visitor)
    {
        if (obj.IsDestroyed)
            return true;
        if (!visitor(obj))
            return false;
        foreach (var child in obj.Transform.Children)
        {
            if (!VisitTree(child.GameObject, visitor))
                return false;
        }
        return true;
    }

    sealed record PendingLoad(int Index, AsyncLoad Handle, SceneManager Owner)
    {
        /// <summary>A plain load outside a frame happens at once; inside a frame it waits for the frame boundary.</summary>
        public void Wait()
        {
            if (!Owner.runtime.InFrame)
                Owner.CompletePendingLoad();
        }
    }
}

/// <summary>The progress of a scene load started with <see cref="SceneManager.LoadSceneAsync(int)"/>.</summary>
public sealed class AsyncLoad
{
    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0.9f;

    public event Action? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke();
    }
}
