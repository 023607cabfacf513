using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class TextLayoutTests
{
    const float Size = 20f;
    static readonly FontFace Font = FontFace.Load(Path.Combine(UITestScreen.RepositoryRoot, "content", "Fonts", "NotoSansSC-Regular.otf"));

    static float Em => Font.Advance('中', Size);

    [Fact]
    public void The_font_maps_chinese_latin_and_punctuation_to_real_advances()
    {
        Assert.True(Font.HasGlyph('台'));
        Assert.True(Font.HasGlyph('，'));
        Assert.False(Font.HasGlyph(0x1F3B1));
        // Ideographs and full-width punctuation are square; Latin letters are narrower and differ from each other.
        Assert.Equal(Em, Font.Advance('，', Size), 3);
        Assert.InRange(Font.Advance('i', Size), 0.1f * Em, 0.5f * Em);
        Assert.True(Font.Advance('W', Size) > Font.Advance('i', Size));
        Assert.Equal(2 * Font.Advance('中', Size), Font.Advance('中', 2 * Size), 3);
        Assert.True(Font.LineHeight(Size) >= Size);
    }

    public static TheoryData<string, float, string[]> Cases => new()
    {
        // Chinese breaks between any two characters.
        { "一二三四五六七八九十", 4.2f, ["一二三四", "五六七八", "九十"] },
        // A comma may not start a line, so the character before it moves down with it.
        { "一二三，四五", 3.2f, ["一二", "三，四", "五"] },
        // An opening bracket may not end a line.
        { "一二《三四", 3.2f, ["一二", "《三四"] },
        // Explicit breaks always break, and an empty line survives.
        { "第一行\n\n第三行", 10f, ["第一行", "", "第三行"] },
        // Latin text breaks at spaces, and the spaces at the break are dropped.
        { "hello world again", 5.0f, ["hello", "world", "again"] },
        // Mixed text: the Latin word stays whole, Chinese around it breaks freely.
        { "点击OK按钮继续", 4.2f, ["点击OK", "按钮继续"] },
        // Everything fits.
        { "台球", 10f, ["台球"] },
        { "", 10f, [""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_where_chinese_and_latin_rules_allow(string text, float widthInEms, string[] expected)
    {
        var lines = new List<TextLine>();
        LineBreaker.Break(text, Font, Size, widthInEms * Em, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_where_it_overflows_and_no_line_is_wider_than_allowed()
    {
        var text = "abcdefghijklmnopqrstuvwxyz";
        var width = LineBreaker.Measure(text, 0, 10, Font, Size) + 0.01f;
        var lines = new List<TextLine>();
        var widest = LineBreaker.Break(text, Font, Size, width, lines);
        Assert.Equal(text, string.Concat(lines.Select(l => text.Substring(l.Start, l.Length))));
        Assert.True(lines.Count >= 3);
        Assert.All(lines, l => Assert.True(l.Width <= width));
        Assert.Equal(lines.Max(l => l.Width), widest, 3);
    }

    [Fact]
    public void Line_widths_are_the_sums_of_the_glyph_advances()
    {
        var lines = new List<TextLine>();
        LineBreaker.Break("台球 Pool", Font, Size, float.PositiveInfinity, lines);
        var expected = "台球 Pool".Sum(c => Font.Advance(c, Size));
        Assert.Equal(expected, Assert.Single(lines).Width, 3);
    }
}
