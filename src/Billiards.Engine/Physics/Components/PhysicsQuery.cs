/*
 * Forwards static calls to the physics world of whichever runtime is current, keeping no state of
 * its own. Each call looks the world up again and passes its arguments on unchanged. Nothing here
 * synchronises poses first, so a transform moved by game code counts only once its body has been
 * pushed by a step or its fixed collider synced.
 */
using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Physics;

/// <summary>
/// The current runtime's physics queries, for game code that casts the way it reads a global.
/// Hits name world colliders; <see cref="ComponentOf"/> finds the component behind one.
/// </summary>
public static class PhysicsQuery
{
    /// <summary>
    /// Looked up per call, never cached, so a change of current runtime takes effect at once. The
    /// first use in a runtime without physics creates an empty world there.
    /// </summary>
    static PhysicsWorld World => PhysicsSystem.Of(Runtime.Current).World;

    public static LayerTable Layers => World.Layers;

    /// <summary>The mask of the named layers.</summary>
    public static int Mask(params ReadOnlySpan<string> layerNames) => World.Layers.MaskOf(layerNames);

    /// <summary>
    /// Relies on the component having stored itself in UserData when it configured its shape; a
    /// collider added straight to the world without one gives null.
    /// </summary>
    public static PhysicsCollider? ComponentOf(Collider collider) => collider.UserData as PhysicsCollider;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        World.RaycastAll(origin, direction, hits, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerTable.AllLayers, TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        World.SphereCastAll(origin, radius, direction, hits, maxDistance, layerMask, triggers);

    /// <summary>
    /// Fills the caller's span with colliders rather than hits, so each can go straight to
    /// ComponentOf.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = LayerTable.AllLayers,
        TriggerQuery triggers = TriggerQuery.WorldDefault) =>
        World.OverlapSphere(center, radius, results, layerMask, triggers);
}
