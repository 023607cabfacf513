/*
 * Checks that MathTools.World2UI turns a world point into the HUD coordinates drawn over it, for
 * window sizes of the same and of a different aspect ratio. It sets up a main camera looking
 * straight down and a canvas, runs one frame, and compares the result with a scale worked out by
 * hand.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Storage;
using Billiards.Engine.UI;
using Billiards.Game.Common;

namespace Billiards.Game.Tests.Common;

public sealed class World2UITests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-world2ui-").FullName;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    public void A_world_point_maps_to_the_HUD_point_over_it_at_any_window_size(int width, int height)
    {
        var runtime = new Runtime(new DataFolders(folder, folder)) { RethrowErrors = true, ScreenWidth = width, ScreenHeight = height };
        var camera = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 20, 0);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        new GameObject(runtime, "HUD").AddComponent<Canvas>();
        runtime.Frame(0.02f);

        // Looking down, world x is screen right and world z is screen up; 5 units span half the
        // screen's height, which the canvas divides by its scale.
        var scale = height / 10f / Math.Min(width / 1280f, height / 720f);
        // At 1280 by 720 the scale is 72 and the result (180, -90), the same as at 1920 by 1080.
        // At 960 by 720 the canvas scale drops to 0.75, giving 96 and (240, -120). The point's
        // height of 0.3 plays no part.
        var hud = MathTools.World2UI(new Vector3(2.5f, 0.3f, -1.25f));
        Assert.Equal(2.5f * scale, hud.X, 2);
        Assert.Equal(-1.25f * scale, hud.Y, 2);
        Assert.Equal(0f, hud.Z);
        // HUD coordinates start at the screen's centre, so the point straight below the camera
        // maps to zero.
        Assert.Equal(Vector3.Zero, MathTools.World2UI(camera.Transform.Position with { Y = 0 }));
    }

    public void Dispose()
    {
        Log.Flush();
        TestFolders.Delete(folder);
    }
}
