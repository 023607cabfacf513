using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Game.Mission;

/// <summary>How an effect picture plays over its lifetime: it grows, turns and fades as its monitor runs.</summary>
public sealed class EffectPlayback : Component
{
    public BallEffectMonitor? m_Monitor;
    public SpriteRenderer? m_Sprite;
    public float m_StartSize = 0.3f;
    public float m_EndSize = 1.6f;

    /// <summary>Degrees turned over the whole effect.</summary>
    public float m_Turn;

    /// <summary>Part of the lifetime, at its end, over which the picture fades out.</summary>
    public float m_FadeFrom = 0.4f;

    static readonly Quaternion Flat = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));

    protected override void OnLateUpdate()
    {
        if (m_Monitor is null || m_Sprite is null)
            return;
        var t = m_Monitor.Progress;
        var eased = 1f - (1f - t) * (1f - t);
        m_Sprite.Size = new Vector2(m_StartSize + (m_EndSize - m_StartSize) * eased);
        var alpha = t < m_FadeFrom ? 1f : 1f - (t - m_FadeFrom) / (1f - m_FadeFrom);
        m_Sprite.Color = m_Sprite.Color.WithAlpha(alpha);
        // Flat on the table wherever the pool keeps the copy, turned about the vertical as it plays.
        Transform.Rotation = Quaternion.Concatenate(Flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Turn * t * MathUtil.DegToRad));
    }
}
