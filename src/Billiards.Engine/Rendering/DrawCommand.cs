using System.Numerics;

namespace Billiards.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle turned by <see cref="DrawCommand.Rotation"/> degrees about its centre.</summary>
    Rect,
    /// <summary>A rectangle's outline of <see cref="DrawCommand.Thickness"/> pixels.</summary>
    RectOutline,
    /// <summary>A filled circle of radius <see cref="DrawCommand.Size"/>.X at <see cref="DrawCommand.Position"/>.</summary>
    Circle,
    /// <summary>A line from <see cref="DrawCommand.Position"/> to <see cref="DrawCommand.End"/>.</summary>
    Line,
    /// <summary>Text whose top-left corner is at <see cref="DrawCommand.Position"/>, <see cref="DrawCommand.Size"/>.Y pixels high.</summary>
    Text,
    /// <summary>A picture by resource path drawn into the rectangle.</summary>
    Sprite,
}

/// <summary>One 2D drawing instruction in screen pixels; the host turns it into draw calls.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 End;
    public float Rotation;
    public float Thickness;
    public Color Color;
    public string? Text;
    public string? Sprite;
}
