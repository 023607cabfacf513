using System.Numerics;

namespace Billiards.Engine.Rendering;

/// <summary>
/// Triangles as plain data: positions, normals, texture coordinates and indices. The host
/// uploads a mesh once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("every vertex needs a position, a normal and a texture coordinate");
        if (indices.Length % 3 != 0)
            throw new ArgumentException("indices must come in threes");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }

    /// <summary>
    /// The radius when the mesh is a UV sphere centred on its origin, else null: a host may then
    /// draw the exact sphere with the same texture mapping, with a smooth outline, in place of
    /// its triangles.
    /// </summary>
    public float? SphereRadius { get; private init; }

    /// <summary>Bumped by whoever changes the arrays, so the host uploads them again.</summary>
    public int Version { get; set; }

    /// <summary>
    /// A UV sphere of the given radius. The texture wraps once round the equator (u) from pole to
    /// pole (v), laid so that a picture painted the right way round reads the right way round
    /// when seen from outside in this y-up world.
    /// </summary>
    public static Mesh Sphere(float radius, int rings = 24, int slices = 48)
    {
        var count = (rings + 1) * (slices + 1);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var k = 0;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var azimuth = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                normals[k] = n;
                positions[k] = n * radius;
                uvs[k] = new Vector2((float)s / slices, (float)r / rings);
                k++;
            }
        }
        var indices = new ushort[rings * slices * 6];
        var i = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(r * (slices + 1) + s);
                var b = (ushort)(a + slices + 1);
                indices[i++] = a; indices[i++] = (ushort)(a + 1); indices[i++] = b;
                indices[i++] = (ushort)(a + 1); indices[i++] = (ushort)(b + 1); indices[i++] = b;
            }
        }
        return new Mesh(positions, normals, uvs, indices) { SphereRadius = radius };
    }
}
