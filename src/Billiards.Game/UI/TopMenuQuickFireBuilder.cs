using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the quick-fire top bar: two panels hugging the top corners (the pause button keeps the
/// middle), the left with the clock and the score, the right with the multiplier, the rack count
/// and the row of ball icons that raises the multiplier when it is full.
/// </summary>
public static class TopMenuQuickFireBuilder
{
    /// <summary>Pots that fill the row and raise the multiplier a step.</summary>
    public const int IconSlots = 5;
    const float PanelWidth = 430f;
    const float PanelHeight = 96f;
    const float IconSize = 34f;

    public static TopMenuQuickFire Build(Transform canvas)
    {
        var bar = UiKit.Rect(canvas, nameof(TopMenuQuickFire), Vector2.Zero, Vector2.Zero);
        bar.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TopMenuBuilder.BarHeight));
        bar.GameObject.SetActive(false);
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        Backing(bar.Transform, "LeftPanel", left, 14f);
        Backing(bar.Transform, "RightPanel", right, -14f);

        var time = Field(bar.Transform, "Time", LocalizedText.HudTime, left, new Vector2(14 + 110, -4), 180, 48);
        Field(bar.Transform, "Score", LocalizedText.HudScore, left, new Vector2(14 + 320, -4), 200, 38);
        Field(bar.Transform, "Multiplier", LocalizedText.HudMultiplier, right, new Vector2(-14 - 360, -4), 110, 38);
        Field(bar.Transform, "Rack", LocalizedText.ResultRacks, right, new Vector2(-14 - 260, -4), 90, 38);

        var player = bar.GameObject.AddComponent<QuickFirePlayer>();
        player.m_BallIcons = IconRow(bar.Transform, right, new Vector2(-14 - 112, -4));
        player.m_ClockColor = time.Color;
        var menu = bar.GameObject.AddComponent<TopMenuQuickFire>();
        menu.m_Player = player;
        bar.GameObject.SetActive(true);
        return menu;
    }

    /// <summary>The hint that rises into the bar beside the clock with the time a pot won (clear of the top pockets), and the banner that names a new rack under the pause button.</summary>
    public static QuickFireTips BuildTips(Transform canvas)
    {
        var tips = canvas.GameObject.AddComponent<QuickFireTips>();
        var topLeft = new Vector2(0, 1);
        var holder = UiKit.Rect(canvas, "TimeTip", Vector2.Zero, new Vector2(140, 40));
        holder.Place(topLeft, topLeft, new Vector2(0.5f), new Vector2(14 + 290, -TopMenuBuilder.BarHeight - 16), new Vector2(140, 40));
        var bubble = UiKit.Picture(holder.Transform, "Image", "Bubble", Vector2.Zero, new Vector2(130, 40), ImageType.Sliced);
        bubble.RaycastTarget = false;
        var text = UiKit.Text(bubble.Transform, "Text", "", Vector2.Zero, new Vector2(120, 36), 24, bold: true);
        text.Color = UiKit.Ink;
        var rise = holder.GameObject.AddComponent<ShowTips>();
        rise.tipImage = bubble;
        rise.tipText = text;
        rise.displayDuration = 0.6f;
        tips.m_TimeTip = rise;

        var top = new Vector2(0.5f, 1);
        var banner = UiKit.Rect(canvas, nameof(TopBarTip), Vector2.Zero, new Vector2(360, 60));
        banner.Place(top, top, top, new Vector2(0, -TopMenuBuilder.BarHeight - 8), new Vector2(360, 60));
        var node = UiKit.Panel(banner.Transform, TopBarTip.NodeName, Vector2.Zero, new Vector2(360, 60));
        node.RaycastTarget = false;
        node.GameObject.AddComponent<CanvasGroup>();
        node.GameObject.SetActive(false);
        var title = UiKit.Title(node.Transform, "Text", "", Vector2.Zero, new Vector2(340, 54), 36);
        var tip = banner.GameObject.AddComponent<TopBarTip>();
        tip.m_Text = title;
        tip.m_Animator = banner.GameObject.AddComponent<Animator>();
        tip.m_Animator.Controller = new AnimatorController()
            .AddState("Hidden", new AnimationClip("Hidden").Fade(TopBarTip.NodeName, 1f, 0f, 0f, 0.25f).SetActive(TopBarTip.NodeName, 0.25f, false))
            .AddState("Shown", new AnimationClip("Shown").SetActive(TopBarTip.NodeName, 0f, true).Fade(TopBarTip.NodeName, 0f, 1f, 0f, 0.25f)
                .Move(TopBarTip.NodeName, new Vector2(0, 30), Vector2.Zero, 0f, 0.3f))
            .SetDefault("Hidden")
            .AddInt("Show")
            .AddTransition("Hidden", "Shown", new Condition("Show", ConditionMode.Equals, 1))
            .AddTransition("Shown", "Hidden", new Condition("Show", ConditionMode.Equals, 0));
        tips.m_Banner = tip;
        return tips;
    }

    static void Backing(Transform bar, string name, Vector2 anchor, float x)
    {
        var panel = UiKit.Panel(bar, name, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        panel.Rect.Place(anchor, anchor, anchor, new Vector2(x, -4), new Vector2(PanelWidth, PanelHeight));
        panel.RaycastTarget = false;
    }

    /// <summary>A caption over a big value, the group named so the player finds "<paramref name="name"/>/Value"; returns the value.</summary>
    static Label Field(Transform bar, string name, int caption, Vector2 anchor, Vector2 centre, float width, float valueSize)
    {
        var group = UiKit.Rect(bar, name, Vector2.Zero, new Vector2(width, PanelHeight));
        group.Place(anchor, anchor, new Vector2(0.5f), centre, new Vector2(width, PanelHeight));
        var label = UiKit.Text(group.Transform, "Label", HOLocalizationConfiguration.GetValue(caption), new Vector2(0, 22), new Vector2(width, 26), 20);
        label.Color = UiKit.Gold;
        var value = UiKit.Text(group.Transform, "Value", "", new Vector2(0, -14), new Vector2(width, 56), valueSize, bold: true);
        value.Color = UiKit.Cream;
        value.OutlineColor = UiKit.Ink;
        value.OutlineWidth = 2f;
        return value;
    }

    /// <summary>The slots the potted balls' icons go in, left to right, over a dark inset that shows how many there are.</summary>
    static Image[] IconRow(Transform bar, Vector2 anchor, Vector2 centre)
    {
        const float step = IconSize + 4f;
        var width = IconSlots * step + 12f;
        var row = UiKit.Picture(bar, "BallIcons", "Inset", Vector2.Zero, new Vector2(width, IconSize + 14f), ImageType.Sliced);
        row.Rect.Place(anchor, anchor, new Vector2(0.5f), centre, new Vector2(width, IconSize + 14f));
        row.RaycastTarget = false;
        var slots = new Image[IconSlots];
        for (var i = 0; i < IconSlots; i++)
        {
            var x = (i - (IconSlots - 1) * 0.5f) * step;
            var hole = UiKit.Picture(row.Transform, "Hole" + i, "RingBack", new Vector2(x, 0), new Vector2(IconSize, IconSize));
            hole.Color = new Color(1, 1, 1, 0.6f);
            hole.RaycastTarget = false;
            slots[i] = UiKit.Picture(row.Transform, "Slot" + i, null, new Vector2(x, 0), new Vector2(IconSize, IconSize));
            slots[i].RaycastTarget = false;
        }
        return slots;
    }
}
