using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Storage;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Match;
using Billiards.Game.UI;

namespace Billiards.Game.Tutorial;

/// <summary>
/// The lessons' overlays, registered as the templates the mission rules open: "Tutorial/Tutorial"
/// (the basic lesson) and "Tutorial/SidingTutorial" (the spin lesson). Each is a full-screen
/// catcher of touches with the guide and its speech bubble at the bottom left, the hand pointer
/// and the touch areas the lesson moves.
/// </summary>
public static class LessonBuilder
{
    public const string BasicTemplate = "Tutorial/Tutorial";
    public const string MasseTemplate = "Tutorial/SidingTutorial";

    const string Mascot = "Sprites/UI/Mascot";
    static readonly Vector2 GuideSize = new(120, 120);
    const float Edge = 8f;

    /// <summary>The margins the table's framing keeps on the left and under the table at the widest shapes, where they are narrowest.</summary>
    static (float Left, float Bottom) Margins => (RatioAdapter.HudMargins(rackBelow: false).Left, RatioAdapter.HudMargins(rackBelow: false).Bottom);

    /// <summary>The guide is drawn at this scale, so it stands in the screen's corner left of the table and under it.</summary>
    static float GuideScale => (Margins.Left - 2 * Edge) / GuideSize.X;

    /// <summary>The bubble lies in the band under the table, beside the guide.</summary>
    static Vector2 BubbleSize => new(560, Margins.Bottom - Edge);

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(BasicTemplate, _ => BuildBasic());
        resources.RegisterTemplate(MasseTemplate, _ => BuildMasse());
    }

    static GameObject BuildBasic()
    {
        var root = Root(out var rect);
        var lesson = root.AddComponent<PoolTutorial>();
        var area = UiKit.Rect(rect.Transform, "ClickArea", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        TouchArea(area, lesson, LessonTouch.Table);
        lesson.m_ClickArea = area;
        Dress(lesson, rect.Transform, PoolTutorial.Parameter, Lesson.Click, Lesson.DragCue, Lesson.DragPower);
        return root;
    }

    static GameObject BuildMasse()
    {
        var root = Root(out var rect);
        var lesson = root.AddComponent<MasseTutorial>();
        // Taps anywhere reach the lesson; drags only on the area it lays over the spin control.
        TouchArea(rect, lesson, LessonTouch.Tap);
        var area = UiKit.Rect(rect.Transform, "DragArea", Vector2.Zero, new Vector2(100, 100));
        TouchArea(area, lesson, LessonTouch.Drag);
        lesson.m_DragArea = area;
        Dress(lesson, rect.Transform, MasseTutorial.Parameter, Lesson.Click, Lesson.Click2, Lesson.MasseShot, Lesson.English, Lesson.DragPower);
        return root;
    }

    /// <summary>The overlay's root: it covers the screen and takes every touch, so none reaches the controls beneath unasked.</summary>
    static GameObject Root(out RectTransform rect)
    {
        var root = new GameObject("Tutorial");
        rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
        return root;
    }

    static void TouchArea(RectTransform rect, Lesson lesson, LessonTouch touch)
    {
        if (rect.GameObject.GetComponent<Image>() is null)
            rect.GameObject.AddComponent<Image>().Color = Color.Clear;
        var area = rect.GameObject.AddComponent<LessonArea>();
        area.m_Lesson = lesson;
        area.m_Touch = touch;
    }

    /// <summary>The parts both lessons share: the slider's copy, the guide, the bubble with its two texts and the pointer on top.</summary>
    static void Dress(Lesson lesson, Transform root, string parameter, params string[] statesByStep)
    {
        var slider = UiKit.Rect(root, "SliderSimulation", Vector2.Zero, Vector2.Zero);
        TouchArea(slider, lesson, LessonTouch.Slider);
        lesson.m_SliderSimulation = slider;

        lesson.m_Character = Guide(root);
        var bubble = UiKit.Picture(root, "Bubble", "Bubble", Vector2.Zero, BubbleSize, ImageType.Sliced);
        bubble.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Margins.Left - Edge, Edge / 2f), BubbleSize);
        bubble.RaycastTarget = false;
        for (var i = 0; i < 2; i++)
        {
            var text = UiKit.Text(bubble.Transform, "Text" + i, "", new Vector2(4, 0), BubbleSize - new Vector2(44, 10), 22);
            lesson.m_Texts[i] = text.GameObject.AddComponent<CanvasGroup>();
            lesson.m_TextLabels[i] = text;
        }

        var pointer = UiKit.Rect(root, "Pointer", Vector2.Zero, Vector2.Zero);
        lesson.m_Pointer = pointer;
        // The animations move and fade "Hand"; its picture beneath may be mirrored without mirroring the moves.
        var hand = UiKit.Rect(pointer.Transform, "Hand", Vector2.Zero, Vector2.Zero);
        hand.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var picture = UiKit.Picture(hand.Transform, "Picture", "Hand", Vector2.Zero, new Vector2(76, 76));
        // The fingertip, at the picture's top left, is the pointer's point.
        picture.Rect.Pivot = new Vector2(0.08f, 0.92f);
        picture.RaycastTarget = false;
        lesson.m_PointerPicture = picture.Rect;
        var ripple = UiKit.Picture(pointer.Transform, "Ripple", "Ring", Vector2.Zero, new Vector2(56, 56));
        ripple.Color = UiKit.Gold;
        ripple.RaycastTarget = false;
        ripple.Transform.SetAsFirstSibling();
        lesson.m_Animator = pointer.GameObject.AddComponent<Animator>();
        lesson.m_Animator.Controller = PointerController(parameter, statesByStep);
    }

    /// <summary>The guide: a cue ball with a face and a waving arm, dressed by <see cref="Chimera"/>, which enters, talks and idles.</summary>
    static CharacterPlayer Guide(Transform root)
    {
        var guide = UiKit.Rect(root, "Guide", Vector2.Zero, GuideSize);
        var half = GuideSize.X * GuideScale / 2f;
        guide.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(Edge + half, Edge / 2f + half), GuideSize);
        guide.Transform.LocalScale = new Vector3(GuideScale, GuideScale, 1f);
        var rig = UiKit.Rect(guide.Transform, "Rig", Vector2.Zero, GuideSize);
        Part(rig.Transform, "Body", Mascot + "/Body", Vector2.Zero, GuideSize);
        Part(rig.Transform, "Eyes", Mascot + "/EyesOpen", new Vector2(-2, 14), new Vector2(58, 23));
        Part(rig.Transform, "Mouth", Mascot + "/MouthShut", new Vector2(-2, -12), new Vector2(36, 18));
        var arm = Part(rig.Transform, "Arm", null, new Vector2(44, -18), new Vector2(30, 45));
        // It turns about the shoulder at its foot.
        arm.Rect.Pivot = new Vector2(0.5f, 0f);
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, -35);

        var player = guide.GameObject.AddComponent<CharacterPlayer>();
        var dress = guide.GameObject.AddComponent<Chimera>();
        dress.m_Character = player;
        dress.targetSlot = "Arm";
        dress.skeletonDataSource = Mascot;
        dress.attachmentPath = "Arm";
        player.Add(new AnimationClip(Lesson.Enter)
                .Track("Rig", TrackProperty.Scale, new Keyframe(0f, new Vector3(0f, 0f, 1f)), new Keyframe(0.3f, new Vector3(1.15f, 1.15f, 1f), Ease.OutCubic), new Keyframe(0.45f, Vector3.One, Ease.InOutQuad))
                .Move("Rig", new Vector2(-80, 0), Vector2.Zero, 0f, 0.35f, Ease.OutCubic)
                .Track("Rig/Arm", TrackProperty.Rotation, Angle(0f, -35f), Angle(0.45f, -35f), Angle(0.65f, -70f), Angle(0.85f, -20f), Angle(1.05f, -70f), Angle(1.25f, -35f)))
            .Add(new AnimationClip(Lesson.Talk)
                .Frames("Rig/Mouth", 0.14f, Mascot + "/MouthOpen", Mascot + "/MouthShut", Mascot + "/MouthOpen", Mascot + "/MouthShut", Mascot + "/MouthOpen", Mascot + "/MouthShut")
                .Track("Rig", TrackProperty.Rotation, Angle(0f, 0f), Angle(0.2f, 5f), Angle(0.42f, -4f), Angle(0.64f, 3f), Angle(0.84f, 0f))
                .Track("Rig/Arm", TrackProperty.Rotation, Angle(0f, -35f), Angle(0.2f, -10f), Angle(0.45f, -45f), Angle(0.7f, -15f), Angle(0.84f, -35f)))
            .Add(new AnimationClip(Lesson.Idle2) { Loop = true, Length = 2.4f }
                .Track("Rig", TrackProperty.AnchoredPosition, new Keyframe(0f, Vector2.Zero), new Keyframe(1.2f, new Vector2(0, 5), Ease.InOutQuad), new Keyframe(2.4f, Vector2.Zero, Ease.InOutQuad))
                .Swap("Rig/Eyes", (0f, Mascot + "/EyesOpen"), (1.9f, Mascot + "/EyesShut"), (2.02f, Mascot + "/EyesOpen"))
                .Track("Rig/Arm", TrackProperty.Rotation, Angle(0f, -35f), Angle(1.2f, -28f), Angle(2.4f, -35f)));
        return player;
    }

    static Keyframe Angle(float time, float degrees) => new(time, new Vector3(0, 0, degrees), Ease.InOutQuad);

    static Image Part(Transform rig, string name, string? sprite, Vector2 at, Vector2 size)
    {
        var image = UiKit.Rect(rig, name, at, size).GameObject.AddComponent<Image>();
        image.SpritePath = sprite;
        image.Enabled = sprite is not null;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The pointer's states, one for each step's touch (step n plays <paramref name="statesByStep"/>[n − 1]); hidden before and after.</summary>
    static AnimatorController PointerController(string parameter, string[] statesByStep)
    {
        var controller = new AnimatorController()
            .AddState("Hidden", new AnimationClip("Hidden").SetActive("Hand", 0f, false).SetActive("Ripple", 0f, false))
            .AddInt(parameter);
        foreach (var state in statesByStep.Distinct())
            controller.AddState(state, PointerClip(state));
        for (var i = 0; i < statesByStep.Length; i++)
            controller.AddTransition(null, statesByStep[i], new Condition(parameter, ConditionMode.Equals, i + 1));
        return controller.AddTransition(null, "Hidden", new Condition(parameter, ConditionMode.Greater, statesByStep.Length));
    }

    static AnimationClip PointerClip(string state) => state switch
    {
        Lesson.Click or Lesson.Click2 => Tap(state),
        // Side to side over the table: the drag that turns the cue.
        Lesson.DragCue => Looped(state, 1.8f, false)
            .Fade("Hand", 1f, 1f, 0f, 0.01f)
            .Track("Hand", TrackProperty.AnchoredPosition, new Keyframe(0f, new Vector2(-90, 0)), new Keyframe(0.9f, new Vector2(90, 0), Ease.InOutQuad), new Keyframe(1.8f, new Vector2(-90, 0), Ease.InOutQuad)),
        // Down the slider, then gone, then back at its top.
        Lesson.DragPower => Pull(state, new Vector2(0, -220)),
        // The contact point pulled to the bottom of the ball.
        Lesson.MasseShot => Pull(state, new Vector2(6, -44)),
        // From the small cue's tip up in an arc about its foot to the tilt label, where the drag ends.
        Lesson.English => Looped(state, 1.6f, false)
            .Track("Hand", TrackProperty.AnchoredPosition, new Keyframe(0f, new Vector2(58, -88)), new Keyframe(0.3f, new Vector2(58, -88)), new Keyframe(0.65f, new Vector2(45, -44), Ease.InOutQuad), new Keyframe(1.0f, Vector2.Zero, Ease.InOutQuad))
            .Track("Hand", TrackProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1.2f, 1f), new Keyframe(1.5f, 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "no pointer animation"),
    };

    /// <summary>The hand comes down onto the point, presses, and a ring spreads from the fingertip.</summary>
    static AnimationClip Tap(string state) => Looped(state, 1.3f, true)
        .Fade("Hand", 1f, 1f, 0f, 0.01f)
        .Move("Hand", new Vector2(26, -26), Vector2.Zero, 0f, 0.35f)
        .Track("Hand", TrackProperty.Scale, new Keyframe(0.35f, Vector3.One), new Keyframe(0.45f, new Vector3(0.85f, 0.85f, 1f)), new Keyframe(0.6f, Vector3.One))
        .Scale("Ripple", 0.2f, 1.6f, 0.42f, 0.6f)
        .Fade("Ripple", 1f, 0f, 0.42f, 0.6f);

    /// <summary>Pressed on the point, the hand slides by <paramref name="by"/> and fades before it starts over.</summary>
    static AnimationClip Pull(string state, Vector2 by) => Looped(state, 1.6f, true)
        .Track("Hand", TrackProperty.AnchoredPosition, new Keyframe(0f, Vector2.Zero), new Keyframe(0.25f, Vector2.Zero), new Keyframe(1.05f, by, Ease.InOutQuad))
        .Track("Hand", TrackProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1.15f, 1f), new Keyframe(1.45f, 0f))
        .Scale("Ripple", 0.2f, 1.2f, 0f, 0.3f)
        .Fade("Ripple", 1f, 0f, 0f, 0.3f);

    static AnimationClip Looped(string state, float seconds, bool ripple) => new AnimationClip(state) { Loop = true, Length = seconds }
        .SetActive("Hand", 0f, true)
        .SetActive("Ripple", 0f, ripple);
}
