using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Match;

/// <summary>
/// The flat shadow under a ball: it never turns with the ball, and its picture leans away from
/// the light point in proportion to the ball's distance from it.
/// </summary>
public sealed class BallShadowRenderer : Component
{
    /// <summary>How far the picture leans per unit of distance from the light.</summary>
    public const float Lean = 0.0015f;

    public Transform? m_Shadow;
    public Transform? m_ShadowRenderer;
    public Vector3 m_ShadowRendererLocalPosition;

    protected override void OnCreate()
    {
        m_Shadow ??= Transform.Find("Shadow");
        m_ShadowRenderer ??= m_Shadow?.Find("Renderer");
        if (m_ShadowRenderer is not null)
            m_ShadowRendererLocalPosition = m_ShadowRenderer.LocalPosition;
    }

    protected override void OnLateUpdate()
    {
        // On a table nothing is painted from, no one sees the shadow: the first painted frame places it.
        if (m_Shadow is null || m_ShadowRenderer is null || !Runtime.Painted)
            return;
        var light = LightSource.Position;
        // The ball, the carrier and the picture as they were, and the light where it was: the same writes would change nothing.
        if (!m_ShadowRenderer.ChangedSince(placedAt) && MathUtil.SameBits(light, placedLight))
            return;
        m_Shadow.Rotation = Quaternion.Identity;
        var ball = Transform.Position;
        m_ShadowRenderer.LocalPosition = new Vector3((ball.X - light.X) * Lean, m_ShadowRenderer.LocalPosition.Y, (ball.Z - light.Z) * Lean);
        placedLight = light;
        placedAt = Transform.Now;
    }

    /// <summary>When the picture was last placed, and the light it leaned from.</summary>
    long placedAt = -1;
    Vector3 placedLight;

    public void Close()
    {
        if (m_Shadow is null)
            return;
        m_Shadow.GameObject.SetActive(false);
        Enabled = false;
    }

    public void Open()
    {
        if (m_Shadow is null)
            return;
        m_Shadow.GameObject.SetActive(true);
        Enabled = true;
    }
}
