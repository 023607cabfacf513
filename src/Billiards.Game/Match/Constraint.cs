using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Match;

/// <summary>
/// The cue ball's placement box: one for the first turn (the breaking area) and one for later
/// turns (both the cushion noses unless the scene says otherwise), each also kept shrunk by the ball's radius so the whole ball stays inside.
/// </summary>
public sealed class Constraint : Component
{
    public Vector3 m_Min = new(TableGeometry.NoseMinX, 0f, TableGeometry.NoseMinZ);
    public Vector3 m_Max = new(TableGeometry.NoseMaxX, 0f, TableGeometry.NoseMaxZ);
    public Vector3 m_FirstRoundMin = new(TableGeometry.NoseMinX, 0f, TableGeometry.NoseMinZ);
    public Vector3 m_FirstRoundMax = new(TableGeometry.NoseMaxX, 0f, TableGeometry.NoseMaxZ);

    /// <summary>Which box a debugging view draws; no effect in play.</summary>
    public bool m_FirstRound;

    public Vector3 realMin;
    public Vector3 realMax;
    public Vector3 realFirstRoundMin;
    public Vector3 realFirstRoundMax;

    float m_Adjustment;

    /// <summary>How far the shrunk boxes lie inside the raw ones, in x and z.</summary>
    public float adjustment
    {
        get => m_Adjustment;
        set
        {
            m_Adjustment = value;
            var inset = new Vector3(value, 0f, value);
            realMin = m_Min + inset;
            realMax = m_Max - inset;
            realFirstRoundMin = m_FirstRoundMin + inset;
            realFirstRoundMax = m_FirstRoundMax - inset;
        }
    }

    /// <summary>The shrunk first-turn box during the break, else the shrunk ordinary box.</summary>
    public Vector3 min => FirstRound ? realFirstRoundMin : realMin;

    public Vector3 max => FirstRound ? realFirstRoundMax : realMax;

    static bool FirstRound => TableState.Current.Reports is { firstRound: true };

    // Until the cue ball sets its radius the shrunk boxes are the raw ones, never an empty box at the origin.
    protected override void OnCreate() => adjustment = m_Adjustment;
}
