/*
 * Clones a live object tree in phases that share one map from each source object, transform and
 * component to its copy. CopyTree first builds the whole hierarchy switched off and fills the map;
 * only then can CopyFields, through Remap, redirect references that point forward or sideways in
 * the tree. The copy hooks run next, and switching the root on comes last. FieldsOf supplies the
 * fields to copy by reflection and caches them per component type.
 */
using System.Collections;
using System.Reflection;

namespace Billiards.Engine.Core;

/// <summary>
/// Copies an object tree with its components. Fields are copied member by member; fields that
/// point at an object, transform or component inside the copied tree (directly, or as elements
/// of a list or an array) are pointed at their counterparts in the copy.
/// </summary>
internal static class ObjectCopier
{
    static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Copy(GameObject original, Transform? parent, bool keepWorld)
    {
        var runtime = original.Runtime;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(runtime, original, map);
        if (parent is not null)
            copy.Transform.SetParent(parent, keepWorld: false);
        // Scale keeps its local value in either case. Say the original sits at local (1,0,0) under
        // an unturned, unscaled parent at (5,0,0): a copy without a parent lands at (6,0,0), while
        // one put under a similar parent at (10,0,0) without keepWorld lands at (11,0,0).
        if (keepWorld || parent is null)
        {
            copy.Transform.Position = original.Transform.Position;
            copy.Transform.Rotation = original.Transform.Rotation;
        }
        foreach (var (from, to) in map)
        {
            if (from is Component source && to is Component target && source is not Transform)
                CopyFields(source, target, map);
        }
        // A second walk, so that a hook looking at another copied component finds its fields
        // already filled in.
        foreach (var (from, to) in map)
        {
            if (from is Component source && to is Component target && source is not Transform)
                target.OnCopied(source);
        }
        // Lifecycle starts once the whole copy is wired, and only where the copy is active.
        if (original.ActiveSelf)
            copy.SetActive(true);
        return copy;
    }

    static GameObject CopyTree(Runtime runtime, GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(runtime, source.Name) { Tag = source.Tag, Layer = source.Layer };
        // Must come before any component is added: Lifecycle would otherwise create and enable
        // each one while its fields still hold constructor values.
        copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform || c.Destroyed)
                continue;
            // Runs the parameterless constructor, public or not, and throws if the type has none.
            var target = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            target.SetEnabledSilently(c.Enabled);
            copy.AddComponent(target);
            map[c] = target;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(runtime, child.GameObject, map);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
            childCopy.Transform.CopyLocalFrom(child.Transform);
            // Done only after parenting: the switched-off root above keeps the child inactive in
            // the hierarchy, so no lifecycle call runs yet.
            if (child.GameObject.ActiveSelf)
                childCopy.SetActive(true);
        }
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(target, Remap(value, map));
        }
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // A target outside the tree, or a destroyed component that CopyTree skipped, is
                // not in the map and stays the same reference.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // Containers are copied so the copy never shares a list with its original.
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    copy.Add(Remap(item, map));
                return copy;
            }
            // Other reference types, dictionaries included, end up shared by both components, and
            // references held inside them or inside a struct are not remapped.
            default:
                return value;
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out var cached))
                return cached;
            var fields = new List<FieldInfo>();
            // Climbs class by class because reflection does not return a base class's private
            // fields from a derived type. Stopping before Component leaves its own fields
            // uncopied, which is why CopyTree carries the enabled flag over itself.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A read-only reference (a list the constructor made, say) stays the copy's own.
                    var copied = !f.IsDefined(typeof(NotCopiedAttribute)) && (!f.IsInitOnly || f.FieldType.IsValueType);
                    if (copied)
                        fields.Add(f);
                }
            }
            var result = fields.ToArray();
            FieldsByType[type] = result;
            return result;
        }
    }
}
