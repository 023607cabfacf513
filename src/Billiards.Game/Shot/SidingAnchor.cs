using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Match;

namespace Billiards.Game.Shot;

/// <summary>
/// Slides the spin anchor to the chosen point on the cue-ball picture and hands the cue the spin
/// offset on the way, in tenths of full spin.
/// </summary>
public sealed class SidingAnchor : Component
{
    /// <summary>Seconds one slide takes (0 to 1).</summary>
    public float m_Time = 0.2f;

    public float m_CurTime;
    public RectTransform? m_AnchorO;

    /// <summary>A copy of the anchor shown elsewhere, kept at the same place.</summary>
    public RectTransform? m_AnchorT;

    public Vector3 m_TargetPosition;
    public Vector3 m_LastPosition;

    /// <summary>The anchor's offset from the centre that stands for full spin, in x and in y.</summary>
    public Vector2 m_MaxOffset = new(33f, 33f);

    /// <summary>The spin offset handed to the cue, each component −1 to 1 in steps of 0.1.</summary>
    public Vector2 anchorOffset;

    protected override void OnStart()
    {
        Enabled = false;
        m_TargetPosition = Vector3.Zero;
    }

    /// <summary>Begins a slide towards a point in the picture's local space.</summary>
    public void SetTargetPosition(Vector3 v)
    {
        m_TargetPosition = v;
        m_LastPosition = AnchorPosition;
        m_CurTime = 0f;
        Enabled = true;
        // Back to the centre means no spin at once; the slide itself only moves the picture.
        if (IsOrigin(v))
        {
            anchorOffset = Vector2.Zero;
            CueSiding(Vector2.Zero);
        }
    }

    /// <summary>Puts the anchor at a spin offset at once, without a slide and without telling the cue.</summary>
    public void SetTargetPosition(float x, float y) => SetAnchor(new Vector3(m_MaxOffset.X * x, m_MaxOffset.Y * y, 0f));

    protected override void OnUpdate()
    {
        m_CurTime += Time.DeltaTime;
        var t = m_Time > 0f ? Math.Clamp(m_CurTime / m_Time, 0f, 1f) : 1f;
        SetAnchor(m_LastPosition + (m_TargetPosition - m_LastPosition) * t);
        if (m_CurTime > m_Time)
            Enabled = false;
        if (IsOrigin(m_TargetPosition))
            return;
        var p = AnchorPosition;
        anchorOffset = new Vector2(Tenths(p.X / m_MaxOffset.X), Tenths(p.Y / m_MaxOffset.Y));
        CueSiding(anchorOffset);
    }

    /// <summary>To the nearest tenth, halves to the even tenth.</summary>
    public static float Tenths(float value) => MathF.Round(value * 10f, MidpointRounding.ToEven) * 0.1f;

    Vector3 AnchorPosition => m_AnchorO is null ? Vector3.Zero : new Vector3(m_AnchorO.AnchoredPosition, 0f);

    void SetAnchor(Vector3 p)
    {
        var at = new Vector2(p.X, p.Y);
        if (m_AnchorO is not null)
            m_AnchorO.AnchoredPosition = at;
        if (m_AnchorT is not null)
            m_AnchorT.AnchoredPosition = at;
    }

    static bool IsOrigin(Vector3 v) => v.LengthSquared() < 1e-10f;

    static void CueSiding(Vector2 offset)
    {
        if (Pools.Instance is not null)
            Pools.Cue?.Siding(new Vector3(offset, 0f));
    }
}
