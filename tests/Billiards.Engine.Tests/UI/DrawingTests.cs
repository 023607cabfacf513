/*
 * Reads the draw commands the UI issues for images, labels, masks and groups, and checks their
 * geometry, colours and order. The tests build widgets on a UITestScreen; Commands then runs one
 * frame and picks out the commands of one kind, and Area turns quads into covered area. Command
 * positions are screen pixels with y pointing down, while boxes are placed from the screen centre,
 * which is (640, 360) on the default screen.
 */
using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Each call steps the game, so property changes made since the last call show up in the
    /// result. The filter keeps the draw order, which callers need when they index the first or
    /// last command.
    /// </summary>
    static DrawCommand[] Commands(UITestScreen screen, DrawKind kind)
    {
        screen.Game.Step();
        return screen.Runtime.Draw.Commands.ToArray().Where(c => c.Kind == kind).ToArray();
    }

    /// <summary>Screen area covered by a quad's two triangles (a triangle when its last corners coincide).</summary>
    static float Area(in QuadVertices q) => Math.Abs(Cross(q.A, q.B, q.C)) / 2f + Math.Abs(Cross(q.A, q.C, q.D)) / 2f;

    /// <summary>
    /// Gives twice the signed area of the triangle; the sign depends on the winding, so Area takes
    /// the absolute value. For (0, 0), (200, 0), (200, 100) it is 200 × 100 - 0 × 200 = 20000, and
    /// half of that is the area.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, FillOrigin origin, bool clockwise)
    {
        using var screen = new UITestScreen();
        var image = screen.Box("Fill", Vector2.Zero, new Vector2(200, 100)).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        // A radial fill sweeps an angle, so its area is proportional only at whole eighths of a turn.
        float[] amounts = method == FillMethod.Radial360 ? [0f, 0.125f, 0.25f, 0.5f, 0.875f, 1f] : [0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.875f, 1f];
        foreach (var amount in amounts)
        {
            image.FillAmount = amount;
            var area = Commands(screen, DrawKind.Quad).Sum(c => Area(c.Quad));
            // The full area is 20000, so a quarter must cover 5000. For a radial fill from the
            // top, an eighth must give 2500, which is the triangle from the centre to the
            // rectangle's corner, 100 × 50 / 2. The sweep is therefore stretched with the
            // rectangle: a true 45-degree edge would cover only 50 × 50 / 2 = 1250.
            Assert.True(Math.Abs(area - amount * 200 * 100) < 1f, $"{amount}: area {area}");
        }
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 1f, -1f)]    // from twelve o'clock clockwise: the top-right quarter
    [InlineData(FillOrigin.Top, false, -1f, -1f)]  // anticlockwise: the top-left quarter
    [InlineData(FillOrigin.Bottom, true, -1f, 1f)] // from six o'clock clockwise: the bottom-left quarter
    public void A_quarter_radial_fill_sweeps_from_its_origin_in_its_direction(FillOrigin origin, bool clockwise, float sideX, float sideY)
    {
        using var screen = new UITestScreen();
        var image = screen.Box("Fill", Vector2.Zero, new Vector2(100, 100)).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;
        var centre = new Vector2(640, 360);
        foreach (var c in Commands(screen, DrawKind.Quad))
        {
            foreach (var p in new[] { c.Quad.B, c.Quad.C, c.Quad.D })
            {
                // Multiplying by the side's sign makes offsets into the expected quarter positive.
                // For the top-right quarter the point (690, 310) gives 50 × 1 and -50 × -1, while
                // a point left of the centre gives a negative product. The small slack admits
                // rounding on the edges.
                Assert.True((p.X - centre.X) * sideX >= -1e-3f && (p.Y - centre.Y) * sideY >= -1e-3f, $"{p} outside the expected quarter");
            }
        }
    }

    /// <summary>
    /// Angles count anticlockwise from the right, so the top is 90 degrees and a clockwise sweep
    /// subtracts: 90 - 36 = 54, 90 - 108 = -18 and 90 - 216 = -126.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 54f)]
    [InlineData(0.3f, -18f)]
    [InlineData(0.6f, -126f)]
    public void A_radial_fill_ends_at_its_share_of_a_full_turn(float amount, float endDegrees)
    {
        using var screen = new UITestScreen();
        var image = screen.Box("Fill", Vector2.Zero, new Vector2(100, 100)).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = amount;
        // Corner C of the last quad marks the end of the sweep. Its y is negated below because
        // screen y points down.
        var last = Commands(screen, DrawKind.Quad)[^1].Quad.C - new Vector2(640, 360);
        var degrees = MathF.Atan2(-last.Y, last.X) * 180f / MathF.PI;
        Assert.Equal(endDegrees, degrees, 2);
    }

    [Fact]
    public void A_nine_slice_keeps_its_corners_and_stretches_the_middle()
    {
        using var screen = new UITestScreen();
        var image = screen.Box("Panel", Vector2.Zero, new Vector2(300, 100)).GetComponent<Image>()!;
        image.Sprite = new Sprite("Sprites/Test", 64, 64, new Vector4(16, 16, 16, 16));
        image.Type = ImageType.Sliced;
        var quads = Commands(screen, DrawKind.Quad);
        Assert.Equal(9, quads.Length);
        Assert.Equal(300f * 100f, quads.Sum(q => Area(q.Quad)), 1);
        // The first piece is the bottom-left corner: 16 units square, showing the picture's bottom-left 16 pixels.
        var corner = quads[0].Quad;
        // The box is 300 by 100 around (640, 360), so its bottom-left is (490, 410). Sixteen of
        // the picture's 64 pixels are a quarter, and v is 1 at the bottom, so the corner spans u
        // from 0 to 0.25 and v from 1 to 0.75.
        Assert.Equal(new Vector2(490, 410), corner.A);
        Assert.Equal(new Vector2(506, 394), corner.C);
        Assert.Equal(new Vector2(0, 1), corner.UvA);
        Assert.Equal(new Vector2(0.25f, 0.75f), corner.UvC);

        // Smaller than its borders, the corners shrink to meet.
        image.Rect.SizeDelta = new Vector2(20, 20);
        // Two borders need 32 units where only 20 exist. Corners kept at full size would cover 4 ×
        // 16 × 16 = 1024 instead of 400.
        Assert.Equal(400f, Commands(screen, DrawKind.Quad).Sum(q => Area(q.Quad)), 1);
    }

    [Fact]
    public void Labels_draw_each_line_with_outline_shadow_and_gradient_at_the_screen_scale()
    {
        using var screen = new UITestScreen(1920, 1080);
        var rect = screen.Box("Label", Vector2.Zero, new Vector2(400, 200), image: false);
        var label = screen.Add<Label>(rect);
        label.Text = "第一行\n第二行";
        label.FontSize = 30;
        label.OutlineWidth = 2;
        label.OutlineColor = Color.Black;
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        label.GradientBottom = Color.Yellow;
        var runs = Commands(screen, DrawKind.TextRun);
        // Per line: one shadow, eight outline copies, the text itself.
        Assert.Equal(20, runs.Length);
        // The gradient colour is carried by the text itself and not by its shadow or outline,
        // which tells the runs apart.
        var main = runs.Where(r => r.Color2 == Color.Yellow).ToArray();
        Assert.Equal(["第一行", "第二行"], main.Select(r => r.Text!).ToArray());
        Assert.All(runs, r => Assert.Equal(45f, r.Size.Y, 3));
        Assert.All(runs, r => Assert.Equal(UISystem.RegularFontPath, r.Sprite));
        // Centred lines: the second sits one line height below the first.
        Assert.Equal(label.Font.LineHeight(30) * 1.5f, main[1].Position.Y - main[0].Position.Y, 2);
        // The screen scale is 1.5, as in 30 becoming 45 above. Position.X is the left end of the
        // run, half the scaled line width back from the centre at 960.
        Assert.Equal(960f - label.Lines[0].Width * 1.5f / 2f, main[0].Position.X, 2);
    }

    [Fact]
    public void Masks_clip_their_subtree_and_children_draw_after_their_parent_in_sibling_order()
    {
        using var screen = new UITestScreen();
        var window = screen.Box("Window", Vector2.Zero, new Vector2(100, 80));
        screen.Add<Mask>(window);
        screen.Box("A", Vector2.Zero, new Vector2(10, 10), window).GetComponent<Image>()!.Color = Color.Red;
        screen.Box("B", Vector2.Zero, new Vector2(10, 10), window).GetComponent<Image>()!.Color = Color.Blue;
        screen.Box("After", Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!.Color = Color.Green;
        screen.Game.Step();
        var commands = screen.Runtime.Draw.Commands.ToArray();
        // The window's own image falls inside its clip, and the clip is closed before the later
        // sibling is drawn. A and B lie on the same spot, so their order decides which one ends up
        // on top.
        Assert.Equal([DrawKind.PushClip, DrawKind.Quad, DrawKind.Quad, DrawKind.Quad, DrawKind.PopClip, DrawKind.Quad], commands.Select(c => c.Kind).ToArray());
        Assert.Equal(new Vector2(590, 320), commands[0].Position);
        Assert.Equal(new Vector2(100, 80), commands[0].Size);
        Assert.Equal([Color.White, Color.Red, Color.Blue], commands[1..4].Select(c => c.Color).ToArray());
        Assert.Equal(Color.Green, commands[5].Color);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_zero_draws_nothing()
    {
        using var screen = new UITestScreen();
        var panel = screen.Box("Panel", Vector2.Zero, new Vector2(100, 100));
        var group = screen.Add<CanvasGroup>(panel);
        screen.Box("Child", Vector2.Zero, new Vector2(10, 10), panel).GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f);
        group.Alpha = 0.5f;
        // The white panel gives 1 × 0.5 and its child 0.5 × 0.5 = 0.25.
        Assert.Equal([0.5f, 0.25f], Commands(screen, DrawKind.Quad).Select(c => c.Color.A).ToArray());
        group.Alpha = 0f;
        Assert.Empty(Commands(screen, DrawKind.Quad));
    }
}
