namespace Billiards.Engine.Tweening;

/// <summary>
/// A running change of one value over time. It stops quietly when its target is gone, and can
/// be killed; the completion callback runs only when it reaches its end (or is killed with completion).
/// </summary>
public sealed class Tween
{
    readonly Func<bool> targetAlive;
    readonly Action<float> apply;
    Action? onComplete;
    float elapsed;
    float delay;

    internal Tween(float duration, Func<bool> targetAlive, Action<float> apply)
    {
        Duration = Math.Max(0f, duration);
        this.targetAlive = targetAlive;
        this.apply = apply;
    }

    public float Duration { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Whether the tween runs on unscaled time (menus that must move while the game is paused).</summary>
    public bool Unscaled { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds it has run (after its delay): with <see cref="SetElapsed"/>, a tween taken down can be set going again exactly where it stood.</summary>
    public float Elapsed => elapsed;

    /// <summary>Starts the tween <paramref name="seconds"/> into its run, as one that has already run that long.</summary>
    public Tween SetElapsed(float seconds)
    {
        elapsed = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or jumps to its end and completes when <paramref name="complete"/> is true.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && targetAlive())
        {
            apply(1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Back to its start with a new length, as a tween just made.</summary>
    internal void Rewind(float duration)
    {
        Duration = Math.Max(0f, duration);
        elapsed = 0f;
        delay = 0f;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>Advances by the frame's time; returns false once the tween is over.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
            return false;
        if (!targetAlive())
        {
            IsActive = false;
            return false;
        }
        var dt = Unscaled ? unscaledDelta : scaledDelta;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f)
                return true;
            dt = -delay;
            delay = 0f;
        }
        elapsed += dt;
        var fraction = Duration <= 0f ? 1f : Math.Min(1f, elapsed / Duration);
        apply(Easing.Evaluate(Ease, fraction));
        if (fraction >= 1f)
            Finish();
        return IsActive;
    }

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }
}
