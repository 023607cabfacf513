/*
 * Checks the camera's mapping between world and screen, the choice of the main camera, and the
 * generated sphere mesh. The constructor builds a fresh runtime for each test, with a 1280 by 720
 * screen and a tagged orthographic camera looking straight down from a height of 20.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests.Rendering;

public sealed class CameraTests
{
    readonly Runtime runtime;
    readonly Camera camera;

    public CameraTests()
    {
        var temp = Path.Combine(Path.GetTempPath(), "billiards-camera-" + Guid.NewGuid().ToString("N"));
        // Made before the game objects: they are given no runtime, yet the camera must turn up in
        // this one's RenderWorld.
        runtime = new Runtime(new DataFolders(temp, temp)) { ScreenWidth = 1280, ScreenHeight = 720, RethrowErrors = true };
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(-7.6f, 20f, 0f);
        obj.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
    }

    [Theory]
    [InlineData(-7.6f, 0f, 640f, 360f)]   // straight below the camera: the screen's centre
    [InlineData(-1.2f, 0f, 1280f, 360f)]  // the right edge: half-height 3.6 on a 16:9 screen is 6.4 units wide each side
    [InlineData(-7.6f, 3.6f, 640f, 0f)]   // +z is up on the screen, whose y grows downwards
    public void The_top_down_camera_puts_x_right_and_z_up_on_the_screen(float x, float z, float sx, float sy)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(x, 0.14524f, z));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // The third component is the depth along the view, here the camera's height less the
        // point's.
        Assert.Equal(20f - 0.14524f, screen.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_to_world_undoes_world_to_screen(bool orthographic)
    {
        camera.Orthographic = orthographic;
        var world = new Vector3(-3.1f, 0.5f, 1.7f);
        var screen = camera.WorldToScreenPoint(world);
        // The depth in the screen point is what makes the way back unique; a pixel alone stands
        // for a whole line of world points.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_goes_when_disabled()
    {
        // This camera has no tag, so it is chosen only once the tagged one is disabled.
        var other = new GameObject("Other").AddComponent<Camera>();
        Assert.Same(camera, RenderWorld.Of(runtime).MainCamera);
        camera.Enabled = false;
        Assert.Same(other, RenderWorld.Of(runtime).MainCamera);
    }

    [Fact]
    public void A_sphere_mesh_has_unit_normals_on_its_surface_and_valid_triangles()
    {
        var mesh = Mesh.Sphere(0.14524f, rings: 8, slices: 16);
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            // The mesh is centred on the origin, so the length of a position is its distance from
            // the centre.
            Assert.Equal(0.14524f, mesh.Positions[i].Length(), 5);
        }
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.Positions.Length - 1));
    }
}
