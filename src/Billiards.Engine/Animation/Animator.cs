using Billiards.Engine.Core;

namespace Billiards.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip on the
/// object tree, takes the first transition whose conditions hold (a transition consumes the
/// triggers it tested), and raises the clips' events by name. Parameters and the current state
/// can be read and set at any time; a trigger set now is seen in this frame's step.
/// </summary>
public sealed class Animator : Component
{
    [NotCopied] readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    [NotCopied] readonly Dictionary<string, ClipBinding> bindings = new(StringComparer.Ordinal);
    [NotCopied] readonly Dictionary<string, string> endEvents = new(StringComparer.Ordinal);
    [NotCopied] readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);
    [NotCopied] Action<string>? raise;
    [NotCopied] ClipCursor cursor;
    [NotCopied] AnimatorState? current;
    AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            bindings.Clear();
            current = null;
            if (value is null)
                return;
            foreach (var (name, p) in value.Parameters)
                values[name] = p.Default;
            // Every state's clip bound and end event named now, so the first entry into a state later allocates nothing.
            foreach (var state in value.States)
            {
                if (state.Clip is { } clip)
                    bindings[state.Name] = new ClipBinding(clip, Transform);
                EndEvent(state.Name);
            }
            if (value.DefaultState is { } first)
                Enter(first);
        }
    }

    /// <summary>Runs on unscaled time, so menus animate while the game is paused.</summary>
    public bool Unscaled { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => current?.Name;

    /// <summary>How far the current state's clip has run: 0 at its start, 1 at its end.</summary>
    public float NormalizedTime => cursor.NormalizedTime;

    /// <summary>Raised with the name of every clip event, and "{state}:end" when a state's clip that does not loop ends.</summary>
    [field: NotCopied] public event Action<string>? EventRaised;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Calls <paramref name="handler"/> whenever the event <paramref name="eventName"/> is raised.</summary>
    public void On(string eventName, Action handler) =>
        handlers[eventName] = handlers.TryGetValue(eventName, out var existing) ? existing + handler : handler;

    public void SetTrigger(string name) => SetValue(name, 1);

    public void ResetTrigger(string name) => SetValue(name, 0);

    public void SetBool(string name, bool value) => SetValue(name, value ? 1 : 0);

    public bool GetBool(string name) => GetValue(name) != 0;

    public void SetInteger(string name, int value) => SetValue(name, value);

    public int GetInteger(string name) => GetValue(name);

    /// <summary>Jumps to a state now, starting its clip from the beginning.</summary>
    public void Play(string state)
    {
        if (controller?.State(state) is null)
        {
            Log.Warning($"animator on '{Name}': no state '{state}'");
            return;
        }
        Enter(state);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds: transitions, then the clip.</summary>
    public void Step(float dt)
    {
        if (controller is null || current is null)
            return;
        TakeTransition();
        if (cursor.Advance(dt * Speed * current.Speed, Raise()))
            Raise()(EndEvent(current.Name));
        // A transition waiting for the clip's end goes in the same step the end is reached.
        TakeTransition();
    }

    protected internal override void OnCopied(Component original) => Controller = controller;

    protected internal override void OnUpdate() => Step(Unscaled ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime);

    void TakeTransition()
    {
        var transitions = controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != current!.Name)
                continue;
            // A state does not re-enter itself through an any-state transition unless a trigger asks.
            if (t.From is null && t.To == current!.Name && !UsesTrigger(t))
                continue;
            if (t.ExitTime is { } exit && cursor.NormalizedTime < exit)
                continue;
            if (!Holds(t.Conditions))
                continue;
            foreach (var c in t.Conditions)
            {
                if (controller.Parameters[c.Parameter].Kind == ParameterKind.Trigger)
                    values[c.Parameter] = 0;
            }
            Enter(t.To);
            return;
        }
    }

    bool UsesTrigger(Transition t)
    {
        foreach (var c in t.Conditions)
        {
            if (controller!.Parameters[c.Parameter].Kind == ParameterKind.Trigger)
                return true;
        }
        return false;
    }

    bool Holds(Condition[] conditions)
    {
        foreach (var c in conditions)
        {
            var v = values[c.Parameter];
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                ConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    void Enter(string name)
    {
        current = controller!.State(name)!;
        ClipBinding? binding = null;
        if (current.Clip is { } clip && !bindings.TryGetValue(name, out binding))
        {
            binding = new ClipBinding(clip, Transform);
            bindings[name] = binding;
        }
        cursor.Start(binding, current.Clip?.Loop ?? false, Raise());
    }

    /// <summary>The event a state's clip raises at its end, named once per state.</summary>
    string EndEvent(string state)
    {
        if (!endEvents.TryGetValue(state, out var name))
            endEvents[state] = name = state + ":end";
        return name;
    }

    Action<string> Raise() => raise ??= name =>
    {
        if (handlers.TryGetValue(name, out var handler))
            handler();
        EventRaised?.Invoke(name);
    };

    void SetValue(string name, int value)
    {
        if (!values.ContainsKey(name))
        {
            Log.Warning($"animator on '{Name}': no parameter '{name}'");
            return;
        }
        values[name] = value;
    }

    int GetValue(string name) => values.GetValueOrDefault(name);
}
