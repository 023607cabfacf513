namespace Billiards.Engine.Core;

/// <summary>
/// An engine service that takes part in every frame at fixed points (the input router, the tween
/// runner, the canvas). Systems run in the order they were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After input is read, before the physics steps: deliver pointer and key events.</summary>
    void OnInput() { }

    /// <summary>After the components' frame steps.</summary>
    void OnUpdate() { }

    /// <summary>After the after-frame steps, just before drawing.</summary>
    void OnLateUpdate() { }
}
