namespace Billiards.Engine.Core;

/// <summary>
/// A piece of behaviour or data on an object. The runtime calls the lifecycle methods in this
/// order: <see cref="OnCreate"/>, <see cref="OnEnable"/>, <see cref="OnStart"/> (before the first
/// frame step), then every frame <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>, every
/// physics step <see cref="OnPhysicsStep"/>, and at the end <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/>. Only methods a type overrides are ever scheduled.
/// </summary>
public abstract class Component
{
    [NotCopied] GameObject? gameObject;
    [NotCopied] bool enabled = true;
    [NotCopied] internal bool Created;
    [NotCopied] internal bool Started;
    [NotCopied] internal bool EnabledCalled;
    [NotCopied] internal bool DestroyPending;
    [NotCopied] internal bool Destroyed;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>True until the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && !DestroyPending && gameObject is not null;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && !Destroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator<object?> body) => Runtime.Routines.Start(this, body);

    /// <summary>Calls <paramref name="step"/> right after every physics step while the object is active, like a routine waiting for each step but without its enumerator.</summary>
    public Routine StartEachPhysicsStep(Action step) => Runtime.Routines.EachPhysicsStep(this, step);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on a copy after all fields were copied and references remapped into the copied tree.</summary>
    protected internal virtual void OnCopied(Component original) { }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Sets the flag of a component not yet attached, without lifecycle calls.</summary>
    internal void SetEnabledSilently(bool value) => enabled = value;

    public override string ToString() => $"{GetType().Name} on '{gameObject?.Name}'";
}

/// <summary>Marks a field that a copy of the object must not take over from the original.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
