/*
 * Builds the wheel window once under a canvas and hands its parts to the UILucky that runs it.
 * Build starts from a closed modal window, so the components added here have their fields set
 * before whoever opens the window switches it on. The sectors are children of the wheel and turn
 * with it, while the pointer, spin button and hand belong to the panel and stay still. State,
 * trigger and bool names come from UILucky's constants, which tie the animators built here to the
 * code that drives them.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>Builds the wheel window: the turning wheel with its ten prizes and the pointer on the left, the draws, the video draw and the spin button.</summary>
public static class LuckyPanelBuilder
{
    public static readonly Vector2 Size = new(1040, 640);
    public const float WheelSize = 500f;
    /// <summary>
    /// Measured from the panel's centre; the glow, wheel, pointer, spin button and hand are all
    /// placed from it, so moving it moves them together.
    /// </summary>
    public static readonly Vector2 WheelAt = new(-215, -28);

    public static GameObject Build(Transform canvas)
    {
        var window = EconomyUi.Window(canvas, EconomyPanels.LuckyName, EconomyUi.Text(LocalizedText.LuckyTitle), Size, out var panel);
        var lucky = window.GameObject.AddComponent<UILucky>();
        lucky.window = window;

        // Made before the wheel so that it is drawn behind it; being 70 wider, it shows as a rim
        // of 35 all round.
        UiKit.Picture(panel, "WheelGlow", "Glow", WheelAt, new Vector2(WheelSize + 70, WheelSize + 70)).RaycastTarget = false;
        var wheel = UiKit.Picture(panel, "Wheel", "Wheel", WheelAt, new Vector2(WheelSize, WheelSize));
        wheel.RaycastTarget = false;
        lucky.turnPanel = wheel.Transform;
        // At 36 degrees a block this makes ten sectors, numbered 0 to 9.
        for (var i = 0; i < 360 / UILucky.ANGLE_PER_BLOCK; i++)
            BuildSector(wheel.Transform, i);
        UiKit.Picture(panel, "Pointer", "WheelPointer", WheelAt + new Vector2(0, WheelSize / 2 - 14), new Vector2(70, 92)).RaycastTarget = false;

        var spin = UiKit.Picture(panel, "Spin", "SpinButton", WheelAt, new Vector2(136, 136));
        lucky.btnSpin = spin.GameObject.AddComponent<Button>();
        lucky.btnSpin.NormalColor = Engine.Rendering.Color.White;
        lucky.txtSpinText = UiKit.Title(spin.Transform, "Text", UILucky.SpinText, new Vector2(0, 2), new Vector2(120, 50), 32);
        lucky.spinAnimationTools = spin.GameObject.AddComponent<Animator>();
        // The first and last keys are the same scale, so the loop repeats each second without a
        // jump.
        var breathe = new AnimationClip("Breathe") { Loop = true }
            .Track("", TrackProperty.Scale, new Keyframe(0f, Vector3.One), new Keyframe(0.5f, new Vector3(1.07f, 1.07f, 1f)), new Keyframe(1f, Vector3.One));
        // One bool drives both ways: true starts the breathing, false returns to Idle, which has
        // no clip of its own.
        lucky.spinAnimationTools.Controller = new AnimatorController()
            .AddState("Idle").AddState("Breathe", breathe).SetDefault("Idle").AddBool(UILucky.SpinBool)
            .AddTransition("Idle", "Breathe", new Condition(UILucky.SpinBool, ConditionMode.If))
            .AddTransition("Breathe", "Idle", new Condition(UILucky.SpinBool, ConditionMode.IfNot));
        // In the ring between the spin button and the sectors' numbers, so that it hides no prize.
        lucky.arrowAnimationTools = BuildArrow(panel, WheelAt + new Vector2(58, -58));

        // The inset spans x 90 to 490 on the panel, clear of the glow, which ends at 70. Its
        // children are placed from its own centre.
        var side = UiKit.Picture(panel, "Info", "Inset", new Vector2(290, -20), new Vector2(400, 430), ImageType.Sliced).Transform;
        lucky.txtTitle = UiKit.Text(side, "Title", "", new Vector2(0, 150), new Vector2(360, 40), 24, bold: true).Fit();
        lucky.txtTitle.Color = UiKit.Gold;
        lucky.txtDesc = UiKit.Text(side, "Desc", "", new Vector2(0, 60), new Vector2(360, 120), 26).Fit();
        lucky.videoButton = ShopPanelBuilder.BuildLuckyButton(side, new Vector2(0, -70), new Vector2(260, 62), type: 1);
        UiKit.Picture(lucky.videoButton.Transform, "Video", "Video", new Vector2(-104, 2), new Vector2(38, 38)).RaycastTarget = false;
        UiKit.Button(side, "Back", EconomyUi.Text(LocalizedText.ButtonBack), new Vector2(0, -160), new Vector2(220, 58), gold: false).Clicked += window.Close;
        return window.GameObject;
    }

    /// <summary>
    /// Sector i is centred (36 i + 18) degrees clockwise of the top, so a wheel turned to
    /// id × 36 − 18 degrees has row id's sector under the pointer.
    /// </summary>
    static void BuildSector(Transform wheel, int i)
    {
        // As large as the wheel and centred on it, so that turning the sector swings its contents
        // round the hub at a fixed distance.
        var sector = UiKit.Rect(wheel, $"Sector{i}", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        // Negative angles turn clockwise: sector 0 lies at -18 degrees and sector 9 at -342. Table
        // row 1 therefore belongs to sector 0, since a wheel turned by 1 × 36 − 18 = 18 degrees
        // brings it to the top.
        sector.Transform.LocalEulerAngles = new Vector3(0, 0, -(i * UILucky.ANGLE_PER_BLOCK + UILucky.ANGLE_PER_BLOCK_2));
        var item = sector.GameObject.AddComponent<UILuckyItem>();
        item.index = i;
        var r = WheelSize / 2;
        // The item and chip icons share one spot, 172 from the hub, so showing both would overlap
        // them.
        item.imgItemIcon = UiKit.Picture(sector.Transform, "Image_Item", null, new Vector2(0, r - 78), new Vector2(62, 62));
        item.imgChipIcon = UiKit.Picture(sector.Transform, "Image_Chip", "Chip", new Vector2(0, r - 78), new Vector2(56, 56));
        item.txtNumber = UiKit.Text(sector.Transform, "Number", "", new Vector2(0, r - 130), new Vector2(86, 30), 22, bold: true).Fit(12);
        item.txtNumber.OutlineColor = UiKit.Ink;
        item.txtNumber.OutlineWidth = 2f;
        item.txtEmptyReward = UiKit.Text(sector.Transform, "NoReward", "", new Vector2(0, r - 100), new Vector2(86, 30), 20);
        foreach (var image in new[] { item.imgItemIcon, item.imgChipIcon })
            image.RaycastTarget = false;
    }

    /// <summary>A hand that points at the spin button while a draw waits, and slips away while the wheel turns.</summary>
    static Animator BuildArrow(Transform panel, Vector2 at)
    {
        // The animator sits on this outer object and its clips move and switch only the "Hand"
        // child. The animator's own object thus stays active while the hand is hidden and can
        // still take the trigger that brings it back. Renaming the child breaks the clips' paths.
        var arrow = UiKit.Rect(panel, "Arrow", at, new Vector2(28, 28));
        var hand = UiKit.Picture(arrow.Transform, "Hand", "Pointer", Vector2.Zero, new Vector2(28, 28));
        hand.RaycastTarget = false;
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 135);
        var animator = arrow.GameObject.AddComponent<Animator>();
        // Moves out for 0.45 seconds and back for 0.45. The Active key switches the hand on again
        // after the ArrowOut clip has hidden it.
        var bob = new AnimationClip(UILucky.ArrowIn) { Loop = true }
            .Track("Hand", TrackProperty.Active, new Keyframe(0f, 1f))
            .Move("Hand", Vector2.Zero, new Vector2(-4, 4), 0f, 0.45f, Engine.Tweening.Ease.InOutQuad)
            .Move("Hand", new Vector2(-4, 4), Vector2.Zero, 0.45f, 0.45f, Engine.Tweening.Ease.InOutQuad);
        var gone = new AnimationClip(UILucky.ArrowOut).Track("Hand", TrackProperty.Active, new Keyframe(0f, 0f));
        // The trigger leads only from ArrowOut back to ArrowIn. No transition leads into ArrowOut,
        // so hiding the hand means entering that state directly.
        animator.Controller = new AnimatorController()
            .AddState(UILucky.ArrowIn, bob).AddState(UILucky.ArrowOut, gone).SetDefault(UILucky.ArrowIn)
            .AddTrigger(UILucky.ArrowShow)
            .AddTransition(UILucky.ArrowOut, UILucky.ArrowIn, new Condition(UILucky.ArrowShow, ConditionMode.If));
        return animator;
    }
}
