using Billiards.Engine.Core;

namespace Billiards.Engine.Rendering;

/// <summary>Something drawn in the 3D view while it is enabled and active.</summary>
public abstract class Renderer : Component
{
    /// <summary>Lower orders draw first; equal orders keep the order they were enabled in.</summary>
    public int SortingOrder { get; set; }

    [NotCopied] internal long Sequence;

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }
}

/// <summary>Draws a picture as a flat rectangle in the object's local x-y plane, centred on the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Resource path of the picture; with none, the rectangle is filled with <see cref="Color"/>.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;
}
