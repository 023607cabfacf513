using System.Collections.Concurrent;
using System.Reflection;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.Core;

/// <summary>
/// Calls the components' lifecycle methods in the documented order and keeps the lists of the
/// components that take frame, after-frame and physics steps. Lists are walked by index and
/// compacted after the walk, so adding or removing components during a step is safe and a
/// steady frame allocates nothing.
/// </summary>
internal sealed class Lifecycle
{
    static readonly ConcurrentDictionary<Type, Overrides> OverridesByType = new();

    readonly StepList updaters = new();
    readonly StepList lateUpdaters = new();
    readonly StepList physicsSteppers = new();
    List<Component> pendingStart = new();
    List<Component> startBatch = new();

    /// <summary>
    /// Whether a component was enabled since the last first-frame calls began (switching an object
    /// on enables its components). Until one is, every component still waiting is still off: a walk
    /// would only put them all back in the same order (a hidden panel's parts wait so all match long).
    /// </summary>
    bool startsMayRun;
    readonly List<GameObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    readonly Runtime runtime;

    [Flags]
    enum Overrides { None = 0, Update = 1, LateUpdate = 2, PhysicsStep = 4 }

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public void Added(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy)
            return;
        Create(c);
        if (c.Enabled && !c.DestroyPending)
            Enable(c);
    }

    public void RefreshEnabled(Component c)
    {
        if (c.Destroyed || !c.GameObject.ActiveInHierarchy || !c.Created)
            return;
        if (c.Enabled && !c.EnabledCalled)
            Enable(c);
        else if (!c.Enabled && c.EnabledCalled)
            Disable(c);
    }

    public void ActivityChanged(GameObject obj, bool nowActive)
    {
        // Children that are inactive themselves see no change.
        if (!obj.ActiveSelf && nowActive)
            return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform || c.Destroyed)
                continue;
            if (nowActive)
            {
                Create(c);
                if (c.Enabled && !c.EnabledCalled && !c.DestroyPending)
                    Enable(c);
            }
            else
            {
                if (c.EnabledCalled)
                    Disable(c);
                runtime.Routines.StopAll(c);
            }
        }
        // By index: a foreach over the read-only list would box its enumerator on every change.
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
                ActivityChanged(child.GameObject, nowActive);
        }
    }

    public void RequestDestroy(GameObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed)
            return;
        MarkPending(obj);
        destroyObjects.Add(obj);
    }

    public void RequestDestroy(Component c)
    {
        if (c is Transform)
            throw new InvalidOperationException("a transform is destroyed only with its object");
        if (c.DestroyPending || c.Destroyed)
            return;
        c.DestroyPending = true;
        destroyComponents.Add(c);
    }

    /// <summary>First-frame calls for every component that became enabled before this stage began.</summary>
    public void RunStarts()
    {
        if (!startsMayRun)
            return;
        startsMayRun = false;
        // The lists trade places rather than copy: components waiting to be activated stay pending frame after frame.
        (startBatch, pendingStart) = (pendingStart, startBatch);
        foreach (var c in startBatch)
        {
            if (c.Started || c.Destroyed)
                continue;
            if (!c.IsActiveAndEnabled)
            {
                pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            Guard(c, static x => x.OnStart());
        }
        startBatch.Clear();
    }

    public void RunUpdates() => updaters.Run<UpdateCall>(this);

    public void RunLateUpdates() => lateUpdaters.Run<LateUpdateCall>(this);

    public void RunPhysicsSteps() => physicsSteppers.Run<PhysicsStepCall>(this);

    /// <summary>Carries out the destroys requested during the frame (and any they request in turn).</summary>
    public void FlushDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            for (var i = 0; i < destroyComponents.Count; i++)
                DestroyNow(destroyComponents[i]);
            destroyComponents.Clear();
            var batch = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var obj in batch)
                DestroyTree(obj, detach: true);
        }
    }

    /// <summary>Destroys an object tree at once; used when a scene is unloaded.</summary>
    public void DestroyImmediately(GameObject obj)
    {
        MarkPending(obj);
        DestroyTree(obj, detach: true);
    }

    void Create(Component c)
    {
        if (c.Created)
            return;
        c.Created = true;
        Guard(c, static x => x.OnCreate());
    }

    void Enable(Component c)
    {
        c.EnabledCalled = true;
        Guard(c, static x => x.OnEnable());
        if (!c.EnabledCalled || c.Destroyed)
            return;
        var o = OverridesOf(c.GetType());
        if ((o & Overrides.Update) != 0) updaters.Add(c);
        if ((o & Overrides.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((o & Overrides.PhysicsStep) != 0) physicsSteppers.Add(c);
        if (c is IDrawable drawable) runtime.Draw.Register(drawable);
        startsMayRun = true;
        if (!c.Started)
            pendingStart.Add(c);
    }

    void Disable(Component c)
    {
        c.EnabledCalled = false;
        updaters.Remove(c);
        lateUpdaters.Remove(c);
        physicsSteppers.Remove(c);
        if (c is IDrawable drawable) runtime.Draw.Unregister(drawable);
        Guard(c, static x => x.OnDisable());
    }

    void DestroyNow(Component c)
    {
        if (c.Destroyed)
            return;
        if (c.EnabledCalled)
            Disable(c);
        runtime.Routines.StopAll(c);
        if (c.Created)
            Guard(c, static x => x.OnDestroy());
        c.Destroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    void DestroyTree(GameObject obj, bool detach)
    {
        if (obj.IsDestroyed)
            return;
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children)
            DestroyTree(child.GameObject, detach: false);
        var comps = obj.Components.ToArray();
        foreach (var c in comps)
        {
            if (c is not Transform)
                DestroyNow(c);
        }
        if (detach)
        {
            if (obj.Transform.Parent is null)
                obj.Scene?.RemoveRoot(obj);
            obj.Transform.DetachForDestroy();
        }
        obj.IsDestroyed = true;
        obj.Transform.Destroyed = true;
    }

    static void MarkPending(GameObject obj)
    {
        obj.DestroyPending = true;
        foreach (var c in obj.Components)
            c.DestroyPending = true;
        foreach (var child in obj.Transform.Children)
            MarkPending(child.GameObject);
    }

    /// <summary>One faulty component must not stop the frame for every other one, unless the runtime asks to rethrow (tests do).</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!runtime.RethrowErrors)
        {
            Report(c, e);
        }
    }

    /// <summary>
    /// The steps every frame or physics step runs, called straight rather than through a delegate:
    /// they are most of the calls. Each is its own type, so a walk is compiled for its one call.
    /// </summary>
    interface IStepCall
    {
        static abstract void Call(Component c);
    }

    struct UpdateCall : IStepCall
    {
        public static void Call(Component c) => c.OnUpdate();
    }

    struct LateUpdateCall : IStepCall
    {
        public static void Call(Component c) => c.OnLateUpdate();
    }

    struct PhysicsStepCall : IStepCall
    {
        public static void Call(Component c) => c.OnPhysicsStep();
    }

    static void Report(Component c, Exception e) => Log.Write(LogLevel.EXCEPT, $"{c}: {e}", console: true);

    static Overrides OverridesOf(Type type) => OverridesByType.GetOrAdd(type, static t =>
    {
        var result = Overrides.None;
        if (Declares(t, nameof(Component.OnUpdate))) result |= Overrides.Update;
        if (Declares(t, nameof(Component.OnLateUpdate))) result |= Overrides.LateUpdate;
        if (Declares(t, nameof(Component.OnPhysicsStep))) result |= Overrides.PhysicsStep;
        return result;
    });

    static bool Declares(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>
    /// A list of components walked by index. Components removed during a walk are skipped and
    /// taken out once it ends; one put back during the same walk keeps its place, so nothing
    /// steps twice in a walk.
    /// </summary>
    sealed class StepList
    {
        readonly List<Component> items = new();
        // Sized ahead and its test made once: a component switching itself off during a walk allocates nothing.
        readonly HashSet<Component> removed = new(16);
        readonly Predicate<Component> isRemoved;
        int walking;

        public StepList() => isRemoved = removed.Contains;

        public void Add(Component c)
        {
            if (!removed.Remove(c))
                items.Add(c);
        }

        public void Remove(Component c)
        {
            if (walking == 0)
                items.Remove(c);
            else if (items.Contains(c))
                removed.Add(c);
        }

        public void Run<TStep>(Lifecycle owner) where TStep : struct, IStepCall
        {
            walking++;
            try
            {
                // One guard around the whole walk: a faulty component is reported and the walk goes on after it.
                var i = 0;
                while (true)
                {
                    try
                    {
                        for (; i < items.Count; i++)
                        {
                            var c = items[i];
                            // Most walks see nothing removed on the way: no look-up for them.
                            if (!c.Started || c.DestroyPending || (removed.Count > 0 && removed.Contains(c)))
                                continue;
                            TStep.Call(c);
                        }
                        break;
                    }
                    catch (Exception e) when (!owner.runtime.RethrowErrors)
                    {
                        Report(items[i], e);
                        i++;
                    }
                }
            }
            finally
            {
                walking--;
            }
            if (walking == 0 && removed.Count > 0)
            {
                items.RemoveAll(isRemoved);
                removed.Clear();
            }
        }
    }
}
