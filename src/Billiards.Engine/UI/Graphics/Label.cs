using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>
/// A text in its rectangle: the CJK font at a size in canvas units, aligned, broken into lines
/// to the rectangle's width, with an optional outline, drop shadow and vertical two-colour
/// gradient. Lines are laid out again only when the text, size or width change; the host
/// rasterises at the final pixel size, so text stays crisp at any canvas scale.
/// </summary>
public sealed class Label : Graphic
{
    [NotCopied] readonly List<TextLine> lines = new();
    [NotCopied] readonly List<string> lineTexts = new();
    [NotCopied] string? laidText;
    [NotCopied] float laidSize, laidWidth;
    [NotCopied] bool laidBold;
    [NotCopied] float widest;
    string text = "";

    public string Text { get => text; set => text = value ?? ""; }

    /// <summary>Height of a line's glyph box in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise only "\n" breaks.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units, y up; a clear shadow colour draws none.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Colour at the bottom of the glyphs (the top takes <see cref="Graphic.Color"/>); clear means no gradient.</summary>
    public Color GradientBottom { get; set; } = Color.Clear;

    /// <summary>Resource path of the font this label uses.</summary>
    public string FontPath => Bold ? UISystem.BoldFontPath : UISystem.RegularFontPath;

    public FontFace Font => UI.Font(FontPath);

    /// <summary>The lines as last laid out.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    /// <summary>Width of the widest line.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            return widest;
        }
    }

    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return lines.Count * LineStep;
        }
    }

    float LineStep => Font.LineHeight(FontSize) * LineSpacing;

    /// <summary>The local point (pivot origin) at the top left of line <paramref name="index"/>.</summary>
    public Vector2 LineOrigin(int index)
    {
        EnsureLayout();
        var min = Rect.RectMin;
        var size = Rect.Size;
        var block = lines.Count * LineStep;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => min.Y + size.Y,
            1 => min.Y + (size.Y + block) * 0.5f,
            _ => min.Y + block,
        };
        var width = index < lines.Count ? lines[index].Width : 0f;
        var left = column switch
        {
            0 => min.X,
            1 => min.X + (size.X - width) * 0.5f,
            _ => min.X + size.X - width,
        };
        // Extra line spacing is shared above and below each glyph box.
        var gap = (LineStep - FontSize) * 0.5f;
        return new Vector2(left, top - index * LineStep - gap);
    }

    internal override void Paint(ref CanvasPainter painter, float alpha)
    {
        EnsureLayout();
        var font = FontPath;
        var scale = painter.ScaleFactor;
        var top = Color.WithAlpha(Color.A * alpha);
        var bottom = GradientBottom.A > 0f ? GradientBottom.WithAlpha(GradientBottom.A * alpha) : Color.Clear;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0)
                continue;
            var origin = LineOrigin(i);
            var line = lineTexts[i];
            if (ShadowColor.A > 0f)
            {
                var shadow = ShadowColor.WithAlpha(ShadowColor.A * alpha);
                painter.TextRun(Rect, line, font, origin, FontSize, new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale, shadow, Color.Clear);
            }
            if (OutlineWidth > 0f && OutlineColor.A > 0f)
            {
                var outline = OutlineColor.WithAlpha(OutlineColor.A * alpha);
                var w = Math.Max(1f, OutlineWidth * scale);
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    painter.TextRun(Rect, line, font, origin, FontSize, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * w, outline, Color.Clear);
                }
            }
            painter.TextRun(Rect, line, font, origin, FontSize, Vector2.Zero, top, bottom);
        }
    }

    void EnsureLayout()
    {
        var width = Wrap ? Rect.Size.X : float.PositiveInfinity;
        if (ReferenceEquals(laidText, text) && laidSize == FontSize && laidWidth == width && laidBold == Bold)
            return;
        laidText = text;
        laidSize = FontSize;
        laidWidth = width;
        laidBold = Bold;
        widest = LineBreaker.Break(text, Font, FontSize, width, lines);
        lineTexts.Clear();
        foreach (var line in lines)
            lineTexts.Add(text.Substring(line.Start, line.Length));
    }
}
