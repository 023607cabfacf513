using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// Runs one physics correction on its object every physics step. The static operations attach
/// the corrections the table uses and build their parameter maps.
/// </summary>
public sealed class PhysicalSupportTools : Component
{
    public const string RigidbodyKey = "Rigidbody";
    public const string VelocityDragKey = "VelocityDrag";
    public const string AngularVelocityDragKey = "AngularVelocityDrag";
    public const string MaxSpeedKey = "MaxSpeed";
    public const string RadiusKey = "Radius";

    static List<PhysicalSupportTools> Found => TableState.Current.SupportsFound;

    public PhysicalSupportType m_SupportType = PhysicalSupportType.None;
    public IPhysicalSupport? m_Support;

    /// <summary>The drag, on every ball in every step, is called straight rather than through the interface's dispatch.</summary>
    protected override void OnPhysicsStep()
    {
        if (m_Support is PhysicalDrag drag)
            drag.FixedCall();
        else
            m_Support?.FixedCall();
    }

    public static PhysicalSupportTools? PhysicalDragTo(GameObject o, float velocityDrag, float angularVelocityDrag)
    {
        var rb = RigidbodyOf(o);
        return rb is null ? null : PhysicalDragTo(o, Table(RigidbodyKey, rb, VelocityDragKey, velocityDrag, AngularVelocityDragKey, angularVelocityDrag));
    }

    /// <summary>Set straight, without a parameter map (the storage rack's balls carry theirs from their making, see <see cref="RackBallCollision"/>).</summary>
    public static PhysicalSupportTools? MaxSpeedLimitTo(GameObject o, float maxSpeed)
    {
        var rb = RigidbodyOf(o);
        return rb is null ? null : Attach(o, PhysicalSupportType.MaxSpeedLimit, new MaxSpeedLimit { m_Rigidbody = rb, m_MaxSpeed = maxSpeed });
    }

    public static PhysicalSupportTools? AngularVelocityCorrectionTo(GameObject o, Rigidbody rb, float r) =>
        AngularVelocityCorrectionTo(o, Table(RigidbodyKey, rb, RadiusKey, r));

    public static PhysicalSupportTools? PhysicalDragTo(GameObject o, Dictionary<string, object>? table) =>
        Attach(o, PhysicalSupportType.PhysicalDrag, new PhysicalDrag(), table);

    public static PhysicalSupportTools? MaxSpeedLimitTo(GameObject o, Dictionary<string, object>? table) =>
        Attach(o, PhysicalSupportType.MaxSpeedLimit, new MaxSpeedLimit(), table);

    public static PhysicalSupportTools? AngularVelocityCorrectionTo(GameObject o, Dictionary<string, object>? table) =>
        Attach(o, PhysicalSupportType.AngularVelocityCorrection, new AngularVelocityCorrection(), table);

    /// <summary>Destroys every support component of that type on the object.</summary>
    public static void Remove(GameObject o, PhysicalSupportType supportType)
    {
        o.GetComponents(Found);
        foreach (var support in Found)
        {
            if (support.m_SupportType == supportType)
                GameObject.Destroy(support);
        }
        Found.Clear();
    }

    /// <summary>A parameter map from alternating keys and values; none when the list is malformed.</summary>
    public static Dictionary<string, object>? Table(params object[] values)
    {
        if (values.Length % 2 != 0)
        {
            GameLog.Error("create hash table error. the number of params must be even number!");
            return null;
        }
        var table = new Dictionary<string, object>(values.Length / 2, StringComparer.Ordinal);
        for (var i = 0; i < values.Length; i += 2)
        {
            if (values[i] is not string key)
            {
                GameLog.Error("the key of the hashtable must be string");
                return null;
            }
            table[key] = values[i + 1];
        }
        return table;
    }

    /// <summary>The spin of a ball rolling without sliding on a level table.</summary>
    public static Vector3 CalculateAngularVelocity(float radius, Vector3 velocity) =>
        new(velocity.Z / radius, 0f, -velocity.X / radius);

    public static float CalculateAngularVelocity(float radius, float speed) => speed / radius;

    /// <summary>
    /// Hands the correction to the object's first support component when that runs the same
    /// type (a replacement), or else to a new one.
    /// </summary>
    static PhysicalSupportTools? Attach(GameObject o, PhysicalSupportType supportType, IPhysicalSupport support, Dictionary<string, object>? table)
    {
        if (table is null)
            return null;
        support.Init(table);
        return Attach(o, supportType, support);
    }

    static PhysicalSupportTools Attach(GameObject o, PhysicalSupportType supportType, IPhysicalSupport support)
    {
        var tools = FirstSupport(o);
        if (tools is null || tools.m_SupportType != supportType)
        {
            tools = o.AddComponent<PhysicalSupportTools>();
            tools.m_SupportType = supportType;
        }
        tools.m_Support = support;
        return tools;
    }

    /// <summary>The first support component still alive: one removed this frame no longer counts.</summary>
    static PhysicalSupportTools? FirstSupport(GameObject o)
    {
        // By index: a foreach over the read-only list would box its enumerator at every rack trip.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is PhysicalSupportTools { IsAlive: true } tools)
                return tools;
        }
        return null;
    }

    static Rigidbody? RigidbodyOf(GameObject o)
    {
        var rb = o.GetComponent<Rigidbody>();
        if (rb is null)
            GameLog.Error("can not found the rigidbody at the gameobject : " + o);
        return rb;
    }

    /// <summary>A parameter of the map, or the default when it is missing or of another type.</summary>
    internal static T? Read<T>(Dictionary<string, object> table, string key) =>
        table.TryGetValue(key, out var value) && value is T typed ? typed : default;
}
