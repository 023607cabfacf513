using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;

namespace Billiards.Engine.Animation;

/// <summary>
/// Tracks that tween properties of an object tree over time, and named events at given times. A
/// clip lasts until its last key or event unless given a length; a looping clip starts over.
/// Clips are shared data: animators and players keep their own time.
/// </summary>
public sealed class AnimationClip(string name)
{
    readonly List<ClipTrack> tracks = new();
    readonly List<(float Time, string Name)> events = new();
    float? length;

    public string Name { get; } = name;

    public bool Loop { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Events by time, earliest first.</summary>
    public IReadOnlyList<(float Time, string Name)> Events => events;

    public float Length
    {
        get
        {
            if (length is { } fixedLength)
                return fixedLength;
            var end = 0f;
            foreach (var t in tracks)
                end = Math.Max(end, t.End);
            foreach (var e in events)
                end = Math.Max(end, e.Time);
            return end;
        }
        set => length = Math.Max(0f, value);
    }

    public AnimationClip Track(string path, TrackProperty property, params Keyframe[] keys)
    {
        tracks.Add(new ClipTrack(path, property, keys));
        return this;
    }

    /// <summary>A tween of a property between two values over <paramref name="duration"/> seconds from <paramref name="start"/>.</summary>
    public AnimationClip Tween(string path, TrackProperty property, Vector4 from, Vector4 to, float start, float duration, Ease ease = Ease.OutQuad) =>
        Track(path, property, new Keyframe(start, from), new Keyframe(start + duration, to, ease));

    public AnimationClip Fade(string path, float from, float to, float start, float duration, Ease ease = Ease.OutQuad) =>
        Tween(path, TrackProperty.Alpha, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), start, duration, ease);

    public AnimationClip Scale(string path, float from, float to, float start, float duration, Ease ease = Ease.OutQuad) =>
        Tween(path, TrackProperty.Scale, new Vector4(from, from, 1f, 0f), new Vector4(to, to, 1f, 0f), start, duration, ease);

    public AnimationClip Move(string path, Vector2 from, Vector2 to, float start, float duration, Ease ease = Ease.OutQuad) =>
        Tween(path, TrackProperty.AnchoredPosition, new Vector4(from, 0, 0), new Vector4(to, 0, 0), start, duration, ease);

    public AnimationClip Tint(string path, Color from, Color to, float start, float duration, Ease ease = Ease.OutQuad) =>
        Tween(path, TrackProperty.Color, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), start, duration, ease);

    /// <summary>Shows or hides an object at a time.</summary>
    public AnimationClip SetActive(string path, float time, bool active) =>
        Track(path, TrackProperty.Active, new Keyframe(time, active ? 1f : 0f));

    /// <summary>Swaps an image's sprite through <paramref name="sprites"/>, each shown for <paramref name="frameSeconds"/>.</summary>
    public AnimationClip Frames(string path, float frameSeconds, params string[] sprites)
    {
        var frames = new (float, string)[sprites.Length + 1];
        for (var i = 0; i < sprites.Length; i++)
            frames[i] = (i * frameSeconds, sprites[i]);
        // A closing key holds the last picture for its whole frame, so the clip lasts every frame's time.
        frames[^1] = (sprites.Length * frameSeconds, sprites[^1]);
        return Swap(path, frames);
    }

    /// <summary>Shows each sprite from its time on.</summary>
    public AnimationClip Swap(string path, params (float Time, string Sprite)[] frames)
    {
        var names = frames.Select(f => f.Sprite).Distinct().ToArray();
        var keys = frames.Select(f => new Keyframe(f.Time, Array.IndexOf(names, f.Sprite))).ToArray();
        tracks.Add(new ClipTrack(path, TrackProperty.Sprite, keys, names));
        return this;
    }

    public AnimationClip Event(float time, string eventName)
    {
        var at = events.FindIndex(e => e.Time > time);
        events.Insert(at < 0 ? events.Count : at, (time, eventName));
        return this;
    }
}
