namespace Billiards.Engine.Core;

/// <summary>The physics simulation as the frame loop sees it: one call per fixed step.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the simulation by <paramref name="dt"/> seconds and delivers its contact and trigger callbacks.</summary>
    void Step(float dt);
}
