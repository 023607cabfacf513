/*
 * Keeps an object's component list, active flag and scene membership, and passes lifecycle work on
 * to the runtime. Construction attaches the transform first and then registers the object as a
 * root of the active scene. Adding a component or flipping the active flag invalidates the
 * transform's layout before the lifecycle hears of it. Lookups scan the list in order and skip
 * destroyed components, while tree searches recurse through the transform's children. Destroying
 * only files a request with the lifecycle.
 */
using System.Runtime.CompilerServices;

namespace Billiards.Engine.Core;

/// <summary>An object in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// In order of addition, with the transform at index 0. Lookups return the earliest match, and
    /// the generic Instantiate relies on positions here agreeing between an object and its copy.
    /// </summary>
    readonly List<Component> components = new();
    bool activeSelf = true;

    /// <summary>Creates an object at the root of the current runtime's active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(Runtime.Current, name)
    {
    }

    public GameObject(Runtime runtime, string name = "GameObject")
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(runtime.TransformChanges);
        Transform.Attach(this);
        components.Add(Transform);
        // The transform does not go through AddComponent, so it is attached, listed and marked as
        // created by hand.
        Transform.Created = true;
        Scene = runtime.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Worked out on each read by climbing the parents, so the cost grows with depth. A root has no
    /// parent to ask and counts that side as active. An object only waiting for destruction can
    /// still be active; a destroyed one cannot.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed && !DestroyPending;

    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        // Must be read before the flag changes, because it is derived from it. Under an inactive
        // parent it is false both before and after, so no callbacks follow.
        var was = ActiveInHierarchy;
        activeSelf = value;
        Transform.InvalidateLayout();
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        // Attaching comes before the lifecycle call because the component's Runtime and Transform
        // throw until it has an owner.
        component.Attach(this);
        components.Add(component);
        Transform.InvalidateLayout();
        Runtime.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // A sealed kind is one exact type: comparing types skips the general type test for each
        // component passed over (layouts and table states ask every object for one, every frame).
        if (ExactKind<T>.Sealed)
        {
            var kind = typeof(T);
            foreach (var c in components)
            {
                // Type equality has just been checked, which is what makes the unchecked cast
                // below valid.
                if (c.GetType() == kind && !c.Destroyed)
                    return Unsafe.As<T>(c);
            }
            return null;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
                return t;
        }
        return null;
    }

    static class ExactKind<T>
    {
        /// <summary>
        /// Evaluated once per T. Arrays report themselves as sealed yet can match another type
        /// through covariance (a string[] is an object[]), so they are left to the general type
        /// test.
        /// </summary>
        public static readonly bool Sealed = typeof(T).IsSealed && !typeof(T).IsArray;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectInChildren gather a whole tree into
    /// one.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
                results.Add(t);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active either. Otherwise the order is depth first: this object, then each child's full
        // subtree in turn.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores whether it or its ancestors are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public static void Destroy(GameObject? obj) => obj?.Runtime.Lifecycle.RequestDestroy(obj);

    /// <summary>Removes a component at the end of the current frame.</summary>
    public static void Destroy(Component? component) => component?.Runtime.Lifecycle.RequestDestroy(component);

    /// <summary>Copies an object and its whole tree; references inside the copy point into the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool keepWorld = false) =>
        ObjectCopier.Copy(original, parent, keepWorld);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCopier.Copy(original.GameObject, parent, keepWorld: false);
        // The component's position in the original finds its counterpart: index 2 there is index 2
        // in the copy.
        var index = original.GameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Climbs to the root first, so that calling this on a child moves the whole tree and not a
        // part of it.
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        root.GameObject.MoveToScene(obj.Runtime.Scenes.PersistentScene);
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindObjectWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.Current.Scenes.FindComponent<T>(includeInactive);

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(list);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        Transform.InvalidateLayout();
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        // Only parentless objects sit in a scene's root list; a child just has its Scene changed.
        // A null scene takes a root out of its old list without adding it to another.
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.MoveToScene(scene);
    }

    /// <summary>Runs enable or disable callbacks below this object when its effective activity changed.</summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        // The caller passes the state from before its change; equal values mean the change had no
        // effect here, and the lifecycle is not called.
        var now = ActiveInHierarchy;
        if (now == wasActive)
            return;
        Runtime.Lifecycle.ActivityChanged(this, now);
    }

    public override string ToString() => Name;
}
