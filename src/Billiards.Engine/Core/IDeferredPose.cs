namespace Billiards.Engine.Core;

/// <summary>What left a pose for a transform to take later (<see cref="Transform.DeferPose"/>): it writes the pose when asked.</summary>
public interface IDeferredPose
{
    void TakeDeferredPose();
}
