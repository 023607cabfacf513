using Billiards.Game.Match;

namespace Billiards.Game.Mission;

/// <summary>A plain ball outside the numbered set: id −1, held to the cloth, with sound, slowed over 0.2 s.</summary>
public sealed class OBall : PoolBall
{
    public bool AudioEnable = true;
    public float slowTime = 0.2f;

    protected override void OnCreate()
    {
        m_BallID = -1;
        yConstrain = true;
        AudioEnable = true;
        slowTime = 0.2f;
        base.OnCreate();
    }
}
