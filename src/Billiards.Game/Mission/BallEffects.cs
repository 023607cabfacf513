using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Match;

namespace Billiards.Game.Mission;

/// <summary>The special balls' effects, drawn from the scene's pool of ready copies.</summary>
public static class BallEffects
{
    public const string BombKey = "Bomb";
    public const string AbsorbKey = "Absorb";
    public const string BreakKey = "BreakEffect";

    /// <summary>Makes sure the pool holds <paramref name="count"/> copies of the template; nothing without a template or a pool.</summary>
    public static void Reserve(string key, int count, GameObject? template)
    {
        if (template is not null)
            SceneInitialization.Instance?.InitObject(key, count, template);
    }

    /// <summary>
    /// Effects lie this high over the bed: above the balls' highlight and ring pictures, whose
    /// clear corners would otherwise hide them where balls stand near.
    /// </summary>
    public const float Height = 0.32f;

    /// <summary>Shows a free copy over <paramref name="at"/>; when every copy is in use nothing is shown.</summary>
    public static GameObject? Play(string key, Vector3 at)
    {
        if (SceneInitialization.Instance?.GetObject(key) is not { } effect)
            return null;
        effect.Transform.Position = at with { Y = Height };
        return effect;
    }
}
