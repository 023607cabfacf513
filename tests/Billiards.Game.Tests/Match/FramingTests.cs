using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Mission;
using Billiards.Game.Tests.Progress;
using Billiards.Game.Tests.Rules;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>The camera frames the whole table, with the rack beside or below it, on every screen shape.</summary>
public sealed class FramingTests
{
    [Theory]
    [InlineData(1.33f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.6f, false)]
    [InlineData(1.78f, false)]
    [InlineData(2.37f, false)]
    public void The_rack_lies_below_the_table_on_narrow_screens_and_beside_it_on_wide_ones(float ratio, bool below) =>
        Assert.Equal(below, RatioAdapter.PlacementFor(ratio).Below);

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
    /// The 8-ball match's HUD over the scene at a window size, each piece as a box in HUD units
    /// (see <see cref="Screen"/>), with the players' bar, the turn banner and the pause button.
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
            var screen = Screen(host);
            screen["left seat"] = Rect("Player1");
            screen["right seat"] = Rect("Player2");
            screen["turn banner"] = Rect(MatchHudBuilder.TurnBannerName);
            screen["replay button"] = Rect(ReplayHudBuilder.ButtonName);
            return screen;
        }
        finally
        {
            GameManager.GType = GameType.None;
        }
    }

    /// <summary>A mission's HUD at a window size on level 2-13 (a bomb, blocked pockets): its two panels, a toast up, a bomb's fuse label and the replay's button.</summary>
    static Dictionary<string, (Vector2 Min, Vector2 Max)> MissionScreen(int width, int height)
    {
        try
        {
            using var match = new MissionMatch("2-13", screen: (width, height));
            FloatTip.Show("toast");
            match.Host.Step(2);
            var screen = Screen(match.Host);
            screen["level panel"] = Rect("LevelPanel");
            screen["score panel"] = Rect("ScorePanel");
            screen["toast"] = Rect(FloatTip.ObjectName);
            screen["replay button"] = Rect(ReplayHudBuilder.ButtonName);
            return screen;
        }
        finally
        {
            GameManager.GType = GameType.None;
        }
    }

    /// <summary>The basic lesson over a mission's HUD on level 1-1: the guide in the corner and its speech bubble.</summary>
    static Dictionary<string, (Vector2 Min, Vector2 Max)> LessonScreen(int width, int height)
    {
        try
        {
            using var match = new MissionMatch("1-1", screen: (width, height));
            Assert.True(match.Host.StepUntil(() => GameObject.Find("Bubble") is not null, 120), "the lesson did not open");
            var screen = Screen(match.Host);
            screen["level panel"] = Rect("LevelPanel");
            screen["score panel"] = Rect("ScorePanel");
            screen["guide"] = Rect("Guide");
            screen["bubble"] = Rect("Bubble");
            return screen;
        }
        finally
        {
            GameManager.GType = GameType.None;
        }
    }

    /// <summary>Quick fire's HUD at a window size: its two panels, the time hint where it starts and where its rise ends, and the new rack's banner.</summary>
    static Dictionary<string, (Vector2 Min, Vector2 Max)> QuickFireScreen(int width, int height)
    {
        using var run = new GameRun();
        run.Runtime.ScreenWidth = width;
        run.Runtime.ScreenHeight = height;
        using var match = new QuickFireMatch(run);
        var screen = Screen(match.Host);
        screen["left panel"] = Rect("LeftPanel");
        screen["right panel"] = Rect("RightPanel");
        screen["rack banner"] = Rect(nameof(TopBarTip));
        var tip = GameObject.Find("TimeTip")!.GetComponent<ShowTips>()!;
        var start = Rect("TimeTip/Image");
        var rise = new Vector2(0f, tip.moveSpeed * (tip.displayDuration + ShowTips.FadeSeconds));
        screen["time hint"] = (start.Min, start.Max + rise);
        screen["replay button"] = Rect(ReplayHudBuilder.ButtonName);
        return screen;
    }

    /// <summary>
    /// What every mode's match shows, as boxes in HUD units after the scene's first frames: the
    /// potted balls' channel on the rack, the table with its rails, the bed and each pocket, and
    /// the pause button, the message box (up, as after a foul), the controls hint, the spin widget
    /// and the item bar.
    /// </summary>
    static Dictionary<string, (Vector2 Min, Vector2 Max)> Screen(HeadlessHost host)
    {
        var hud = GameObject.Find("MatchHud")!;
        // The message box is up only while a message is, as after a foul.
        hud.GetComponent<BaseUIController>()!.m_Text!.Show("foul");
        host.Step();
        var camera = Camera.Main!;
        var canvas = hud.GetComponent<Canvas>()!;
        var reach = G.CushionWidth + G.RailWidth;
        var screen = new Dictionary<string, (Vector2 Min, Vector2 Max)>
        {
            ["channel"] = Sprite(canvas, camera, "TrackChannel"),
            ["table"] = Box(canvas.WorldToCanvas(camera, new Vector3(G.NoseMinX - reach, 0, G.NoseMinZ - reach)), canvas.WorldToCanvas(camera, new Vector3(G.NoseMaxX + reach, 0, G.NoseMaxZ + reach))),
            ["bed"] = Sprite(canvas, camera, "Cloth"),
            ["pause button"] = Rect("MenuToggle"),
            ["message box"] = Rect("TextArea"),
            ["spin widget"] = Rect("Siding"),
            ["screen"] = (-canvas.Size / 2, canvas.Size / 2),
        };
        // A lesson hides these two while its guide stands in their corner.
        foreach (var (piece, name) in new[] { ("controls hint", MatchHudBuilder.HelpHintName), ("item bar", "ItemToolBar") })
        {
            if (GameObject.Find(name) is not null)
                screen[piece] = Rect(name);
        }
        foreach (var pocket in G.Pockets)
            screen["pocket " + pocket] = Sprite(canvas, camera, "Hole_" + pocket);
        return screen;
    }

    static (Vector2 Min, Vector2 Max) Rect(string name)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var parts = name.Split('/');
        var found = GameObject.Find(parts[0])?.Transform;
        foreach (var child in parts.Skip(1))
            found = found?.Find(child);
        var rect = found?.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("no " + name);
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

    static readonly string[] Common = ["pause button", "message box", "controls hint", "spin widget", "item bar"];

    /// <summary>What a lesson leaves shown of the mission's HUD beside its guide and bubble.</summary>
    static readonly string[] Lesson = ["pause button", "message box", "spin widget", "level panel", "score panel"];

    /// <summary>The HUD's pieces of each mode, as <see cref="Screen"/> and the mode's own screen name them.</summary>
    static readonly Dictionary<string, (Func<int, int, Dictionary<string, (Vector2 Min, Vector2 Max)>> Screen, string[] Hud)> Modes = new()
    {
        ["8-ball"] = (MatchScreen, [.. Common, "left seat", "right seat", "turn banner", "replay button"]),
        ["mission"] = (MissionScreen, [.. Common, "level panel", "score panel", "toast", "replay button"]),
        ["lesson"] = (LessonScreen, [.. Lesson, "guide", "bubble"]),
        ["quick fire"] = (QuickFireScreen, [.. Common, "left panel", "right panel", "rack banner", "time hint", "replay button"]),
    };

    public static TheoryData<string, int, int> ModesAndSizes()
    {
        (int, int)[] sizes = [(1024, 768), (1440, 960), (1248, 800), (1280, 800), (1224, 720), (1280, 720), (1680, 720), (2560, 1080)];
        var data = new TheoryData<string, int, int>();
        foreach (var mode in Modes.Keys)
        {
            foreach (var (width, height) in sizes)
                data.Add(mode, width, height);
        }
        return data;
    }

    /// <summary>From 4:3 to 21:9, in every mode: the table with its rails and the rack are on screen, and no part of the HUD lies over the bed, a pocket or the potted balls.</summary>
    [Theory]
    [MemberData(nameof(ModesAndSizes))]
    public void The_bed_the_pockets_and_the_potted_balls_are_under_no_part_of_the_HUD(string mode, int width, int height)
    {
        var (build, hud) = Modes[mode];
        var screen = build(width, height);
        string Where(string a, string b) => $"{mode}: {a} {screen[a]} and {b} {screen[b]} at {width}x{height}";

        Assert.True(Inside(screen["channel"], screen["screen"]), Where("channel", "screen"));
        Assert.True(Inside(screen["table"], screen["screen"]), Where("table", "screen"));
        Assert.False(Overlap(screen["channel"], screen["table"]), Where("channel", "table"));
        foreach (var kept in screen.Keys.Where(k => k is "channel" or "bed" || k.StartsWith("pocket ", StringComparison.Ordinal)))
        {
            foreach (var cover in hud)
                Assert.False(Overlap(screen[kept], screen[cover]), Where(kept, cover));
        }
        foreach (var piece in hud)
            Assert.True(Inside(screen[piece], screen["screen"]), Where(piece, "screen"));
        // The replay button came later than the rest: it keeps clear of every other piece too.
        foreach (var piece in hud.Where(p => p != "replay button" && hud.Contains("replay button")))
            Assert.False(Overlap(screen["replay button"], screen[piece]), Where("replay button", piece));
    }

    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (_, width, height) in ModesAndSizes().Select(row => ((string)row[0], (int)row[1], (int)row[2])).Where(row => row.Item1 == "lesson"))
            data.Add(width, height);
        return data;
    }

    /// <summary>The lesson's guide and bubble lie over no piece of the HUD that stays shown while the lesson runs.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_lessons_guide_and_bubble_cover_no_shown_part_of_the_HUD(int width, int height)
    {
        var screen = LessonScreen(width, height);
        Assert.False(screen.ContainsKey("controls hint") || screen.ContainsKey("item bar"), "the corner's pieces are shown under the lesson");
        foreach (var piece in new[] { "guide", "bubble" })
        {
            // The message box shares the band under the table with the bubble; it opens only after the lesson's shot, when the bubble is gone.
            foreach (var other in Lesson.Where(p => p != "message box"))
                Assert.False(Overlap(screen[piece], screen[other]), $"{piece} {screen[piece]} and {other} {screen[other]} at {width}x{height}");
        }
    }
}
