using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Shot;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the match HUD: the touch area over the table, the places of the power slider and the
/// aiming display, the spin widget, the hand marker, the message box, the shot mask and the
/// controls overlay. Widgets hug the screen's edges and corners, so at any aspect the 1280x720
/// layout stays whole and the extra room falls between them.
/// </summary>
public static class MatchHudBuilder
{
    public const float SpinBallSize = 112f;
    public const float AnchorSize = 26f;
    public const float MasseCueLength = 96f;
    public const string HelpHintName = "HelpHint";

    public const string TurnBannerName = "TurnBanner";

    /// <summary>The centre of the turn banner from the top edge's middle: between the two seats of the bar.</summary>
    public static readonly Vector2 MessageSlot = new(-33f, -44f);

    /// <summary>What the builder made, for the scene to finish wiring the slider and the aiming display into.</summary>
    public sealed record Hud(BaseUIController Controller, RectTransform AimingSlot);

    public static Hud Build()
    {
        var root = new GameObject("MatchHud");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = 100;
        var canvas = root.Transform;
        var controller = root.AddComponent<BaseUIController>();

        controller.m_CueOperateArea = BuildOperateArea(canvas);
        var aiming = Stretched(canvas, "AimingSlot");
        controller.m_Siding = BuildSpinWidget(canvas);
        controller.m_Hand = BuildHand(canvas);
        controller.m_Text = BuildTextArea(canvas);
        BuildTurnBanner(canvas);
        controller.itemToolBar = ItemToolBarBuilder.Build(canvas);
        controller.m_GlobalMask = BuildMask(canvas);
        BuildHelp(canvas);
        ReplayHudBuilder.Build(canvas);
        root.AddComponent<DesktopShotControls>();
        root.AddComponent<ShotReplay>();
        root.SetActive(true);
        return new Hud(controller, aiming);
    }

    static RectTransform Stretched(Transform parent, string name)
    {
        var rect = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    static OperateArea BuildOperateArea(Transform canvas)
    {
        var rect = Stretched(canvas, "CueOperateArea");
        // Invisible, but it takes the pointer.
        rect.GameObject.AddComponent<Image>().Color = Color.Clear;
        return rect.GameObject.AddComponent<OperateArea>();
    }

    /// <summary>Bottom right: the cue-ball face with the red anchor, and left of it the tilt handle over a quarter dial with its degrees.</summary>
    static Siding BuildSpinWidget(Transform canvas)
    {
        var widget = UiKit.Rect(canvas, "Siding", new Vector2(-14, 14), new Vector2(270, 140));
        widget.Place(Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, new Vector2(-14, 14), new Vector2(270, 140));
        widget.GameObject.SetActive(false);
        var back = UiKit.Panel(widget.Transform, "Back", Vector2.Zero, widget.SizeDelta);
        // Opaque: the widget sits over a corner of the table, whose pocket must not show through it.
        back.Color = Color.White;
        back.RaycastTarget = false;

        var ball = UiKit.Picture(widget.Transform, "SideBall", "SpinBall", new Vector2(64, 0), new Vector2(SpinBallSize, SpinBallSize));
        var anchor = UiKit.Picture(ball.Transform, "Anchor", "SpinAnchor", Vector2.Zero, new Vector2(AnchorSize, AnchorSize));
        anchor.RaycastTarget = false;

        var dial = UiKit.Picture(widget.Transform, "MasseDial", "RingBack", new Vector2(-110, -50), new Vector2(2 * MasseCueLength, 2 * MasseCueLength));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;
        dial.FillOrigin = FillOrigin.Right;
        dial.FillClockwise = false;
        dial.Color = new Color(1, 1, 1, 0.7f);
        var cue = UiKit.Picture(widget.Transform, "MasseCue", "Cue", new Vector2(-110, -50), new Vector2(MasseCueLength, 14));
        cue.Rect.Pivot = new Vector2(0, 0.5f);
        var handle = UiKit.Picture(cue.Transform, "Handle", null, new Vector2(MasseCueLength * 0.5f - 48, 0), new Vector2(MasseCueLength + 24, 44));
        handle.Color = Color.Clear;
        var degrees = UiKit.Text(widget.Transform, "MasseText", "0°", new Vector2(-86, 38), new Vector2(90, 32), 24, bold: true);
        degrees.OutlineColor = UiKit.Ink;
        degrees.OutlineWidth = 2f;
        var icon = UiKit.Picture(widget.Transform, "MasseIcon", "Cue", new Vector2(-34, 38), new Vector2(36, 5));
        icon.Rect.Pivot = new Vector2(0, 0.5f);
        icon.RaycastTarget = false;

        var mover = widget.GameObject.AddComponent<SidingAnchor>();
        mover.m_AnchorO = anchor.Rect;
        var rim = (SpinBallSize - AnchorSize) * 0.5f;
        mover.m_MaxOffset = new Vector2(rim, rim);
        var siding = widget.GameObject.AddComponent<Siding>();
        siding.m_SideballO = ball.Rect;
        siding.m_AnchorO = anchor.Rect;
        siding.m_SidingAnchor = mover;
        siding.m_MasseText = degrees;
        siding.m_MasseCue = cue.Rect;
        siding.m_MasseIcon = icon.Rect;
        siding.m_BallArea = ball.GameObject.AddComponent<DragArea>();
        siding.m_CueArea = handle.GameObject.AddComponent<DragArea>();
        widget.GameObject.AddComponent<SpinWidgetFit>().m_Canvas = canvas.GameObject.GetComponent<Canvas>();
        widget.GameObject.SetActive(true);
        return siding;
    }

    static BallInHand BuildHand(Transform canvas)
    {
        var marker = UiKit.Rect(canvas, "BallInHand", Vector2.Zero, new Vector2(64, 64));
        // The fingertip, at the picture's top left, rests on the ball.
        marker.Pivot = new Vector2(0.08f, 0.92f);
        marker.GameObject.SetActive(false);
        var image = UiKit.Picture(marker.Transform, "Image", "Hand", Vector2.Zero, new Vector2(64, 64));
        image.RaycastTarget = false;
        var hand = marker.GameObject.AddComponent<BallInHand>();
        hand.m_Image = image;
        hand.m_Animator = marker.GameObject.AddComponent<Animator>();
        hand.m_Animator.Controller = new AnimatorController()
            .AddState("Hidden", new AnimationClip("Hidden").SetActive("Image", 0f, false))
            .AddState("Shown", new AnimationClip("Shown").SetActive("Image", 0f, true).Scale("Image", 0.4f, 1f, 0f, 0.2f, Ease.OutCubic))
            .SetDefault("Hidden")
            .AddTrigger("Show").AddTrigger("Hide")
            .OnTrigger("Show", "Shown").OnTrigger("Hide", "Hidden");
        marker.GameObject.SetActive(true);
        return hand;
    }

    static TextArea BuildTextArea(Transform canvas)
    {
        // In the band under the table, right of the item bar and left of the spin widget.
        var box = UiKit.Panel(canvas, "TextArea", Vector2.Zero, new Vector2(460, 56));
        box.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(20, 36), new Vector2(460, 56));
        box.RaycastTarget = false;
        var area = box.GameObject.AddComponent<TextArea>();
        area.m_Text = UiKit.Text(box.Transform, "Text", "", Vector2.Zero, new Vector2(436, 50), 20);
        return area;
    }

