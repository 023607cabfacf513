using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;

namespace Billiards.Game.Scenes.Welcome;

/// <summary>
/// The first screen while the loading and menu scenes are still to come: a greeting in Chinese
/// over a ball that rolls to and fro on a strip of cloth.
/// </summary>
public static class WelcomeScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("Welcome");
        root.AddComponent<WelcomeBanner>();
        var ball = new GameObject("Ball");
        ball.Transform.SetParent(root.Transform);
        ball.AddComponent<RollingBall>();
    }
}

/// <summary>The title and its subtitle, centred on the screen.</summary>
public sealed class WelcomeBanner : Component, IDrawable
{
    public const string Title = "欢迎来到台球世界";
    public const string Subtitle = "瞄准、击球、一杆清台";

    // Text sizes are line heights; a CJK glyph advances about 0.69 of that (the font's em over its line height).
    const float GlyphAdvance = 0.69f;

    static readonly Color Gold = Color.FromHex("#E8C468");
    static readonly Color Cream = Color.FromHex("#F3EBD3");

    public int DrawOrder => 10;

    public void Draw(DrawList list)
    {
        var w = Runtime.ScreenWidth;
        var h = Runtime.ScreenHeight;
        var scale = Math.Min(w / 1280f, h / 720f);
        var titleSize = 64f * scale;
        var subSize = 28f * scale;
        list.Text(Title, new Vector2(w / 2f - titleSize * GlyphAdvance * Title.Length / 2f, h * 0.28f), titleSize, Gold);
        list.Text(Subtitle, new Vector2(w / 2f - subSize * GlyphAdvance * Subtitle.Length / 2f, h * 0.28f + titleSize * 1.2f), subSize, Cream);
    }
}

/// <summary>A ball on a strip of cloth, moved back and forth by a tween that restarts at each end.</summary>
public sealed class RollingBall : Component, IDrawable
{
    static readonly Color Cloth = Color.FromHex("#1E6B47");
    static readonly Color Rail = Color.FromHex("#5A3A1E");
    static readonly Color BallColor = Color.FromHex("#F6F1E4");

    float position;

    public int DrawOrder => 0;

    protected override void OnStart() => RollTo(1f);

    public void Draw(DrawList list)
    {
        var w = Runtime.ScreenWidth;
        var h = Runtime.ScreenHeight;
        var scale = Math.Min(w / 1280f, h / 720f);
        var stripWidth = 720f * scale;
        var stripHeight = 90f * scale;
        var left = (w - stripWidth) / 2f;
        var top = h * 0.62f;
        list.Rect(new Vector2(left - 14f * scale, top - 14f * scale), new Vector2(stripWidth + 28f * scale, stripHeight + 28f * scale), Rail);
        list.Rect(new Vector2(left, top), new Vector2(stripWidth, stripHeight), Cloth);
        var radius = 26f * scale;
        var x = left + radius + (stripWidth - 2f * radius) * position;
        var y = top + stripHeight / 2f;
        list.Circle(new Vector2(x + 5f * scale, y + 6f * scale), radius, new Color(0, 0, 0, 0.35f));
        list.Circle(new Vector2(x, y), radius, BallColor);
        list.Circle(new Vector2(x - radius * 0.35f, y - radius * 0.35f), radius * 0.25f, Color.White.WithAlpha(0.8f));
    }

    void RollTo(float end)
    {
        Runtime.Tweens.Value(position, end, 2.4f, v => position = v, () => IsAlive)
            .SetEase(Ease.InOutCubic)
            .OnComplete(() => RollTo(1f - end));
    }
}
