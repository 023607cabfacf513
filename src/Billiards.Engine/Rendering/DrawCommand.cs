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
    /// <summary>
    /// Any four-cornered piece of a picture (<see cref="DrawCommand.Sprite"/>, or plain colour when
    /// null): <see cref="DrawCommand.Quad"/> gives the corners and their texture coordinates.
    /// </summary>
    Quad,
    /// <summary>
    /// One line of text: <see cref="DrawCommand.Position"/> is the top-left corner of its line box,
    /// turned by <see cref="DrawCommand.Rotation"/> degrees about that corner; when
    /// <see cref="DrawCommand.Color2"/> is set the glyphs fade from Color at the top to Color2 at the bottom.
    /// </summary>
    TextRun,
    /// <summary>Limits later commands to the screen rectangle Position, Size until the matching <see cref="PopClip"/>.</summary>
    PushClip,
    /// <summary>Ends the innermost <see cref="PushClip"/>.</summary>
    PopClip,
}

/// <summary>Corners of a quad in screen pixels, in order round its edge, with texture coordinates from 0 to 1.</summary>
public struct QuadVertices
{
    public Vector2 A, B, C, D;
    public Vector2 UvA, UvB, UvC, UvD;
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
    public Color Color2;
    public QuadVertices Quad;
}
