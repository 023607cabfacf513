using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.UI;

namespace Billiards.Game.Tutorial;

/// <summary>
/// A guided lesson over the match screen: a hand pointer whose animation state says which touch is
/// expected, a talking guide and two text boxes used in turn. The overlay catches every touch and
/// hands to the real controls only the one its pointer asks for; it advances step by step and
/// removes itself after the last. The desktop keys reach the controls through <see cref="IShotLesson"/>.
/// </summary>
public abstract class Lesson : Component, IShotLesson
{
    public const string Click = "Click";
    public const string Click2 = "Click2";
    public const string DragCue = "DragCue";
    public const string DragPower = "DragPower";
    public const string MasseShot = "MasseShot";
    public const string English = "English";

    /// <summary>The guide's looping animation, played once its first one has ended.</summary>
    public const string Idle2 = "Idle2";
    public const string Enter = "Enter";
    public const string Talk = "Talk";

    /// <summary>Alpha of a text box that is out of sight but still laid out.</summary>
    public const float HiddenAlpha = 0.01f;
    public const float FadeSeconds = 0.2f;

    public Animator? m_Animator;
    public CharacterPlayer? m_Character;
    public RectTransform? m_Pointer;

    /// <summary>The hand's picture, mirrored near the screen's right edge so the hand stays on the screen.</summary>
    public RectTransform? m_PointerPicture;

    /// <summary>The touch area lying over the real power slider.</summary>
    public RectTransform? m_SliderSimulation;

    /// <summary>The two text boxes, used alternately so one fades in as the other fades out.</summary>
    public CanvasGroup?[] m_Texts = new CanvasGroup?[2];
    public Label?[] m_TextLabels = new Label?[2];

    public int m_Step;
    public Vector3 m_PointerDir;
    public float m_Time;

    [NotCopied] Action<string>? backToIdle;

    /// <summary>The HUD pieces in the screen's bottom-left corner, which the guide and its bubble take while the lesson runs.</summary>
    [NotCopied] readonly List<GameObject> setAside = [];

    /// <summary>The animator's integer that carries the step.</summary>
    protected abstract string StepParameter { get; }

    /// <summary>Text number of step n is n + this.</summary>
    protected abstract int TextOffset { get; }

    /// <summary>The power the lesson's shot is struck with.</summary>
    protected abstract float LessonPower { get; }

    /// <summary>The last step with something to do; the one after it removes the overlay.</summary>
    protected abstract int LastStep { get; }

    /// <summary>The area that takes this lesson's touches on the table, hidden until the lesson begins.</summary>
    protected abstract RectTransform? TouchArea { get; }

    public int Step => m_Step;

    public string? PointerState => m_Animator?.CurrentStateName;

    protected static BaseUIController? Hud => BaseUIController.Instance;

    /// <summary>The HUD canvas the overlay lies on.</summary>
    protected Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    bool IShotLesson.AllowsTurning => PointerState == DragCue;

    bool IShotLesson.AllowsPower => PointerState == DragPower;

    protected override void OnCreate()
    {
        GameObject.Name = ConstantData.TutorialObjectName;
        foreach (var box in m_Texts)
        {
            if (box is not null)
                box.Alpha = HiddenAlpha;
        }
        TouchArea?.GameObject.SetActive(false);
        backToIdle = _ => m_Character?.Play(Idle2, loop: true);
        if (m_Character is not null)
            m_Character.Completed += backToIdle;
        ShotState.Current.Lesson = this;
    }

    protected override void OnDestroy()
    {
        if (m_Character is not null)
            m_Character.Completed -= backToIdle;
        if (ShotState.Current.Lesson == this)
            ShotState.Current.Lesson = null;
        foreach (var piece in setAside)
            piece.SetActive(true);
        setAside.Clear();
    }

    protected override void OnStart()
    {
        KeepPauseButtonReachable();
        SetAsideCornerPieces();
        FollowSlider();
        m_Character?.Play(Enter);
        SetText(0, LocalizedText.TutorialTapBall);
        Fade(0, 1f);
        Next();
    }

    protected override void OnLateUpdate()
    {
        m_Time += Time.DeltaTime;
        FollowSlider();
        AfterFrame();
    }

