using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Storage;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// The mission balls' templates, one per ball kind under the kind's name ("REDCUSTOM", "BOMB", …):
/// a ball with its kind's picture and class, and for the special balls their effect (an inactive
/// child the ball copies into the scene's pool) and the bomb's fuse label (made by the bomb on the screen).
/// </summary>
public static class MissionBallTemplates
{
    /// <summary>Effects lie over the balls and under the screen.</summary>
    const int EffectOrder = 13;

    public static void Register(ResourceStore resources)
    {
        foreach (var type in LevelFile.PlaceableTypes)
            resources.RegisterTemplate(type.ToString(), _ => Build(type));
    }

    static GameObject Build(BallType type)
    {
        var obj = BallBuilder.Build(LevelFile.FirstLevelBallId, Vector3.Zero, null, "Sprites/Balls/" + type);
        obj.Name = type.ToString();
        PoolBall ball = type switch
        {
            BallType.BOMB => Bomb(obj),
            BallType.ABSORB => obj.AddComponent<AbsorbBall>(),
            BallType.SINGULARITY => obj.AddComponent<SingularityBall>(),
            BallType.DEMON => obj.AddComponent<DemonBall>(),
            BallType.JIANGYOU => obj.AddComponent<JiangYouBall>(),
            _ => obj.AddComponent<PoolBall>(),
        };
        ball.ballType = type;
        ball.m_MaxYAxis = G.BallRadius;
        ball.m_state = PoolBall.State.IDLE;
        switch (ball)
        {
            case AbsorbBall absorb:
                absorb.m_AbsorbEffect = Effect(obj, "Mission/Absorb", 0.7f, startSize: 1.2f, endSize: 0.2f, turn: -540f, fadeFrom: 0.5f);
                break;
            case SingularityBall singularity:
                singularity.m_BreakEffect = Effect(obj, "Mission/Shatter", 0.8f, startSize: 0.6f, endSize: 1.9f, turn: 60f, fadeFrom: 0.4f);
                break;
        }
        return obj;
    }

    static BombBall Bomb(GameObject obj)
    {
        var bomb = obj.AddComponent<BombBall>();
        bomb.m_BombEffect = Effect(obj, "Mission/Explosion", 1.0f, startSize: 0.4f, endSize: 3.2f, turn: 0f, fadeFrom: 0.45f);
        return bomb;
    }

    /// <summary>An inactive effect picture lying flat over the table, played by its monitor.</summary>
    static GameObject Effect(GameObject ball, string sprite, float seconds, float startSize, float endSize, float turn, float fadeFrom)
    {
        var effect = new GameObject(sprite[(sprite.IndexOf('/') + 1)..] + "Effect");
        effect.SetActive(false);
        effect.Transform.SetParent(ball.Transform, keepWorld: false);
        effect.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = "Sprites/" + sprite;
        renderer.Size = new Vector2(startSize);
        renderer.SortingOrder = EffectOrder;
        var monitor = effect.AddComponent<BallEffectMonitor>();
        monitor.m_Duration = seconds;
        var playback = effect.AddComponent<EffectPlayback>();
        playback.m_Monitor = monitor;
        playback.m_Sprite = renderer;
        playback.m_StartSize = startSize;
        playback.m_EndSize = endSize;
        playback.m_Turn = turn;
        playback.m_FadeFrom = fadeFrom;
        return effect;
    }
}
