namespace Billiards.Engine.Core;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame (yielding null does the same).</summary>
    public static readonly Wait NextFrame = new Marker();

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new Marker();

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new Marker();

    public static Wait Seconds(float seconds) => new TimeWait(seconds, real: false);

    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, real: true);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    sealed class Marker : Wait
    {
    }

    internal sealed class TimeWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Real { get; } = real;
    }

    internal sealed class ConditionWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}

/// <summary>A cooperative routine owned by a component; it stops when the owner is destroyed or deactivated.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<object?>> stack = new();

    /// <summary>For a routine that only waits for every physics step: what it does after each, called straight.</summary>
    readonly Action? eachStep;

    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal Routine(Component owner, Action eachStep)
    {
        Owner = owner;
        this.eachStep = eachStep;
        WaitingFor = Stage.PhysicsStep;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Stage WaitingFor { get; set; }

    internal double ResumeAt { get; set; }

    internal bool RealTime { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal int StartedOnFrame { get; set; }

    internal enum Stage { Frame, EndOfFrame, PhysicsStep }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        while (stack.Count > 0)
            stack.Pop().Dispose();
    }

    /// <summary>Runs the routine until its next wait; returns false once it has finished.</summary>
    internal bool Advance(Runtime runtime)
    {
        if (eachStep is not null)
            return Call(eachStep, runtime);
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!runtime.RethrowErrors)
            {
                Log.Write(LogLevel.EXCEPT, $"routine of {Owner}: {e}", console: true);
                Stop();
                return false;
            }
            // The step may have stopped its own routine (its owner switched off, say); nothing is left to pop.
            if (!IsRunning)
                return false;
            if (!more)
            {
                stack.Pop().Dispose();
                continue;
            }
            if (Schedule(top.Current, runtime))
                return true;
        }
        IsRunning = false;
        return false;
    }

    /// <summary>One physics step's call of a routine that waits for every step; false once it has stopped.</summary>
    bool Call(Action step, Runtime runtime)
    {
        if (!IsRunning)
            return false;
        try
        {
            step();
        }
        catch (Exception e) when (!runtime.RethrowErrors)
        {
            Log.Write(LogLevel.EXCEPT, $"routine of {Owner}: {e}", console: true);
            Stop();
            return false;
        }
        return IsRunning;
    }

    /// <summary>Records what the routine waits for; false when the yielded value is a nested routine pushed to run now.</summary>
    bool Schedule(object? yielded, Runtime runtime)
    {
        ResumeAt = 0;
        Condition = null;
        Awaited = null;
        // The two stage markers first: a routine that waits for every physics step yields one each step.
        if (ReferenceEquals(yielded, Wait.PhysicsStep) || ReferenceEquals(yielded, Wait.EndOfFrame))
        {
            WaitingFor = ReferenceEquals(yielded, Wait.PhysicsStep) ? Stage.PhysicsStep : Stage.EndOfFrame;
            return true;
        }
        WaitingFor = Stage.Frame;
        switch (yielded)
        {
            case null:
                return true;
            case IEnumerator<object?> nested:
                stack.Push(nested);
                return false;
            case Routine other:
                Awaited = other;
                return true;
            case Wait.TimeWait t:
                RealTime = t.Real;
                ResumeAt = (t.Real ? runtime.Clock.UnscaledTime : runtime.Clock.Time) + t.Duration;
                return true;
            case Wait.ConditionWait c:
                Condition = c.Condition;
                return true;
            default:
                return true;
        }
    }

    internal bool ReadyAt(Runtime runtime)
    {
        if (Awaited is not null)
            return !Awaited.IsRunning;
        if (Condition is not null)
            return Condition();
        if (ResumeAt > 0)
            return (RealTime ? runtime.Clock.UnscaledTime : runtime.Clock.Time) >= ResumeAt - 1e-9;
        return true;
    }
}

/// <summary>Keeps the running routines and resumes them at their stage of the frame.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
    readonly Runtime runtime;

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        // Like a call, a routine runs at once up to its first wait; a frame wait then means the next frame.
        return Starts(owner, routine) && routine.Advance(runtime) ? Run(routine) : routine;
    }

    /// <summary>A routine that calls <paramref name="step"/> after every physics step from the next on, as one that yields <see cref="Wait.PhysicsStep"/> in a loop would.</summary>
    public Routine EachPhysicsStep(Component owner, Action step)
    {
        var routine = new Routine(owner, step);
        return Starts(owner, routine) ? Run(routine) : routine;
    }

    /// <summary>A routine of an object switched off is over before it begins.</summary>
    static bool Starts(Component owner, Routine routine)
    {
        if (owner.GameObject.ActiveInHierarchy)
            return true;
        routine.Stop();
        return false;
    }

    Routine Run(Routine routine)
    {
        routine.StartedOnFrame = runtime.Clock.FrameCount;
        running.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    public void Resume(Routine.Stage stage)
    {
        // A stage no routine waits for (the physics step's, nearly always) has nothing to do; the
        // finished routines are dropped at the next stage that runs.
        if (!AnyWaitingFor(stage))
            return;
        // Routines started during the walk join the list's end and wait for the stage's next turn;
        // nothing leaves the list until the walk is over.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.WaitingFor != stage)
                continue;
            if (!r.Owner.IsAlive)
            {
                r.Stop();
                continue;
            }
            // A routine started during this frame's steps waits at least until the next frame.
            if (stage == Routine.Stage.Frame && r.StartedOnFrame == runtime.Clock.FrameCount && r.ResumeAt == 0 && r.Condition is null && r.Awaited is null)
                continue;
            if (r.ReadyAt(runtime))
                r.Advance(runtime);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    bool AnyWaitingFor(Routine.Stage stage)
    {
        foreach (var r in running)
        {
            if (r.IsRunning && r.WaitingFor == stage)
                return true;
        }
        return false;
    }
}
