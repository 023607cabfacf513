using Billiards.Engine.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Billiards.Engine.RaylibHost;

/// <summary>Draws textured or plain quads with per-corner texture coordinates and colours through the batch.</summary>
internal sealed class QuadRenderer(TextureCache textures)
{
    public void Draw(in DrawCommand c)
    {
        uint texture;
        if (c.Sprite is null)
            texture = Rlgl.GetTextureIdDefault();
        else if (textures.Get(c.Sprite) is { } t)
            texture = t.Id;
        else
            return;
        var color = DrawListRenderer.ToRay(c.Color);
        var q = c.Quad;
        Quad(texture, q, color, color);
    }

    /// <summary>One quad; corners A and B take <paramref name="bottom"/>, C and D <paramref name="top"/> (A, B, C, D run bottom-left, bottom-right, top-right, top-left).</summary>
    public static void Quad(uint texture, in QuadVertices q, RayColor top, RayColor bottom)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // The batch culls back faces when it is flushed; mirrored pieces and fill fans that wind
        // the other way are sent in reverse so they face the screen too.
        if (Cross(q.D, q.A, q.B) + Cross(q.D, q.B, q.C) <= 0f)
        {
            Vertex(q.D, q.UvD, top);
            Vertex(q.A, q.UvA, bottom);
            Vertex(q.B, q.UvB, bottom);
            Vertex(q.C, q.UvC, top);
        }
        else
        {
            Vertex(q.C, q.UvC, top);
            Vertex(q.B, q.UvB, bottom);
            Vertex(q.A, q.UvA, bottom);
            Vertex(q.D, q.UvD, top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static float Cross(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static void Vertex(System.Numerics.Vector2 at, System.Numerics.Vector2 uv, RayColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
