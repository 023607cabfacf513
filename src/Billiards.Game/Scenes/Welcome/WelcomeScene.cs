using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;

namespace Billiards.Game.Scenes.Welcome;

/// <summary>
/// The first screen while the loading and menu scenes are still to come: a greeting in Chinese
/// over a ball that rolls to and fro on a strip of cloth, seen from above.
/// </summary>
public static class WelcomeScene
{
    static readonly Color Cloth = Color.FromHex("#1E6B47");
    static readonly Color Rail = Color.FromHex("#5A3A1E");

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 20, 0);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        Strip("Rail", new Vector2(9.4f, 1.8f), Rail, 0);
        Strip("Cloth", new Vector2(9f, 1.4f), Cloth, 1);

        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(-RollingBall.Reach, RollingBall.Radius, RollingBall.TrackZ);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere(RollingBall.Radius);
        renderer.Material = new Material { Texture = "Sprites/Balls/Ball9", Gloss = 0.7f };
        renderer.SortingOrder = 10;
        ball.AddComponent<RollingBall>();

        new GameObject("Welcome").AddComponent<WelcomeBanner>();
    }

    static void Strip(string name, Vector2 size, Color color, int order)
    {
        var strip = new GameObject(name);
        strip.Transform.Position = new Vector3(0, 0, RollingBall.TrackZ);
        strip.Transform.EulerAngles = new Vector3(90, 0, 0);
        var sprite = strip.AddComponent<SpriteRenderer>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.SortingOrder = order;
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
        list.Text(Title, new Vector2(w / 2f - titleSize * GlyphAdvance * Title.Length / 2f, h * 0.22f), titleSize, Gold);
        list.Text(Subtitle, new Vector2(w / 2f - subSize * GlyphAdvance * Subtitle.Length / 2f, h * 0.22f + titleSize * 1.2f), subSize, Cream);
    }
}

/// <summary>Rolls its ball from one end of the strip to the other and back, turning it as a rolling ball turns.</summary>
public sealed class RollingBall : Component
{
    public const float Radius = 0.5f;
    public const float TrackZ = -1.6f;
    public const float Reach = 3.9f;

    protected override void OnStart() => RollTo(Reach);


    void RollTo(float end)
    {
        var start = Transform.Position.X;
        Runtime.Tweens.Value(start, end, 2.4f, Place, () => IsAlive)
            .SetEase(Ease.InOutCubic)
            .OnComplete(() => RollTo(-end));
    }

    void Place(float x)
    {
        Transform.Position = new Vector3(x, Radius, TrackZ);
        // Rolling without slipping along +x turns the ball about −z by distance / radius.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x / Radius) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    }
}
