namespace Billiards.Engine.Animation;

public enum ParameterKind
{
    Trigger,
    Bool,
    Int,
}

public enum ConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If,
    IfNot,
    Equals,
    NotEqual,
    Greater,
    Less,
}

public readonly record struct Condition(string Parameter, ConditionMode Mode, int Threshold = 0);

/// <summary>
/// A move between states. From no state means from any state. With an exit time it waits until
/// the source state's clip has run that share of its length; all conditions must hold.
/// </summary>
public sealed record Transition(string? From, string To, Condition[] Conditions, float? ExitTime = null);

/// <summary>A named state and the clip it plays (none for a state that only waits).</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);

/// <summary>
/// The shared definition of a state machine: states, parameters with their defaults and
/// transitions. Animators built from it keep their own state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, (ParameterKind Kind, int Default)> parameters = new(StringComparer.Ordinal);
    readonly List<Transition> transitions = new();

    public string? DefaultState { get; private set; }

    public IReadOnlyDictionary<string, (ParameterKind Kind, int Default)> Parameters => parameters;

    public IReadOnlyList<Transition> Transitions => transitions;

    public AnimatorState? State(string name) => states.GetValueOrDefault(name);

    public IEnumerable<AnimatorState> States => states.Values;

    /// <summary>Adds a state; the first one added is where animators start.</summary>
    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController SetDefault(string name)
    {
        DefaultState = states.ContainsKey(name) ? name : throw new ArgumentException($"no state '{name}'", nameof(name));
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0);

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, value ? 1 : 0);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, ParameterKind.Int, value);

    /// <summary>A transition from <paramref name="from"/> (null: any state) to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string? from, string to, params Condition[] conditions) => Add(new Transition(from, to, conditions));

    /// <summary>A transition taken once <paramref name="from"/>'s clip has run <paramref name="exitTime"/> of its length (1 = its end).</summary>
    public AnimatorController AddExit(string from, string to, float exitTime = 1f, params Condition[] conditions) =>
        Add(new Transition(from, to, conditions, exitTime));

    /// <summary>The usual pairing: <paramref name="trigger"/> from any state into <paramref name="state"/>.</summary>
    public AnimatorController OnTrigger(string trigger, string state)
    {
        if (!parameters.ContainsKey(trigger))
            AddTrigger(trigger);
        return AddTransition(null, state, new Condition(trigger, ConditionMode.If));
    }

    AnimatorController AddParameter(string name, ParameterKind kind, int value)
    {
        parameters[name] = (kind, value);
        return this;
    }

    AnimatorController Add(Transition transition)
    {
        if (transition.From is not null && !states.ContainsKey(transition.From))
            throw new ArgumentException($"no state '{transition.From}'");
        if (!states.ContainsKey(transition.To))
            throw new ArgumentException($"no state '{transition.To}'");
        foreach (var c in transition.Conditions)
        {
            if (!parameters.ContainsKey(c.Parameter))
                throw new ArgumentException($"no parameter '{c.Parameter}'");
        }
        transitions.Add(transition);
        return this;
    }
}
