using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Rendering;

/// <summary>
/// The 3D view's contents for one runtime: the enabled cameras and renderers and the light.
/// The host draws it each frame through the main camera.
/// </summary>
public sealed class RenderWorld
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, RenderWorld> Worlds = new();

    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly Comparison<Renderer> bySortingOrder = static (a, b) =>
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
    long sequence;

    public static RenderWorld Of(Runtime runtime) => Worlds.GetValue(runtime, static _ => new RenderWorld());

    /// <summary>Where the scene's light stands; shading and ball shadows lean away from it.</summary>
    public Vector3 LightPosition { get; set; } = new(-7.6f, 20f, 0f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.GameObject.CompareTag(Camera.MainCameraTag))
                    return c;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The enabled renderers in drawing order.</summary>
    public IReadOnlyList<Renderer> SortedRenderers()
    {
        renderers.Sort(bySortingOrder);
        return renderers;
    }

    internal void Add(Renderer r)
    {
        r.Sequence = sequence++;
        renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void Add(Camera c) => cameras.Add(c);

    internal void Remove(Camera c) => cameras.Remove(c);
}