    /// <summary>The turn banner, in the band over the table between the two seats; hidden until a turn begins.</summary>
    static TurnBanner BuildTurnBanner(Transform canvas)
    {
        var box = UiKit.Panel(canvas, TurnBannerName, MessageSlot, new Vector2(500, 56));
        box.Rect.AnchorMin = box.Rect.AnchorMax = new Vector2(0.5f, 1f);
        box.RaycastTarget = false;
        var banner = box.GameObject.AddComponent<TurnBanner>();
        banner.m_Group = box.GameObject.AddComponent<CanvasGroup>();
        banner.m_Group.BlocksRaycasts = false;
        var text = UiKit.Text(box.Transform, "Text", "", Vector2.Zero, new Vector2(476, 48), 26, bold: true);
        text.Color = UiKit.Gold;
        text.OutlineColor = UiKit.Ink;
        text.OutlineWidth = 1.5f;
        banner.m_Text = text;
        return banner;
    }

    static GameObject BuildMask(Transform canvas)
    {
        var mask = Stretched(canvas, "GlobalMask");
        mask.GameObject.AddComponent<Image>().Color = Color.Clear;
        mask.GameObject.SetActive(false);
        return mask.GameObject;
    }

    static void BuildHelp(Transform canvas)
    {
        // The bottom-left corner, under the power slider and left of the item bar.
        var hint = UiKit.Text(canvas, HelpHintName, Text(LocalizedText.ControlsHint), Vector2.Zero, new Vector2(100, 28), 16, TextAnchor.MiddleLeft);
        hint.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 8), new Vector2(100, 28));
        hint.Color = UiKit.Cream.WithAlpha(0.75f);

        int[] rows = [LocalizedText.ControlsTapAim, LocalizedText.ControlsDragTurn, LocalizedText.ControlsFineTurn, LocalizedText.ControlsPower,
            LocalizedText.ControlsSpin, LocalizedText.ControlsMasse, LocalizedText.ControlsBallInHand, LocalizedText.ControlsKeys, ReplayControls.HelpRow, LocalizedText.ControlsToggle];
        const float rowHeight = 40f;
        var panel = UiKit.Panel(canvas, "ControlsHelp", Vector2.Zero, new Vector2(760, 120 + rows.Length * rowHeight));
        panel.GameObject.SetActive(false);
        var top = panel.Rect.SizeDelta.Y * 0.5f;
        UiKit.Title(panel.Transform, "Title", Text(LocalizedText.ControlsTitle), new Vector2(0, top - 44), new Vector2(600, 48), 34);
        for (var i = 0; i < rows.Length; i++)
            UiKit.Text(panel.Transform, "Row" + i, "· " + Text(rows[i]), new Vector2(0, top - 100 - i * rowHeight), new Vector2(680, rowHeight), 22, TextAnchor.MiddleLeft);
        canvas.GameObject.AddComponent<ControlsHelp>().m_Panel = panel.GameObject;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
