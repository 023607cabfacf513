using Billiards.Engine.Core;

namespace Billiards.Game.Mission;

/// <summary>An effect's lifetime: it plays for its duration from each activation, then switches itself off, back into its pool.</summary>
public sealed class BallEffectMonitor : Component
{
    public float m_Duration = 0.6f;
    public float m_Time;

    /// <summary>How far the effect has played, 0 at activation to 1 at its end.</summary>
    public float Progress => m_Duration > 0f ? Math.Clamp(1f - m_Time / m_Duration, 0f, 1f) : 1f;

    protected override void OnEnable() => m_Time = m_Duration;

    protected override void OnUpdate()
    {
        if (m_Time < 0f)
        {
            GameObject.SetActive(false);
            return;
        }
        m_Time -= Time.DeltaTime;
    }
}
