using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// The spin widget: a red anchor placed on a cue-ball picture chooses where the tip strikes, and a
/// small cue picture tilted upwards raises the cue for a masse, its tilt shown in degrees. Both
/// are cleared when a turn begins.
/// </summary>
public sealed class Siding : Component
{
    /// <summary>Seconds the icon takes to follow the tilt.</summary>
    public const float IconSeconds = 0.2f;

    public RectTransform? m_SideballO;
    public RectTransform? m_AnchorO;
    public SidingAnchor? m_SidingAnchor;
    public Label? m_MasseText;

    /// <summary>The small cue picture; its rotation about the view axis is the tilt. Its pivot is where it turns.</summary>
    public RectTransform? m_MasseCue;

    public RectTransform? m_MasseIcon;

    /// <summary>The areas that take the pointer: the ball picture and the tilt handle.</summary>
    public DragArea? m_BallArea;
    public DragArea? m_CueArea;

    Delegate1Args<int>? resetAnchorOffset;
    Action<PointerEvent>? onSiding;
    Action<PointerEvent>? onCueDrag;
    // Made once and set going again at every tilt (each turn resets it); its step reads these ends.
    [NotCopied] Tween? iconTurn;
    Quaternion iconFrom;
    Quaternion iconTo;

    public RectTransform? anchorO => m_AnchorO;

    public SidingAnchor? sidingAnchor => m_SidingAnchor;

    public Transform? masseText => m_MasseText?.Transform;

    public RectTransform? sideBallO => m_SideballO;

    public Vector2 sidingOffset => m_SidingAnchor?.anchorOffset ?? Vector2.Zero;

    /// <summary>The cue's tilt in whole degrees, 0 to 90.</summary>
    public int MasseAngle
    {
        get => m_MasseCue is null ? 0 : (int)MathF.Round(m_MasseCue.Transform.LocalEulerAngles.Z, MidpointRounding.ToEven);
        set
        {
            if (m_MasseCue is not null)
                m_MasseCue.Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
            if (m_MasseText is not null)
            {
                m_MasseText.Text = DegreeTexts[Math.Clamp(value, 0, 90)];
                m_MasseText.Transform.Rotation = Quaternion.Identity;
            }
            if (Pools.Instance is not null)
                Pools.Cue?.VerticalRotate(value);
            if (m_MasseIcon is not null)
            {
                (iconFrom, iconTo) = (m_MasseIcon.Transform.Rotation, MathUtil.FromEuler(new Vector3(0f, 0f, value)));
                iconTurn = iconTurn is null ? MakeIconTurn(m_MasseIcon.Transform) : Runtime.Tweens.Restart(iconTurn, IconSeconds);
            }
        }
    }

    Tween MakeIconTurn(Transform icon) =>
        Runtime.Tweens.Value(0f, 1f, IconSeconds, t => icon.Rotation = Quaternion.Slerp(iconFrom, iconTo, t), () => icon.IsAlive);

    // The tilt text changes with every drag step; its 91 values are made once.
    static readonly string[] DegreeTexts = Enumerable.Range(0, 91).Select(static d => d + "°").ToArray();

    protected override void OnCreate()
    {
        resetAnchorOffset = ResetAnchorOffset;
        PoolRulesBase.onNewTurn += resetAnchorOffset;
        onSiding = OnSiding;
        onCueDrag = OnCueDrag;
        if (m_BallArea is not null)
        {
            m_BallArea.Down += onSiding;
            m_BallArea.Drag += onSiding;
        }
        if (m_CueArea is not null)
        {
            m_CueArea.Down += onCueDrag;
            m_CueArea.Drag += onCueDrag;
        }
        if (m_MasseCue is not null)
            m_MasseCue.Transform.LocalEulerAngles = Vector3.Zero;
        if (m_MasseIcon is not null)
            m_MasseIcon.Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnDestroy() => PoolRulesBase.onNewTurn -= resetAnchorOffset;

    /// <summary>A pointer on the ball picture chooses the anchor point under it.</summary>
    public void OnSiding(PointerEvent data) => CalculateAnchorOffset(new Vector3(data.CanvasPosition, 0f));

    /// <summary>Slides the anchor to the HUD point, kept on the picture: a point beyond the rim goes onto the rim.</summary>
    public void CalculateAnchorOffset(Vector3 vc)
    {
        if (m_SideballO is null || m_AnchorO is null || m_SidingAnchor is null)
            return;
        var p = m_SideballO.CanvasToLocal(new Vector2(vc.X, vc.Y));
        var r = m_SideballO.Size.X * 0.5f - m_AnchorO.Size.X * 0.5f;
        var length = p.Length();
        if (length > r)
            p *= r / length;
        m_SidingAnchor.SetTargetPosition(new Vector3(p, 0f));
    }

    public void OnCueDrag(PointerEvent data) => CalculateMasseCueOffset(new Vector3(data.CanvasPosition, 0f));

    /// <summary>The tilt from the cue picture's pivot towards the HUD point: 0 pointing right or below, 90 straight up and anywhere up to the left.</summary>
    public void CalculateMasseCueOffset(Vector3 worldPosition)
    {
        if (m_MasseCue is null)
            return;
        var pivot = m_MasseCue.LocalToCanvas(Vector2.Zero);
        var pointer = new Vector2(worldPosition.X, worldPosition.Y);
        MasseAngle = pointer.Y < pivot.Y ? 0 : TiltAngle.FromRight(pivot, pointer);
    }

    /// <summary>A new turn: the anchor slides back to the centre and the cue strikes level through the centre.</summary>
    public void ResetAnchorOffset(int turn)
    {
        m_SidingAnchor?.SetTargetPosition(Vector3.Zero);
        if (m_MasseCue is not null)
            m_MasseCue.Transform.LocalEulerAngles = Vector3.Zero;
        MasseAngle = 0;
        if (Pools.Instance is not null)
            Pools.Cue?.Siding(Vector3.Zero);
    }
}
