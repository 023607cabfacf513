using System.Numerics;
using Billiards.Engine.Tweening;

namespace Billiards.Engine.Animation;

/// <summary>The keyframes of one property of one object, named by its path below the animated object ("" for itself).</summary>
public sealed class ClipTrack(string path, TrackProperty property, Keyframe[] keys, string[]? sprites = null)
{
    public string Path { get; } = path;

    public TrackProperty Property { get; } = property;

    public IReadOnlyList<Keyframe> Keys { get; } = keys.Length > 0 ? keys : throw new ArgumentException("a track needs at least one key", nameof(keys));

    /// <summary>Sprite paths a <see cref="TrackProperty.Sprite"/> track indexes.</summary>
    public IReadOnlyList<string> Sprites { get; } = sprites ?? [];

    public float End => Keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public Vector4 Evaluate(float time)
    {
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time)
                continue;
            var a = Keys[i - 1];
            if (Property is TrackProperty.Active or TrackProperty.Sprite)
                return time >= b.Time ? b.Value : a.Value;
            var span = b.Time - a.Time;
            var t = span <= 0f ? 1f : Easing.Evaluate(b.Ease, (time - a.Time) / span);
            return Vector4.Lerp(a.Value, b.Value, t);
        }
        return Keys[^1].Value;
    }
}
