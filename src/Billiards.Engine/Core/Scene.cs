/*
 * Holds a scene's parentless objects in sibling order; Transform edits the list on reparenting,
 * and SceneManager walks it to search or unload.
 */
namespace Billiards.Engine.Core;

/// <summary>A loaded scene: its index, its name and its root objects in sibling order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>
    /// A live view, so code that removes roots while looping must copy it first.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        if (!roots.Remove(obj))
            return;
        // Clamped after the removal: with three roots, int.MaxValue becomes 2, the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => $"{Index}:{Name}";
}
