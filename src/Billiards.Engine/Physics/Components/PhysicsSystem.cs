using Billiards.Engine.Core;

namespace Billiards.Engine.Physics;

/// <summary>
/// The physics of one runtime: a world stepped at the runtime's fixed step, with the objects'
/// transforms synchronised around each step. Before a step, a body whose transform game code
/// moved is moved to match; after it, every simulated body's pose is left for its object to take when next read.
/// </summary>
public sealed class PhysicsSystem : IPhysicsSystem
{
    readonly List<Rigidbody> bodies = new();

    PhysicsSystem() => World = new PhysicsWorld();

    public PhysicsWorld World { get; }

    /// <summary>The physics of <paramref name="runtime"/>, created and wired into its frame on first use.</summary>
    public static PhysicsSystem Of(Runtime runtime)
    {
        if (runtime.Physics is PhysicsSystem existing)
            return existing;
        var system = new PhysicsSystem();
        runtime.Physics = system;
        return system;
    }

    public void Step(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].PushPose();
        World.Step(dt);
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].DeferPose();
    }

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);
}
