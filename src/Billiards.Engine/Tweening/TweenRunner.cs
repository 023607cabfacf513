using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.Tweening;

/// <summary>Anything whose colour a tween can fade (images, texts, sprites).</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    /// <summary>Whether the target still exists.</summary>
    bool IsAlive { get; }
}

/// <summary>Runs every tween of a runtime once per frame, after the components' frame steps.</summary>
public sealed class TweenRunner : IFrameSystem
{
    // Room for the tweens a screen runs at once, so starting one mid-match does not grow the lists.
    readonly List<Tween> running = new(32);
    readonly List<Tween> adding = new(32);
    readonly Runtime runtime;

    internal TweenRunner(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count + adding.Count;

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/> every frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onStep, Func<bool>? alive = null) =>
        Add(new Tween(duration, alive ?? AlwaysAlive, t => onStep(from + (to - from) * t)));

    public Tween Position(Transform target, Vector3 to, float duration)
    {
        var from = target.Position;
        return Add(new Tween(duration, () => target.IsAlive, t => target.Position = Vector3.Lerp(from, to, t)));
    }

    public Tween LocalPosition(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalPosition;
        return Add(new Tween(duration, () => target.IsAlive, t => target.LocalPosition = Vector3.Lerp(from, to, t)));
    }

    /// <summary>Turns to the given Euler angles (degrees) along the shortest arc.</summary>
    public Tween Rotation(Transform target, Vector3 toEuler, float duration)
    {
        var from = target.Rotation;
        var to = MathUtil.FromEuler(toEuler);
        return Add(new Tween(duration, () => target.IsAlive, t => target.Rotation = Quaternion.Slerp(from, to, t)));
    }

    public Tween Scale(Transform target, Vector3 to, float duration)
    {
        var from = target.LocalScale;
        return Add(new Tween(duration, () => target.IsAlive, t => target.LocalScale = Vector3.Lerp(from, to, t)));
    }

    public Tween Color(IColorTarget target, Color to, float duration)
    {
        var from = target.Color;
        return Add(new Tween(duration, () => target.IsAlive, t => target.Color = Rendering.Color.Lerp(from, to, t)));
    }

    public Tween Alpha(IColorTarget target, float to, float duration)
    {
        var from = target.Color.A;
        return Add(new Tween(duration, () => target.IsAlive, t => target.Color = target.Color.WithAlpha(from + (to - from) * t)));
    }

    /// <summary>
    /// Sets a tween made here before going again from its start over <paramref name="duration"/>,
    /// as if just made (it moves from the next frame on, after the tweens already running); its
    /// step, ease and callbacks stay. A component that runs the same change again and again makes
    /// its tween once, its step reading what to change from the component. Not for a tween's own callbacks.
    /// </summary>
    public Tween Restart(Tween tween, float duration)
    {
        running.Remove(tween);
        adding.Remove(tween);
        tween.Rewind(duration);
        return Add(tween);
    }

    /// <summary>Kills every running tween; used when a scene goes away.</summary>
    public void KillAll()
    {
        foreach (var t in running)
            t.Kill();
        foreach (var t in adding)
            t.Kill();
    }

    void IFrameSystem.OnUpdate()
    {
        running.AddRange(adding);
        adding.Clear();
        var scaled = runtime.Clock.DeltaTime;
        var unscaled = runtime.Clock.UnscaledDeltaTime;
        for (var i = 0; i < running.Count; i++)
            running[i].Step(scaled, unscaled);
        running.RemoveAll(static t => !t.IsActive);
    }

    Tween Add(Tween tween)
    {
        // Tweens made during a frame start moving on the next one, so their first step is a full frame.
        adding.Add(tween);
        return tween;
    }

    static bool AlwaysAlive() => true;
}
