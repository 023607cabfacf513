using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Match;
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
    /// <summary>The panels hang from the screen's top edge: their centre this far below the bar's.</summary>
    const float PanelDrop = (PanelHeight - TopMenuBuilder.BarHeight) / 2f;
    const float IconSize = 34f;

    /// <summary>Canvas units from the screen's top edge to the panels' lower edge (the bar is drawn at <see cref="GameManager.TopMenuScale"/>).</summary>
    public const float PanelsDepth = PanelHeight * GameManager.TopMenuScale;

    /// <summary>Bar units from the bar's end to a panel's inner end.</summary>
    const float PanelEnd = PanelInset + PanelWidth;
    const float PanelInset = 14f;
    const float TipGap = 8f;
    static readonly Vector2 TimeTipSize = new(130, 40);
    /// <summary>How far the time hint rises while it shows, within the band over the table.</summary>
    const float TimeTipRise = 36f;

    /// <summary>The band the framing keeps over the table, in the bar's units (the bar is drawn smaller than the canvas, see <see cref="GameManager"/>).</summary>
    static float BandHeight => RatioAdapter.HudMargins(rackBelow: false).Top / GameManager.TopMenuScale;
    static readonly Vector2 BannerSize = new(190, 56);

    public static TopMenuQuickFire Build(Transform canvas)
    {
        var bar = UiKit.Rect(canvas, nameof(TopMenuQuickFire), Vector2.Zero, Vector2.Zero);
        bar.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TopMenuBuilder.BarHeight));
        bar.GameObject.SetActive(false);
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        Backing(bar.Transform, "LeftPanel", left, PanelInset);
        Backing(bar.Transform, "RightPanel", right, -PanelInset);

        var time = Field(bar.Transform, "Time", LocalizedText.HudTime, left, new Vector2(14 + 110, -PanelDrop), 180, 48);
        Field(bar.Transform, "Score", LocalizedText.HudScore, left, new Vector2(14 + 320, -PanelDrop), 200, 38);
        Field(bar.Transform, "Multiplier", LocalizedText.HudMultiplier, right, new Vector2(-14 - 360, -PanelDrop), 110, 38);
        Field(bar.Transform, "Rack", LocalizedText.ResultRacks, right, new Vector2(-14 - 260, -PanelDrop), 90, 38);

        var player = bar.GameObject.AddComponent<QuickFirePlayer>();
        player.m_BallIcons = IconRow(bar.Transform, right, new Vector2(-14 - 112, -PanelDrop));
        player.m_ClockColor = time.Color;
        var menu = bar.GameObject.AddComponent<TopMenuQuickFire>();
        menu.m_Player = player;
        bar.GameObject.SetActive(true);
        return menu;
    }

    /// <summary>
    /// The hint that rises beside the clock with the time a pot won, and the banner that names a
    /// new rack: both in the bar, between its two panels (the hint at the left one, the banner at
    /// the right one), so they keep to the band over the table and move and scale with the panels.
    /// </summary>
    public static QuickFireTips BuildTips(Transform canvas, TopMenuQuickFire bar)
    {
        var tips = canvas.GameObject.AddComponent<QuickFireTips>();
        var topLeft = new Vector2(0, 1);
        var holder = UiKit.Rect(bar.Transform, "TimeTip", Vector2.Zero, TimeTipSize);
        // Low in the band at first, so its rise ends inside the band.
        holder.Place(topLeft, topLeft, new Vector2(0.5f), new Vector2(PanelEnd + TipGap + TimeTipSize.X / 2f, TimeTipSize.Y / 2f - BandHeight + TipGap), TimeTipSize);
        var bubble = UiKit.Picture(holder.Transform, "Image", "Bubble", Vector2.Zero, TimeTipSize, ImageType.Sliced);
        bubble.RaycastTarget = false;
        var text = UiKit.Text(bubble.Transform, "Text", "", Vector2.Zero, TimeTipSize - new Vector2(10, 4), 24, bold: true);
        text.Color = UiKit.Ink;
        var rise = holder.GameObject.AddComponent<ShowTips>();
        rise.tipImage = bubble;
        rise.tipText = text;
        rise.displayDuration = 0.6f;
        rise.moveSpeed = TimeTipRise / (rise.displayDuration + ShowTips.FadeSeconds);
        tips.m_TimeTip = rise;

        var topRight = Vector2.One;
        var banner = UiKit.Rect(bar.Transform, nameof(TopBarTip), Vector2.Zero, BannerSize);
        banner.Place(topRight, topRight, new Vector2(0.5f), new Vector2(-(PanelEnd + TipGap + BannerSize.X / 2f), -BandHeight / 2f), BannerSize);
        var node = UiKit.Panel(banner.Transform, TopBarTip.NodeName, Vector2.Zero, BannerSize);
        node.RaycastTarget = false;
        node.GameObject.AddComponent<CanvasGroup>();
        node.GameObject.SetActive(false);
        var title = UiKit.Title(node.Transform, "Text", "", Vector2.Zero, BannerSize - new Vector2(16, 6), 34);
        var tip = banner.GameObject.AddComponent<TopBarTip>();
        tip.m_Text = title;
        tip.m_Animator = banner.GameObject.AddComponent<Animator>();
        tip.m_Animator.Controller = new AnimatorController()
            .AddState("Hidden", new AnimationClip("Hidden").Fade(TopBarTip.NodeName, 1f, 0f, 0f, 0.25f).SetActive(TopBarTip.NodeName, 0.25f, false))
            .AddState("Shown", new AnimationClip("Shown").SetActive(TopBarTip.NodeName, 0f, true).Fade(TopBarTip.NodeName, 0f, 1f, 0f, 0.25f)
                .Move(TopBarTip.NodeName, new Vector2(0, 16), Vector2.Zero, 0f, 0.3f))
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
        panel.Rect.Place(anchor, anchor, anchor, new Vector2(x, -PanelDrop), new Vector2(PanelWidth, PanelHeight));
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
