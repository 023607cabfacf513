using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>Builds the floating score text's template: a bold outlined text that stands, rises or sinks while it fades.</summary>
public static class TextTipsBuilder
{
    public static readonly Vector2 Size = new(240, 44);
    public const float Drift = 60f;
    public const float Seconds = 1.2f;

    public static TextTips BuildTemplate(Transform parent)
    {
        var root = UiKit.Rect(parent, "TextTips", Vector2.Zero, Size);
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<CanvasGroup>();
        var label = UiKit.Text(root.Transform, "Text", "", Vector2.Zero, Size, 30, bold: true);
        label.OutlineColor = UiKit.Ink;
        label.OutlineWidth = 2f;
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .AddState(TextTips.Stationary, Clip(TextTips.Stationary, Vector2.Zero))
            .AddState(TextTips.MoveUp, Clip(TextTips.MoveUp, new Vector2(0, Drift)))
            .AddState(TextTips.MoveDown, Clip(TextTips.MoveDown, new Vector2(0, -Drift)))
            .SetDefault(TextTips.Stationary);
        var tips = root.GameObject.AddComponent<TextTips>();
        tips.m_Tips = label;
        tips.m_Animator = animator;
        return tips;
    }

    /// <summary>Fades in, drifts by <paramref name="drift"/>, fades out and switches the text off, ready for reuse.</summary>
    static AnimationClip Clip(string name, Vector2 drift) => new AnimationClip(name)
        .Track("", TrackProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(Seconds - 0.35f, 1f), new Keyframe(Seconds, 0f))
        .Move("Text", Vector2.Zero, drift, 0f, Seconds)
        // Held on until the very end: a lone "off" key would switch the text off from the start.
        .Track("", TrackProperty.Active, new Keyframe(0f, 1f), new Keyframe(Seconds - 0.01f, 1f), new Keyframe(Seconds, 0f));
}
