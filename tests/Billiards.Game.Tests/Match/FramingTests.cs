using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>The camera frames the whole table, with the rack beside or below it, on every screen shape.</summary>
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
    public void The_screen_ratio_picks_the_zoom_and_the_rack_side(float ratio, float size, bool below)
    {
        var placement = RatioAdapter.PlacementFor(ratio);
        Assert.Equal(size, placement.Size);
        Assert.Equal(below, placement.Below);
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

    /// <summary>
    /// The 8-ball match's HUD over the scene at a window size, each piece as a box in HUD units:
    /// the potted balls' channel on the rack, the table with its rails, the bottom-right pocket,
    /// and the players' bar, the message box, the controls hint and the spin widget.
    /// </summary>
    static Dictionary<string, (Vector2 Min, Vector2 Max)> MatchScreen(int width, int height)
    {
        try
        {
            using var run = new GameRun();
            GameManager.GType = GameType.Standard;
            run.Runtime.ScreenWidth = width;
            run.Runtime.ScreenHeight = height;
            run.StartGame();
            run.Runtime.Scenes.Register(2, "Match", Billiards.Game.Scenes.Match.MatchScene.Build);
            run.Runtime.Scenes.LoadScene(2);
            var host = new HeadlessHost(run.Runtime, 1f / 60f);
            host.Step();
            var hud = GameObject.Find("MatchHud")!;
            // The message box is up only while a message is, as after a foul.
            hud.GetComponent<BaseUIController>()!.m_Text!.Show("foul");
            host.Step();
            var camera = Camera.Main!;
            var canvas = hud.GetComponent<Canvas>()!;
            var reach = G.CushionWidth + G.RailWidth;
            return new()
            {
                ["channel"] = Sprite(canvas, camera, "TrackChannel"),
                ["table"] = Box(canvas.WorldToCanvas(camera, new Vector3(G.NoseMinX - reach, 0, G.NoseMinZ - reach)), canvas.WorldToCanvas(camera, new Vector3(G.NoseMaxX + reach, 0, G.NoseMaxZ + reach))),
                ["pocket"] = Sprite(canvas, camera, "Hole_" + PocketIndexes.BottomRight),
                ["bar"] = Rect(nameof(TopMenuStandard)),
                ["message box"] = Rect("TextArea"),
                ["controls hint"] = Rect(MatchHudBuilder.HelpHintName),
                ["spin widget"] = Rect("Siding"),
                ["screen"] = (-canvas.Size / 2, canvas.Size / 2),
            };
        }
        finally
        {
            GameManager.GType = GameType.None;
        }
    }

    static (Vector2 Min, Vector2 Max) Rect(string name)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var rect = GameObject.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException("no " + name);
        rect.GetCanvasCorners(corners);
        return Box(corners.ToArray());
    }

    static (Vector2 Min, Vector2 Max) Sprite(Canvas canvas, Camera camera, string name) =>
        SpinWidgetFit.CanvasBox(canvas, camera, GameObject.Find(name)!.GetComponent<SpriteRenderer>()!);

    static (Vector2 Min, Vector2 Max) Box(params Vector2[] points) =>
        (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1440, 960)]
    [InlineData(1248, 800)]
    [InlineData(1280, 800)]
    [InlineData(1224, 720)]
    [InlineData(1680, 720)]
    public void The_potted_balls_and_the_corner_pocket_are_under_no_part_of_the_HUD(int width, int height)
    {
        var screen = MatchScreen(width, height);
        string Where(string a, string b) => $"{a} {screen[a]} and {b} {screen[b]} at {width}x{height}";

        Assert.True(Inside(screen["channel"], screen["screen"]), Where("channel", "screen"));
        foreach (var cover in new[] { "table", "bar", "message box", "controls hint", "spin widget" })
            Assert.False(Overlap(screen["channel"], screen[cover]), Where("channel", cover));
        Assert.False(Overlap(screen["pocket"], screen["spin widget"]), Where("pocket", "spin widget"));
    }
}
