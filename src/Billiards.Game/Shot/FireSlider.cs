/*
 * Turns a downward pull on a knob into shot power and reports it through the current ShotState.
 * Touch drags arrive through OnDrag, while DesktopShotControls calls CalculateSliderOffset
 * directly; both end in OnFireSliderDragEnd, which raises the release and slides the knob home.
 * CueAndGuidelines listens to both events, passing the power to the cue and then striking. Init
 * must run first, since it measures the travel and makes the delegates the homeward slide uses.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// The power slider: dragging the knob down sets the power (0 to 1) and tints the track;
/// releasing above a small threshold fires, and the knob slides home.
/// </summary>
public sealed class FireSlider : Component, IDragHandler, IEndDragHandler
{
    /// <summary>A release at or below this power fires nothing.</summary>
    public const float ReleaseThreshold = 0.02f;

    /// <summary>
    /// Handlers are stored on whichever ShotState is current when they are added, so removing one
    /// works only while that same state is current.
    /// </summary>
    public static event Delegate1Args<float>? OnSliderValueChange
    {
        add => ShotState.Current.SliderValueChange += value;
        remove => ShotState.Current.SliderValueChange -= value;
    }

    public static event Delegate0Args? OnSliderRelease
    {
        add => ShotState.Current.SliderRelease += value;
        remove => ShotState.Current.SliderRelease -= value;
    }

    public GameObject? tip;
    public Image? m_Background;
    public Image? m_SliderButton;
    public RectTransform? m_SliderTrans;
    /// <summary>
    /// The knob's travel in its parent's units, not a power: a knob 210 high gives 200, and its y
    /// then runs from 0 down to -200.
    /// </summary>
    public float m_MaxPower;
    public Color m_MinColor = Color.White;
    public Color m_MaxColor = Color.White;
    public Animator? m_Animator;
    public float m_LastValue;
    public float m_FadeTime = 0.2f;
    public bool hasShowTip;

    [NotCopied] Action<float>? placeKnob;
    [NotCopied] Action<float>? tintTrack;

    public float lastValue => m_LastValue;

    /// <summary>Called once the builder has wired the knob: its travel is its height less 10.</summary>
    public void Init()
    {
        m_Animator ??= GetComponent<Animator>();
        if (m_SliderTrans is not null)
            m_MaxPower = m_SliderTrans.SizeDelta.Y - 10f;
        // Kept as fields so that each release reuses the same two delegates.
        placeKnob = SetKnobY;
        tintTrack = SetTrackBlend;
    }

    protected override void OnStart()
    {
        if (m_Background is not null)
            m_Background.Color = m_MinColor;
    }

    public void OnDrag(PointerEvent e) => OnFireSliderDrag(e.Delta);

    public void OnEndDrag(PointerEvent e) => OnFireSliderDragEnd();

    public void OnFireSliderDrag(Vector2 delta)
    {
        // Only a drag through here hides the tip; the desktop power key bypasses it.
        tip?.SetActive(false);
        CalculateSliderOffset(delta);
    }

    /// <summary>Moves the knob by a screen drag (pixels, y down) and turns its depth into the power.</summary>
    public void CalculateSliderOffset(Vector2 delta)
    {
        if (m_SliderTrans is null || m_MaxPower <= 0f || Canvas() is not { } canvas)
            return;
        var parent = m_SliderTrans.Transform.Parent?.GetComponent<RectTransform>();
        var from = m_SliderTrans.LocalToCanvas(Vector2.Zero);
        var screen = canvas.CanvasToScreen(from);
        var to = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y + delta.Y));
        // Both points pass through the same conversions and only their difference counts, so the
        // drag is scaled to the parent's units and any shared origin cancels out.
        var moved = parent is null ? to.Y - from.Y : parent.CanvasToLocal(to).Y - parent.CanvasToLocal(from).Y;
        var localY = Math.Clamp(m_SliderTrans.AnchoredPosition.Y + moved, -m_MaxPower, 0f);
        SetKnobY(localY);
        // The clamp above keeps the base within 0 to 1, as a negative one would give NaN. The
        // exponent softens the start: half the travel gives a power of about 0.47.
        var value = MathF.Pow(localY / -m_MaxPower, 1.1f);
        SetTrackBlend(Math.Clamp(value, 0f, 1f));
        // A knob held against its stop yields the same value each frame, and listeners are then
        // not called again.
        if (ShotState.Current.SliderValueChange is { } changed && value != m_LastValue)
            changed(value);
        m_LastValue = value;
    }

    /// <summary>Fires when pulled past the threshold; the knob and the track colour go home either way.</summary>
    public void OnFireSliderDragEnd()
    {
        // A power of 0.02 is about 2.9% of the travel, so a slight touch fires nothing.
        if (m_LastValue > ReleaseThreshold && ShotState.Current.SliderRelease is { } released)
        {
            released();
            // Cleared after the listeners have run, so a second release without a new pull does
            // not fire.
            m_LastValue = 0f;
        }
        if (m_SliderTrans is null)
            return;
        // Worked out afresh from the knob because m_LastValue may just have been cleared; the tint
        // then fades from what is on screen.
        var blend = m_MaxPower > 0f ? Math.Clamp(MathF.Pow(m_SliderTrans.AnchoredPosition.Y / -m_MaxPower, 1.1f), 0f, 1f) : 0f;
        // The slide home moves the knob without raising a value change, so listeners keep the
        // power of the shot.
        Runtime.Tweens.Value(m_SliderTrans.AnchoredPosition.Y, 0f, m_FadeTime, placeKnob!, () => IsAlive);
        Runtime.Tweens.Value(blend, 0f, m_FadeTime, tintTrack!, () => IsAlive);
    }

    public void Show()
    {
        m_Animator?.SetTrigger("Show");
        // The tip appears in quick-fire games only, and once for this slider.
        if (GameManager.GType == GameType.QuickFire && !hasShowTip)
        {
            hasShowTip = true;
            tip?.SetActive(true);
        }
    }

    public void Hide() => m_Animator?.SetTrigger("Hide");

    void SetKnobY(float y)
    {
        if (m_SliderTrans is not null)
            m_SliderTrans.AnchoredPosition = new Vector2(m_SliderTrans.AnchoredPosition.X, y);
    }

    void SetTrackBlend(float t)
    {
        if (m_Background is not null)
            m_Background.Color = Color.Lerp(m_MinColor, m_MaxColor, t);
    }

    /// <summary>
    /// Prefers the canvas the slider sits in and falls back to the HUD; with neither, a drag is
    /// ignored.
    /// </summary>
    Canvas? Canvas() => GameObject.GetComponentInParent<Canvas>() ?? UISystem.Of(Runtime).Hud;
}
