using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// Sets the physics step by how many object balls move: fine (2 ms) while few do, which keeps
/// slow contacts and pocket entries accurate, coarse (5 ms) in a break, which bounds the
/// solver's cost. The cue ball is not counted.
/// </summary>
public sealed class FixedTimeBalance : Component
{
    public const float FineStep = 0.002f;
    public const float MediumStep = 0.003f;
    public const float CoarseStep = 0.005f;

    public List<Rigidbody>? m_RigidList;
    public int m_ActiveBalls;

    protected override void OnStart() => StartRoutine(CollectAtEndOfFrame());

    protected override void OnUpdate()
    {
        if (m_RigidList is null || Runtime.Clock.FrameCount % 2 != 0)
            return;
        m_ActiveBalls = 0;
        foreach (var rb in m_RigidList)
        {
            if (rb.IsAlive && !rb.IsSleeping && rb.GameObject.ActiveInHierarchy)
                m_ActiveBalls++;
        }
        Runtime.Clock.FixedDeltaTime = m_ActiveBalls < 4 ? FineStep : m_ActiveBalls <= 6 ? MediumStep : CoarseStep;
    }

    /// <summary>Waits for the frame's set-up (a mission adds its balls at its first frame) before collecting.</summary>
    IEnumerator<object?> CollectAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var list = new List<Rigidbody>();
        if (Pools.Instance is { } pools)
        {
            for (var id = 1; id <= 15; id++)
            {
                if (pools.m_Balls.TryGetValue(id, out var ball) && ball.m_Rigidbody is { } rb)
                    list.Add(rb);
            }
            foreach (var ball in pools.m_CustomBalls.Values)
            {
                if (ball.m_Rigidbody is { } rb)
                    list.Add(rb);
            }
        }
        m_RigidList = list;
    }
}
