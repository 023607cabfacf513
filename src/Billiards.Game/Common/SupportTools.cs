using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Common;

/// <summary>
/// Helpers for building object trees at run time. The screen toolkit adds its own forms in a
/// partial part of this class (a HUD rectangle gets a zero anchored position, and a copy of a
/// resource loaded by path); they lay out their child through <see cref="ResetLocalPose"/> too.
/// </summary>
public static partial class SupportTools
{
    /// <summary>The world coordinates <see cref="SetPosition"/> leaves as they are.</summary>
    [Flags]
    public enum AxisIgnore
    {
        None = 0,
        IgnoreX = 1,
        IgnoreY = 2,
        IgnoreZ = 4,
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> at its origin, unturned and at unit scale.</summary>
    public static Transform AddChild(Transform parent, Transform child)
    {
        child.SetParent(parent, keepWorld: false);
        ResetLocalPose(child);
        return child;
    }

    /// <summary>A copy of <paramref name="template"/>, placed as a child of <paramref name="parent"/>.</summary>
    public static GameObject AddChild(GameObject parent, GameObject template)
    {
        var copy = GameObject.Instantiate(template, parent.Transform);
        ResetLocalPose(copy.Transform);
        return copy;
    }

    /// <summary>A new empty child of <paramref name="parent"/> carrying a new <typeparamref name="T"/>.</summary>
    public static T AddChild<T>(GameObject parent) where T : Component, new()
    {
        var child = new GameObject(parent.Runtime, typeof(T).Name);
        AddChild(parent.Transform, child.Transform);
        return child.AddComponent<T>();
    }

    /// <summary>A copy of the object carrying <paramref name="template"/>, placed under <paramref name="parent"/>; returns the copy's counterpart.</summary>
    public static T AddChild<T>(GameObject parent, T template) where T : Component
    {
        var copy = GameObject.Instantiate(template, parent.Transform);
        ResetLocalPose(copy.Transform);
        return copy;
    }

    /// <summary>
    /// Sets the world position of <paramref name="o"/>, keeping the coordinates named by
    /// <paramref name="ignore"/>. <paramref name="useRigibody"/> is accepted for the callers that
    /// pass it; bodies follow their transform either way.
    /// </summary>
    public static void SetPosition(GameObject o, Vector3 position, AxisIgnore ignore = AxisIgnore.None, bool useRigibody = false)
    {
        var current = o.Transform.Position;
        o.Transform.Position = new Vector3(
            (ignore & AxisIgnore.IgnoreX) != 0 ? current.X : position.X,
            (ignore & AxisIgnore.IgnoreY) != 0 ? current.Y : position.Y,
            (ignore & AxisIgnore.IgnoreZ) != 0 ? current.Z : position.Z);
    }

    static void ResetLocalPose(Transform child)
    {
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
        child.LocalScale = Vector3.One;
    }
}