    /// <summary>The lesson lies under the pause button, the one way out of a lesson besides finishing it (the back key is held off).</summary>
    void KeepPauseButtonReachable()
    {
        if (Hud?.m_MenuToggle is { } toggle && toggle.Transform.Parent == Transform.Parent && toggle.Transform.GetSiblingIndex() < Transform.GetSiblingIndex())
            Transform.SetSiblingIndex(toggle.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The item bar and the controls hint lie where the guide stands and its bubble opens; the
    /// lesson's shots use no items and its guide tells the controls, so both are hidden until it ends.
    /// </summary>
    void SetAsideCornerPieces()
    {
        var hint = Canvas?.Transform.Find(MatchHudBuilder.HelpHintName)?.GameObject;
        foreach (var piece in new[] { Hud?.itemToolBar?.GameObject, hint })
        {
            if (piece is { ActiveSelf: true })
            {
                piece.SetActive(false);
                setAside.Add(piece);
            }
        }
    }

    /// <summary>The step's test after every frame.</summary>
    protected virtual void AfterFrame() { }

    /// <summary>The next step: the pointer's animation and the text change, then the step is set up.</summary>
    public void Next()
    {
        m_Step++;
        m_Animator?.SetInteger(StepParameter, m_Step);
        // The pointer takes the step's state at once, so a second touch in the same frame is judged by the new step.
        m_Animator?.Step(0f);
        if (m_Step > LastStep)
        {
            GameLog.Info($"lesson {GetType().Name}: done");
            GameObject.Destroy(GameObject);
            return;
        }
        GameLog.Info($"lesson {GetType().Name}: step {m_Step}");
        var box = m_Step % 2;
        SetText(box, m_Step + TextOffset);
        Fade(box, 1f);
        Fade(1 - box, 0f);
        if (m_Step > 1)
            m_Character?.Play(Talk);
        SetUp(m_Step);
    }

    /// <summary>Puts the pointer and the touch areas where step <paramref name="step"/> wants them.</summary>
    protected abstract void SetUp(int step);

    public virtual void OnPointClick(Vector2 position) { }

    public virtual void OnPointerDragBegin(Vector2 position) { }

    public virtual void OnPointerDrag(Vector2 position) { }

    public virtual void OnPointerDragEnd(Vector2 position) { }

    /// <summary>A drag on the slider's copy pulls the real slider, while the pointer asks for it.</summary>
    public void OnSliderDrag(Vector2 delta)
    {
        if (PointerState == DragPower)
            Hud?.m_FireSlider?.OnFireSliderDrag(delta);
    }

    /// <summary>Letting go of the slider strikes with the lesson's power, when pulled past the threshold; a lighter release does nothing.</summary>
    public void OnSliderDragEnd()
    {
        if (PointerState != DragPower || Hud?.m_FireSlider is not { } slider)
            return;
        var strikes = slider.lastValue > FireSlider.ReleaseThreshold;
        slider.OnFireSliderDragEnd();
        if (!strikes)
            return;
        Pools.Cue?.SetPowerScalar(LessonPower);
        Next();
    }

    void IShotLesson.ReleasePower() => OnSliderDragEnd();

    /// <summary>The level's balls on the table, in the level's order.</summary>
    protected static IEnumerable<PoolBall> LevelBalls()
    {
        if (GameManager.Rules is not PoolRulesMission { Level: { } level })
            yield break;
        foreach (var data in level.m_BallDatas)
        {
            if (Pools.CustomBalls.GetValueOrDefault(data.ID) is { } ball)
                yield return ball;
        }
    }

    protected static Vector2 Centre(RectTransform rect) => rect.LocalToCanvas(rect.RectMin + rect.Size * 0.5f);

    protected static Vector2 Flat(Vector3 hud) => new(hud.X, hud.Y);

    /// <summary>Places the pointer's fingertip at a HUD point.</summary>
    protected void PointAt(Vector2 canvasPoint)
    {
        if (m_Pointer is null)
            return;
        var parent = m_Pointer.Transform.Parent?.GetComponent<RectTransform>();
        m_Pointer.AnchoredPosition = parent is null ? canvasPoint : parent.CanvasToLocal(canvasPoint);
        if (m_PointerPicture is not null && Canvas is { } canvas)
        {
            var fromBottom = canvasPoint.Y + canvas.Size.Y * 0.5f;
            m_PointerPicture.Transform.LocalScale = new Vector3(canvasPoint.X > canvas.Size.X * MirrorFrom ? -1f : 1f, fromBottom < HangsBelow ? -1f : 1f, 1f);
        }
    }

    /// <summary>A point further right of the centre than this share of the screen's width is pointed at from the left.</summary>
    const float MirrorFrom = 0.3f;

    /// <summary>
    /// How far below its fingertip the hand reaches: 70 units of picture and up to 88 more as the
    /// steps' moves carry it down. A point nearer the screen's bottom is pointed at from above,
    /// the picture turned over, so the hand is never cut by the edge.
    /// </summary>
    const float HangsBelow = 160f;

    /// <summary>Lays <paramref name="area"/> over <paramref name="target"/>, grown by <paramref name="scale"/> and then by <paramref name="margin"/>.</summary>
    protected static void Cover(RectTransform area, RectTransform target, float scale, float margin = 0f)
    {
        var parent = area.Transform.Parent?.GetComponent<RectTransform>();
        var centre = Centre(target);
        area.AnchoredPosition = parent is null ? centre : parent.CanvasToLocal(centre);
        area.SizeDelta = target.Size * scale + new Vector2(margin);
        area.GameObject.SetActive(true);
    }

    /// <summary>The pointer's place on the power slider: right of its knob's track, near its top.</summary>
    protected void PointAtSlider()
    {
        if (Hud?.m_FireSlider?.Transform.GetComponent<RectTransform>() is not { } slider)
            return;
        PointAt(slider.LocalToCanvas(slider.RectMin + slider.Size * 0.5f + new Vector2(30f, slider.Size.Y * 0.5f - 30f)));
    }

    /// <summary>The slider's copy keeps over the real slider, which slides in and out with aiming.</summary>
    void FollowSlider()
    {
        if (m_SliderSimulation is not null && Hud?.m_FireSlider?.Transform.GetComponent<RectTransform>() is { } slider)
            Cover(m_SliderSimulation, slider, 1f);
    }

    void SetText(int box, int textId)
    {
        if (m_TextLabels[box] is { } label)
            label.Text = HOLocalizationConfiguration.GetValue(textId);
    }

    void Fade(int box, float to)
    {
        if (m_Texts[box] is not { } group)
            return;
        Runtime.Tweens.Value(group.Alpha, to, FadeSeconds, a => group.Alpha = a, () => group.IsAlive);
    }
}
