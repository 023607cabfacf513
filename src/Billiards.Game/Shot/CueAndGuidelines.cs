using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Shot;

/// <summary>
/// The aiming display over the table, drawn in HUD space from the cue's probe: the ghost ring
/// where the cue ball first touches, the aim line back to the cue ball, the two paths after a
/// ball contact, the drawn cue and the forbidden marker. Its shot routine strikes the ball.
/// </summary>
public sealed partial class CueAndGuidelines : Component
{
    public const string RatedKey = "StarRateKey";
    public const float ShotSlideTime = 0.05f;
    public const float ShotWaitTime = 0.06f;
    const float ZeroLength = 0.00001f;

    public Vector3 m_Pivot;
    public float m_CueOffset;
    public float m_CuePullStrength;
    public string[] m_CueList = [];
    public Line m_Aim = null!;
    public Line m_CueBallDir = null!;
    public Line m_TargetBallDir = null!;
    public Circle m_CueBall = null!;
    public RectTransform m_Cue = null!;
    public Image? m_CueImage;
    public RectTransform m_Forbidden = null!;
    public Image? m_ForbiddenImage;
    public bool m_bForbidden;
    public float m_GuidelineOffset;

    /// <summary>The gap in HUD units between the cue ball's edge and the drawn cue's tip at rest.</summary>
    public float m_CueTipGap = 4f;

    /// <summary>The cue this display aims and fires.</summary>
    public PoolCue? m_PoolCue;

    [NotCopied] Delegate0Args? onRelease;
    [NotCopied] Delegate1Args<float>? onValueChange;
    [NotCopied] Action<float>? motionBlur;

    // The slide at each strike sets going again the tween made at the first; its step reads where it began.
    [NotCopied] Tween? slide;
    [NotCopied] float slideFrom;

    [NotCopied] RectTransform? root;

    protected override void OnCreate()
    {
        onRelease = ReleaseCue;
        onValueChange = AdjustingChange;
        motionBlur = MotionBlur;
        FireSlider.OnSliderRelease += onRelease;
        FireSlider.OnSliderValueChange += onValueChange;
    }

    /// <summary>Called once the builder has wired the parts: the display starts hidden, its aim line pointing back along −x.</summary>
    public void Init()
    {
        root = m_Aim.parent?.GetComponent<RectTransform>();
        m_ForbiddenImage ??= m_Forbidden.GetComponent<Image>();
        m_Forbidden.GameObject.SetActive(false);
        GameObject.SetActive(false);
        m_Aim.direction = new Vector3(-1f, 0f, 0f);
        RefeshCue();
    }

    protected override void OnDestroy()
    {
        FireSlider.OnSliderRelease -= onRelease;
        FireSlider.OnSliderValueChange -= onValueChange;
    }

    /// <summary>The drawn cue's picture: the second one once the player has rated the game.</summary>
    public void RefeshCue()
    {
        if (m_CueImage is null || m_CueList.Length == 0)
            return;
        var index = Runtime.Preferences.HasKey(RatedKey) && m_CueList.Length > 1 ? 1 : 0;
        m_CueImage.SpritePath = m_CueList[index];
    }

    public void AdjustingChange(float value)
    {
        m_CueOffset = value;
        m_PoolCue?.SetPowerScalar(value);
    }

    /// <summary>The slider was let go: the cue strikes (<see cref="PoolCue.Strike"/>).</summary>
    public void ReleaseCue() => m_PoolCue?.Strike();

    public void MotionBlur(float value) => m_CueOffset = value;

    /// <summary>The drawn cue slides forward onto the ball as the cue strikes.</summary>
    public void SlideIn()
    {
        slideFrom = m_CueOffset;
        slide = slide is null ? MakeSlide() : Runtime.Tweens.Restart(slide, ShotSlideTime);
    }

    Tween MakeSlide() => Runtime.Tweens.Value(0f, 1f, ShotSlideTime, t => motionBlur!(slideFrom + (0f - slideFrom) * t));

