/*
 * Draws each ball as a camera-facing square whose pixels the sphere shader traces. The constructor
 * builds one shader, one material and one two-triangle square, which all draws share. BeginFrame
 * must run before the frame's Draw calls: it stores the eye, axes and pixel scales that Draw
 * reads, and sets the uniforms common to all balls. Draw then derives centre, radius and rotation
 * from the model matrix, sizes and places the square, sets the per-ball uniforms and submits it.
 */
using System.Numerics;
using Billiards.Engine.Rendering;
using Raylib_cs;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// Draws sphere meshes as exact spheres: one square facing the eye a ball, traced per pixel by
/// <see cref="SphereShader"/>. Four corners instead of a thousand vertices a ball, and an outline
/// that stays smooth without multisampling.
/// </summary>
internal sealed unsafe class SphereRenderer : IDisposable
{
    readonly Shader shader;
    readonly int lightLoc, viewLoc, glossLoc, centreLoc, radiusLoc, eyeLoc, orthographicLoc, toLocalLoc, viewProjectionLoc;
    RayMaterial material;
    RayMesh square;
    Vector3 eye, forward, cameraUp;
    bool orthographic;
    float unitsPerPixelAtOne, orthographicUnitsPerPixel;

    public SphereRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(SphereShader.Vertex, SphereShader.Fragment);
        lightLoc = Raylib.GetShaderLocation(shader, "lightPos");
        viewLoc = Raylib.GetShaderLocation(shader, "viewDir");
        glossLoc = Raylib.GetShaderLocation(shader, "gloss");
        centreLoc = Raylib.GetShaderLocation(shader, "centre");
        radiusLoc = Raylib.GetShaderLocation(shader, "radius");
        eyeLoc = Raylib.GetShaderLocation(shader, "eye");
        orthographicLoc = Raylib.GetShaderLocation(shader, "orthographic");
        toLocalLoc = Raylib.GetShaderLocation(shader, "toLocal");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        square = new RayMesh(4, 2);
        square.AllocVertices();
        square.AllocTexCoords();
        square.AllocIndices();
        ReadOnlySpan<float> corners = [-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0];
        corners.CopyTo(square.VerticesAs<float>());
        // Both triangles run counter-clockwise as seen from the eye under the axes Draw builds, so
        // back-face culling keeps them.
        ReadOnlySpan<ushort> triangles = [0, 1, 2, 0, 2, 3];
        triangles.CopyTo(square.IndicesAs<ushort>());
        // Uploaded once as static data, since only the matrix passed with each draw changes.
        Raylib.UploadMesh(ref square, false);
    }

    /// <summary>Takes the frame's camera, light and view-projection (row-vector form) for the spheres that follow.</summary>
    public void BeginFrame(Camera camera, Matrix4x4 viewProjection, Vector3 light, int screenHeight)
    {
        var t = camera.Transform;
        eye = t.Position;
        forward = t.Forward;
        cameraUp = t.Up;
        orthographic = camera.Orthographic;
        // At least one pixel, so a zero-height window does not divide by zero below.
        var pixels = Math.Max(1, screenHeight);
        // World units one pixel spans at distance 1. Dividing degrees by 360 gives the half angle:
        // 60 degrees over 1080 pixels is 2 * tan(30°) / 1080, about 0.00107.
        unitsPerPixelAtOne = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / pixels;
        orthographicUnitsPerPixel = 2f * camera.OrthographicSize / pixels;
        Raylib.SetShaderValue(shader, lightLoc, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewLoc, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, eyeLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, orthographicLoc, orthographic ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, viewProjectionLoc, Matrix4x4.Transpose(viewProjection));
    }

    /// <param name="model">the mesh's local-to-world matrix (row-vector form)</param>
    public void Draw(float meshRadius, Texture2D texture, Raylib_cs.Color tint, float gloss, Matrix4x4 model)
    {
        var centre = model.Translation;
        // The first row's length is the scale along X, taken for all axes, so the model must be
        // scaled uniformly. A mesh radius of 0.5 with a row of length 2 gives 1.
        var radius = meshRadius * new Vector3(model.M11, model.M12, model.M13).Length();
        // A matrix without an inverse or a zero radius draws nothing.
        if (!Matrix4x4.Invert(model, out var toLocal) || radius <= 0f)
            return;
        toLocal.Translation = Vector3.Zero;
        // The square faces the eye; a sphere's outline on it is a circle a little wider than the ball, the more so the nearer the eye.
        var toCentre = centre - eye;
        var distance = toCentre.Length();
        // With the eye inside the ball the direction to the centre is unreliable, and at the
        // centre it would divide by zero, so the camera's forward is used.
        var facing = orthographic || distance <= radius ? forward : toCentre / distance;
        // Where the cone of tangent rays cuts the plane through the centre: radius 3 at distance 5
        // gives 3 * 5 / 4 = 3.75. The 1.01 margin keeps the root away from zero.
        var outline = orthographic || distance <= radius * 1.01f ? radius : radius * distance / MathF.Sqrt(distance * distance - radius * radius);
        var pixel = orthographic ? orthographicUnitsPerPixel : unitsPerPixelAtOne * distance;
        // Two spare pixels leave room for the shader's soft rim, which reaches past the exact
        // outline.
        var half = outline + 2f * pixel;
        var right = Vector3.Cross(facing, cameraUp);
        // Looking along the camera's up leaves the cross product near zero, so the X axis stands
        // in.
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.Normalize(Vector3.Cross(facing, Vector3.UnitX));
        var up = Vector3.Cross(right, facing);
        // The rows are the square's axes and position: corner (1, -1, 0) lands at centre + right *
        // half - up * half.
        var place = new Matrix4x4(
            right.X * half, right.Y * half, right.Z * half, 0,
            up.X * half, up.Y * half, up.Z * half, 0,
            facing.X, facing.Y, facing.Z, 0,
            centre.X, centre.Y, centre.Z, 1);
        Raylib.SetShaderValue(shader, glossLoc, gloss, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, centreLoc, centre, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, radiusLoc, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, toLocalLoc, Matrix4x4.Transpose(toLocal));
        // DrawMesh submits at once, so the one material can be refilled for the next ball.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(square, material, Matrix4x4.Transpose(place));
    }

    public void Dispose()
    {
        // Needs the graphics context, so dispose before the window closes.
        Raylib.UnloadMesh(square);
        Raylib.UnloadShader(shader);
    }
}
