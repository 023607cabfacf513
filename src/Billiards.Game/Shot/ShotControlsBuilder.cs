/*
 * Assembles from code the objects a player shoots with, and wires them to one another. Build makes
 * the cue first because the aiming display holds a reference to it, then hands the display back to
 * the cue, so each can reach the other. The slider is built last and linked to neither here; the
 * caller gets all three in one record. The HUD parts come from two small helpers, Rect and
 * Picture, and each component's Init runs after its fields are filled.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.Shot;

/// <summary>The cue with its fire and siding points, the aiming display and the power slider of a match.</summary>
public static class ShotControlsBuilder
{
    /// <summary>Scales the cue's small local offsets so that the siding point lies just behind the cue ball.</summary>
    public const float CueScale = 12f;

    /// <summary>The strip's height: its picture's solid core is about a third of it, the rest fades out.</summary>
    const float LineThickness = 8f;
    const float CueLength = 460f;
    const float CueThickness = 18f;
    const float CuePullStrength = 140f;
    const float SliderWidth = 64f;
    const float SliderHeight = 420f;
    const float SliderInset = 70f;
    /// <summary>
    /// Must exceed SliderInset plus half of SliderWidth, 70 + 32 = 102, or part of the slider stays
    /// in view when hidden; 180 leaves 78 units to spare.
    /// </summary>
    const float SliderHiddenShift = 180f;

    static readonly Color LineColor = new(1f, 1f, 1f, 0.95f);
    static readonly Color OutlineColor = new(0.05f, 0.08f, 0.06f, 0.7f);
    /// <summary>
    /// Tints m_CueBallDir alone, setting it apart from the two strips drawn in LineColor.
    /// </summary>
    static readonly Color CuePathColor = new(0.7f, 0.9f, 1f, 0.95f);
    static readonly Color ForbiddenColor = new(0.93f, 0.16f, 0.12f);

    public readonly record struct ShotControls(PoolCue Cue, CueAndGuidelines Guidelines, FireSlider Slider);

    /// <summary>Builds the cue in the scene and the display and slider on <paramref name="hud"/> (the slider on its left edge); the display starts hidden.</summary>
    public static ShotControls Build(Canvas hud)
    {
        var cue = BuildCue();
        var guidelines = BuildGuidelines(hud.Rect.Transform, cue);
        cue.m_Guidelines = guidelines;
        var slider = BuildSlider(hud.Rect.Transform);
        return new ShotControls(cue, guidelines, slider);
    }

    /// <summary>
    /// The siding point hangs from the fire point and that from the cue, so turning the cue carries
    /// both, while tilting the fire point in PoolCue.VerticalRotate carries the siding point with
    /// it.
    /// </summary>
    static PoolCue BuildCue()
    {
        var obj = new GameObject("PoolCue");
        obj.Transform.LocalScale = new Vector3(CueScale);
        var fire = new GameObject("FirePoint");
        fire.Transform.SetParent(obj.Transform, keepWorld: false);
        // Scaled by CueScale this is 0.013 × 12 = 0.156 world units behind the cue's origin, which
        // follows the cue ball's centre. VerticalRotate puts the fire point back at the same
        // offset before each tilt, so the two values must change together.
        fire.Transform.LocalPosition = new Vector3(0f, 0f, -0.013f);
        var siding = new GameObject("SidingPoint");
        siding.Transform.SetParent(fire.Transform, keepWorld: false);
        var cue = obj.AddComponent<PoolCue>();
        cue.m_FirePoint = fire.Transform;
        cue.m_SidingPoint = siding.Transform;
        // Gives the cue its 90° starting yaw at once; the first turn sets the same heading again
        // through OperateArea.RoundBegin.
        cue.Reset();
        return cue;
    }

    static CueAndGuidelines BuildGuidelines(Transform hud, PoolCue cue)
    {
        var root = Rect(hud, "CueAndGuidelines");
        root.Stretch();
        // The pivot in the middle of the right edge makes that end the picture's anchor: moving or
        // turning the rect places the right end, and the length trails to the left.
        var image = Picture(root.Transform, "Cue", "Sprites/UI/Cue", Color.White, new Vector2(1f, 0.5f));
        image.Rect.SizeDelta = new Vector2(CueLength, CueThickness);
        image.RaycastTarget = false;

        var display = root.GameObject.AddComponent<CueAndGuidelines>();
        display.m_PoolCue = cue;
        display.m_Cue = image.Rect;
        display.m_CueImage = image;
        display.m_CueList = ["Sprites/UI/Cue", "Sprites/UI/Cue"];
        display.m_CuePullStrength = CuePullStrength;
        display.m_Aim = Line<CueAndGuidelines.Line>(root.Transform, "Aim", LineColor);
        display.m_TargetBallDir = Line<CueAndGuidelines.Line>(root.Transform, "TargetBallDir", LineColor);
        display.m_CueBallDir = Line<CueAndGuidelines.Line>(root.Transform, "CueBallDir", CuePathColor);
        display.m_CueBall = Ring(root.Transform);
        display.m_Forbidden = Forbidden(root.Transform);
        // Kept after the assignments above, so that Init finds the cue, the strips, the ring and
        // the forbidden mark in place.
        display.Init();
        return display;
    }

    /// <summary>
    /// The pivot at the middle of the left edge lets a strip grow from its starting point. The
    /// outline's offsets belong together: 2 units back and 4 longer leaves 2 units beyond each end,
    /// so changing one alone makes the border uneven.
    /// </summary>
    static T Line<T>(Transform parent, string name, Color color) where T : CueAndGuidelines.Line, new()
    {
        var outline = Picture(parent, name + "Outline", "Sprites/UI/GuideGlow", OutlineColor, new Vector2(0f, 0.5f));
        var line = Picture(parent, name, "Sprites/UI/GuideLine", color, new Vector2(0f, 0.5f));
        var result = new T
        {
            line = line.Rect, lineImage = line,
            outline = outline.Rect, outlineImage = outline,
            offsetPositon = new Vector3(-2f, 0f, 0f),
            offsetSize = new Vector2(4f, 8f),
        };
        // Length starts at zero; only the thickness is fixed here.
        result.size = new Vector2(0f, LineThickness);
        return result;
    }

    /// <summary>
    /// With centred pivots the two backing rings need no position offset: at a size of 20 the
    /// offsets give 24 and 16, a 2-unit rim outside and inside.
    /// </summary>
    static CueAndGuidelines.Circle Ring(Transform parent)
    {
        var outline = Picture(parent, "GhostOutline", "Sprites/UI/RingBack", OutlineColor, new Vector2(0.5f));
        var inner = Picture(parent, "GhostInner", "Sprites/UI/RingBack", OutlineColor, new Vector2(0.5f));
        var ring = Picture(parent, "Ghost", "Sprites/UI/Ring", LineColor, new Vector2(0.5f));
        var circle = new CueAndGuidelines.Circle
        {
            line = ring.Rect, lineImage = ring,
            outline = outline.Rect, outlineImage = outline,
            outline2 = inner.Rect, outline2Image = inner,
            offsetSize = new Vector2(4f, 4f), offsetSize2 = new Vector2(-4f, -4f),
        };
        circle.size = new Vector2(20f, 20f);
        return circle;
    }

    /// <summary>A red ring crossed by a bar where the ghost ring would be.</summary>
    static RectTransform Forbidden(Transform parent)
    {
        var ring = Picture(parent, "Forbidden", "Sprites/UI/Ring", ForbiddenColor, new Vector2(0.5f));
        ring.Rect.SizeDelta = new Vector2(30f, 30f);
        // A child of the ring, so moving the returned rect moves the whole mark; at 26 long the
        // bar stays within the 30-wide ring.
        var bar = Picture(ring.Transform, "Bar", null, ForbiddenColor, new Vector2(0.5f));
        bar.Rect.SizeDelta = new Vector2(26f, 4f);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return ring.Rect;
    }

    static FireSlider BuildSlider(Transform hud)
    {
        // On the left edge: the right-hand margin holds the rack of potted balls and the spin widget.
        var shown = new Vector2(SliderInset, 0f);
        var root = Rect(hud, "FireSlider");
        root.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), shown, new Vector2(SliderWidth, SliderHeight));
        var track = root.GameObject.AddComponent<Image>();
        track.SpritePath = "Sprites/UI/BarBack";
        track.Type = ImageType.Sliced;
        // Clips the knob and its stick to the track as the knob slides.
        root.GameObject.AddComponent<Mask>();

        var knob = Picture(root.Transform, "SliderButton", "Sprites/UI/BarFill", new Color(0.85f, 0.9f, 0.85f), new Vector2(0.5f));
        knob.Type = ImageType.Sliced;
        // Picture turns touches off, so the knob has to turn them on again to be grabbed.
        knob.RaycastTarget = true;
        knob.Rect.SizeDelta = new Vector2(SliderWidth - 12f, SliderHeight - 12f);
        var stick = Picture(knob.Transform, "Stick", "Sprites/UI/Cue", Color.White, new Vector2(0.5f));
        stick.Rect.SizeDelta = new Vector2(SliderHeight - 40f, 22f);
        // The stick is sized lying down, 380 by 22, then turned upright, which fits it inside the
        // 408-high knob with 14 units free at each end.
        stick.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        stick.RaycastTarget = false;

        var slider = root.GameObject.AddComponent<FireSlider>();
        slider.m_Background = track;
        slider.m_SliderButton = knob;
        slider.m_SliderTrans = knob.Rect;
        slider.m_MinColor = new Color(0.35f, 0.75f, 0.35f);
        slider.m_MaxColor = new Color(0.95f, 0.25f, 0.15f);
        // The centre goes from x = 70 to −110, so the 64-wide slider ends with its right side at
        // −78, wholly past the left edge.
        var hidden = shown - new Vector2(SliderHiddenShift, 0f);
        var animator = root.GameObject.AddComponent<Animator>();
        // The two clips mirror each other, and the trigger names are the ones the slider's code
        // has to fire.
        animator.Controller = new AnimatorController()
            .AddState("Show", new AnimationClip("Show").Move("", hidden, shown, 0f, 0.2f))
            .AddState("Hide", new AnimationClip("Hide").Move("", shown, hidden, 0f, 0.2f))
            .OnTrigger("Show", "Show")
            .OnTrigger("Hide", "Hide");
        slider.m_Animator = animator;
        slider.Init();
        return slider;
    }

    /// <summary>
    /// Parenting without keeping the world pose leaves the new object's local values as they are,
    /// so it takes on the HUD's position and scale.
    /// </summary>
    static RectTransform Rect(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Touches are off by default so that decoration does not take them from the table's touch
    /// area; a null sprite is allowed, as the forbidden bar uses.
    /// </summary>
    static Image Picture(Transform parent, string name, string? sprite, Color color, Vector2 pivot)
    {
        var rect = Rect(parent, name);
        rect.Pivot = pivot;
        var image = rect.GameObject.AddComponent<Image>();
        image.SpritePath = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