    /// <summary>Draws the prediction for a probe that first meets <paramref name="hitTrans"/> at <paramref name="hitPoint"/>.</summary>
    public void GuidePointerAt(Vector3 hitPoint, Transform hitTrans, Vector3 hitNormal, Vector3 fireDir)
    {
        if (Pools.CueBall is not { } cueBall)
            return;
        var r = cueBall.m_Radius;
        var length = (float)ShotModifiers.Coming.GuidelineLength;
        var space = MathTools.HudMapping();
        var h = Hud(space, hitPoint);
        var t = Hud(space, hitTrans.Position);
        var n = NormalizedOrZero(hitNormal);
        var g = Hud(space, hitPoint + n * r);
        var centre = cueBall.GetPosition();
        var c = Hud(space, centre);
        m_Pivot = c;

        m_CueBall.position = g;
        m_CueBall.size = 2f * Vector2.One * Vector3.Distance(Hud(space, centre + new Vector3(r, 0f, 0f)), c);
        m_Forbidden.AnchoredPosition = new Vector2(g.X, g.Y);

        var a = NormalizedOrZero(c - g);
        // The start moves along the shot as drawn: a world direction means nothing in HUD space.
        m_Aim.position = g - a * m_GuidelineOffset;
        m_Aim.size = new Vector2(Vector2.Distance(new Vector2(g.X, g.Y), new Vector2(c.X, c.Y)), m_Aim.size.Y);
        m_Aim.direction = a;

        PlaceCue(space, -a, r, centre, c);

        if (!hitTrans.GameObject.CompareTag("Ball"))
        {
            m_TargetBallDir.active = false;
            m_CueBallDir.active = false;
            return;
        }
        if (!m_bForbidden)
        {
            m_TargetBallDir.active = true;
            m_CueBallDir.active = true;
        }
        var d = NormalizedOrZero(t - h);
        var w = MathF.Max(-(d.X * a.X + d.Y * a.Y), 0f);
        m_TargetBallDir.position = t;
        m_TargetBallDir.direction = d * w;
        m_TargetBallDir.size = new Vector2(w * length, m_TargetBallDir.size.Y);
        m_CueBallDir.position = g;
        m_CueBallDir.direction = -a - d * w;
        m_CueBallDir.size = new Vector2(length - w * length, m_CueBallDir.size.Y);
    }

    /// <summary>The drawn cue lies along the shot behind the cue ball, its tip pulled back by the power.</summary>
    void PlaceCue((Camera? Camera, Canvas? Hud) space, Vector3 shot, float radius, Vector3 centre, Vector3 c)
    {
        if (shot == Vector3.Zero)
            return;
        m_Cue.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(shot.Y, shot.X) * MathUtil.RadToDeg);
        var tipBehind = Vector3.Distance(Hud(space, centre + new Vector3(radius, 0f, 0f)), c) + m_CueTipGap;
        var pull = m_CueOffset * m_CuePullStrength + tipBehind;
        m_Cue.AnchoredPosition = new Vector2(c.X - shot.X * pull, c.Y - shot.Y * pull);
    }

    /// <summary>The shot direction as drawn, from the cue ball towards the ghost ball, in HUD space.</summary>
    public Vector3 GetPointerDirection() => -m_Aim.direction;

    public void Forbidden()
    {
        m_bForbidden = true;
        m_TargetBallDir.active = false;
        m_CueBallDir.active = false;
        m_Forbidden.GameObject.SetActive(true);
        m_CueBall.Hide();
    }

    public void Allow()
    {
        m_bForbidden = false;
        m_Forbidden.GameObject.SetActive(false);
        m_CueBall.Show();
    }

    public void SetFade(bool fade)
    {
        var alpha = fade ? 0.5f : 1f;
        if (m_ForbiddenImage is not null)
            m_ForbiddenImage.Color = m_ForbiddenImage.Color.WithAlpha(alpha);
        m_Aim.SetFade(alpha);
        m_CueBallDir.SetFade(alpha);
        m_TargetBallDir.SetFade(alpha);
        m_CueBall.SetFade(alpha);
        if (m_CueImage is not null)
            m_CueImage.Color = m_CueImage.Color.WithAlpha(alpha);
    }

    /// <summary>A world point in the display's own space, which is HUD space, through the scene camera and canvas of this drawing.</summary>
    Vector3 Hud((Camera? Camera, Canvas? Hud) space, Vector3 world)
    {
        var p = MathTools.World2UI(space, world);
        var local = root is null ? new Vector2(p.X, p.Y) : root.CanvasToLocal(new Vector2(p.X, p.Y));
        return new Vector3(local, 0f);
    }

    static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector3.Zero;
    }
}
