using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Match;

namespace Billiards.Game.UI;

/// <summary>Builds the toast: a dark gold-rimmed bubble that pops in, holds and fades out.</summary>
public static class FloatTipBuilder
{
    public const string ShownEvent = "Shown";
    public const string HiddenEvent = "Hidden";

    /// <summary>The toast of the match: in the band over the table, between the top bar's two panels, its text smaller to fit two lines there.</summary>
    public static FloatTip BuildInBand(Transform hud)
    {
        var tip = Build(hud);
        var top = new Vector2(0.5f, 1f);
        var band = RatioAdapter.HudMargins(rackBelow: false).Top;
        tip.GetComponent<RectTransform>()!.Place(top, top, new Vector2(0.5f), new Vector2(0, -band / 2f), BandSize);
        if (tip.m_Text is { } text)
        {
            text.Rect.SizeDelta = BandSize - new Vector2(24, 8);
            text.FontSize = 22;
        }
        return tip;
    }

    /// <summary>The match's toast: narrow enough for the gap between the top bar's panels, low enough for the band.</summary>
    static readonly Vector2 BandSize = new(440, 76);

    public static FloatTip Build(Transform parent)
    {
        var bubble = UiKit.Picture(parent, FloatTip.ObjectName, "Bubble", new Vector2(0, 120), new Vector2(520, 72), ImageType.Sliced);
        bubble.GameObject.SetActive(false);
        bubble.RaycastTarget = false;
        bubble.GameObject.AddComponent<CanvasGroup>();
        var text = UiKit.Text(bubble.Transform, "Text", "", Vector2.Zero, new Vector2(480, 60), 26, bold: true);
        text.Color = UiKit.Gold;
        var animator = bubble.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .AddState("Show", new AnimationClip("Show").Fade("", 0f, 1f, 0f, 0.2f).Scale("", 0.6f, 1f, 0f, 0.25f, Ease.OutCubic).Event(0.25f, ShownEvent))
            .AddState("Hide", new AnimationClip("Hide").Fade("", 1f, 0f, 0f, 0.3f).Event(0.3f, HiddenEvent))
            .SetDefault("Show")
            .AddTrigger("Hide")
            .OnTrigger("Hide", "Hide");
        var tip = bubble.GameObject.AddComponent<FloatTip>();
        tip.m_Text = text;
        tip.m_aniTools = animator;
        return tip;
    }
}
