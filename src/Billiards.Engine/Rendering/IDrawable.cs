namespace Billiards.Engine.Rendering;

/// <summary>A component that adds drawing instructions each frame while it is enabled and active.</summary>
public interface IDrawable
{
    /// <summary>Lower orders draw first (further back); equal orders keep the order they were enabled in.</summary>
    int DrawOrder { get; }

    void Draw(DrawList list);
}
