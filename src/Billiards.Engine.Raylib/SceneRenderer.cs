using System.Numerics;
using System.Runtime.InteropServices;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Billiards.Engine.Rendering.Mesh;
using EngineMaterial = Billiards.Engine.Rendering.Material;
using RayMesh = Raylib_cs.Mesh;
using RayMaterial = Raylib_cs.Material;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// Draws the 3D view through the main camera: meshes with the lit or unlit shader and sprites
/// as textured rectangles, in sorting order with depth testing. The world is y-up with x to the
/// right and z away from a viewer looking down the y axis; the view matrix folds that into the
/// graphics library's convention, which mirrors the triangles' winding, so culling stays off.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly TextureCache textures;
    readonly SphereRenderer spheres = new();
    readonly Dictionary<EngineMesh, (RayMesh Gpu, int Version)> meshes = new();
    Shader lit;
    RayMaterial material;
    int lightLoc, viewLoc, glossLoc;
    Texture2D white;
    bool spritesWaiting;
    // The frame's world-to-clip matrix and screen, for how large a sprite's picture is drawn.
    Matrix4x4 worldToClip;
    Vector2 screen;
    bool orthographic;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        lightLoc = Raylib.GetShaderLocation(lit, "lightPos");
        viewLoc = Raylib.GetShaderLocation(lit, "viewDir");
        glossLoc = Raylib.GetShaderLocation(lit, "gloss");
        material = Raylib.LoadMaterialDefault();
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Render(Runtime runtime)
    {
        var world = RenderWorld.Of(runtime);
        var camera = world.MainCamera;
        if (camera is null)
            return;
        var renderers = world.SortedRenderers();
        if (renderers.Count == 0)
            return;
        var viewProjection = Begin(camera, runtime.ScreenWidth, runtime.ScreenHeight);
        worldToClip = viewProjection;
        screen = new Vector2(runtime.ScreenWidth, runtime.ScreenHeight);
        orthographic = camera.Orthographic;
        var light = world.LightPosition;
        spheres.BeginFrame(camera, viewProjection, light, runtime.ScreenHeight);
        var view = camera.Transform.Forward;
        Raylib.SetShaderValue(lit, lightLoc, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, viewLoc, view, ShaderUniformDataType.Vec3);
        for (var i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case MeshRenderer { Mesh: { } mesh } m:
                    DrawMesh(mesh, m.Material, m.Transform.LocalToWorld);
                    break;
                case SpriteRenderer s:
                    DrawSprite(s);
                    break;
            }
        }
        End();
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values)
            Raylib.UnloadMesh(gpu);
        meshes.Clear();
        Raylib.UnloadShader(lit);
        spheres.Dispose();
        Raylib.UnloadTexture(white);
    }

    /// <summary>Sets the camera's matrices for the 3D view; returns their product, world to clip.</summary>
    static Matrix4x4 Begin(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var aspect = height > 0 ? (float)width / height : 1f;
        var projection = camera.Orthographic
            ? Matrix4x4.CreateOrthographic(2f * camera.OrthographicSize * aspect, 2f * camera.OrthographicSize, camera.NearClip, camera.FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathUtil.DegToRad, aspect, camera.NearClip, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        MultMatrix(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = ViewMatrix(camera.Transform);
        MultMatrix(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        return view * projection;
    }

    static void End()
    {
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>World to the library's view space: x right, y up, looking down −z.</summary>
    static Matrix4x4 ViewMatrix(Core.Transform t)
    {
        var r = t.Right;
        var u = t.Up;
        var f = t.Forward;
        var basis = new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            0, 0, 0, 1);
        return Matrix4x4.CreateTranslation(-t.Position) * basis;
    }

    /// <summary>A row-vector matrix laid out in memory is the column-major column-vector matrix the library expects.</summary>
    static void MultMatrix(Matrix4x4 m) => Rlgl.MultMatrixf((float*)&m);

    void DrawMesh(EngineMesh mesh, EngineMaterial? surface, Matrix4x4 model)
    {
        var tint = DrawListRenderer.ToRay(surface?.Color ?? Rendering.Color.White);
        var texture = surface?.Texture is { } path && textures.Get(path, blendLevels: true) is { } t ? t : white;
        if (mesh.SphereRadius is { } radius && surface?.Shader != ShaderKind.Unlit)
        {
            // Sprites wait in the batch while meshes go straight through; the sphere's smooth rim
            // blends with what lies under it, so that must be drawn first.
            if (spritesWaiting)
                Rlgl.DrawRenderBatchActive();
            spritesWaiting = false;
            spheres.Draw(radius, texture, tint, surface?.Gloss ?? 0f, model);
            return;
        }
        var gpu = Upload(mesh);
        material.Shader = surface?.Shader == ShaderKind.Unlit ? new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() } : lit;
        var gloss = surface?.Gloss ?? 0f;
        Raylib.SetShaderValue(lit, glossLoc, gloss, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        // The library's matrix type is laid out transposed against System.Numerics.
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(model));
    }

    void DrawSprite(SpriteRenderer s)
    {
        // A sprite with no picture is a plain tinted rectangle.
        Texture2D texture = white;
        if (s.Sprite is { } path)
        {
            if (textures.Get(path) is not { } loaded)
                return;
            texture = loaded;
        }
        // Through the whole matrix, so a scaled parent stretches the picture along the axes it is scaled in.
        var m = s.Transform.LocalToWorld;
        var half = s.Size / 2f;
        var right = Vector3.TransformNormal(Vector3.UnitX * half.X, m);
        var up = Vector3.TransformNormal(Vector3.UnitY * half.Y, m);
        var c = m.Translation;
        if (s.Sprite is { } picture)
            textures.FitLevels(picture, TexelsPerPixel(c - right + up, c + right + up, c - right - up, texture));
        var color = DrawListRenderer.ToRay(s.Color);
        spritesWaiting = true;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(c - right + up, 0, 0);
        Vertex(c - right - up, 0, 1);
        Vertex(c + right - up, 1, 1);
        Vertex(c + right + up, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The most picture pixels one screen pixel spans on a sprite, from where its corners land. In an
    /// orthographic view that is the same all over it; a perspective view changes it across, so
    /// there it answers as large.
    /// </summary>
    float TexelsPerPixel(Vector3 topLeft, Vector3 topRight, Vector3 bottomLeft, Texture2D texture) =>
        orthographic ? PictureScale.TexelsPerPixel(ToPixels(topLeft), ToPixels(topRight), ToPixels(bottomLeft), texture.Width, texture.Height) : float.PositiveInfinity;

    Vector2 ToPixels(Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), worldToClip);
        return new Vector2(clip.X / clip.W * 0.5f + 0.5f, 0.5f - clip.Y / clip.W * 0.5f) * screen;
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    RayMesh Upload(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version)
            return cached.Gpu;
        if (meshes.ContainsKey(mesh))
            Raylib.UnloadMesh(cached.Gpu);
        var gpu = new RayMesh(mesh.Positions.Length, mesh.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        MemoryMarshal.Cast<Vector3, float>(mesh.Positions).CopyTo(gpu.VerticesAs<float>());
        MemoryMarshal.Cast<Vector3, float>(mesh.Normals).CopyTo(gpu.NormalsAs<float>());
        MemoryMarshal.Cast<Vector2, float>(mesh.Uvs).CopyTo(gpu.TexCoordsAs<float>());
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }
}
