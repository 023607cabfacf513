using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>The camera frames the whole table, with the rack beside or above it, on every screen shape.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FramingTests
{
    [Theory]
    [InlineData(1.33f, 4.5f, true)]
    [InlineData(1.45f, 4.5f, true)]
    [InlineData(1.5f, 4.15f, true)]
    [InlineData(1.6f, 4.1f, false)]
    [InlineData(1.7f, 3.92f, false)]
    [InlineData(1.78f, 3.84f, false)]
    [InlineData(2.33f, 3.84f, false)]
    public void The_screen_ratio_picks_the_zoom_and_the_rack_side(float ratio, float size, bool top)
    {
        var placement = RatioAdapter.PlacementFor(ratio);
        Assert.Equal(size, placement.Size);
        Assert.Equal(top, placement.Top);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(1280, 800)]
    public void The_whole_table_and_its_rails_are_on_screen(int width, int height)
    {
        using var run = new GameRun();
        run.Runtime.ScreenWidth = width;
        run.Runtime.ScreenHeight = height;
        run.Runtime.Scenes.Register(2, "Match", Billiards.Game.Scenes.Match.MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        var camera = Camera.Main!;
        var reach = G.CushionWidth + G.RailWidth - 0.05f;
        foreach (var corner in new[] { new Vector3(G.NoseMinX - reach, 0, G.NoseMinZ - reach), new Vector3(G.NoseMaxX + reach, 0, G.NoseMaxZ + reach) })
        {
            var p = camera.WorldToScreenPoint(corner);
            Assert.InRange(p.X, 0f, width);
            Assert.InRange(p.Y, 0f, height);
        }
    }
}
