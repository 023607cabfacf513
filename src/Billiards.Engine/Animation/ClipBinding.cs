/*
 * Turns a time within a clip into changes on live objects. The constructor resolves track paths
 * into an array parallel to the clip's track list; Apply walks both by index, evaluates each track
 * and passes the vector to Set, which writes the matching property. No playback time is kept here,
 * so the caller supplies it on every call.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Engine.Animation;

/// <summary>A clip bound to the objects of one tree: finds each track's target once and applies values to it.</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Index i belongs to Clip.Tracks[i]; null marks a path that was not found, which Apply skips.
    /// </summary>
    readonly Transform?[] targets;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        Clip = clip;
        targets = new Transform?[clip.Tracks.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            targets[i] = path.Length == 0 ? root : root.FindPath(path);
            if (targets[i] is null)
                Log.Warning($"animation '{clip.Name}': no object '{path}' below '{root.GameObject.Name}'");
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Sets every track's property to its value at <paramref name="time"/>.</summary>
    public void Apply(float time)
    {
        // Tracks run in list order, so when two drive the same property of one object the later
        // one wins.
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            // A target can be destroyed after binding, so it is checked on each call.
            if (target is null || !target.IsAlive)
                continue;
            var track = Clip.Tracks[i];
            Set(target, track, track.Evaluate(time));
        }
    }

    static void Set(Transform target, ClipTrack track, Vector4 v)
    {
        switch (track.Property)
        {
            case TrackProperty.AnchoredPosition:
                if (target.GameObject.GetComponent<RectTransform>() is { } rect)
                    rect.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TrackProperty.LocalPosition:
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackProperty.Scale:
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackProperty.Rotation:
                target.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackProperty.Color:
                if (target.GameObject.GetComponent<Graphic>() is { } graphic)
                    graphic.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TrackProperty.Alpha:
                // A CanvasGroup takes precedence; without one only the graphic's alpha changes and
                // its red, green and blue stay.
                if (target.GameObject.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = v.X;
                else if (target.GameObject.GetComponent<Graphic>() is { } faded)
                    faded.Color = faded.Color.WithAlpha(v.X);
                break;
            case TrackProperty.Active:
                target.GameObject.SetActive(v.X >= 0.5f);
                break;
            case TrackProperty.Sprite:
                // The cast drops the fraction and the clamp keeps the index in range: with three
                // sprites, 1.9 picks index 1 and 5 picks index 2.
                if (target.GameObject.GetComponent<Image>() is { } image && track.Sprites.Count > 0)
                    image.SpritePath = track.Sprites[Math.Clamp((int)v.X, 0, track.Sprites.Count - 1)];
                break;
        }
    }
}
