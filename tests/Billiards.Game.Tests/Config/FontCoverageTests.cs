/*
 * Starts the game, then looks up the characters of the loaded localization table in the regular
 * and in the bold font. A failure lists up to twenty missing characters with their text ids, so
 * either the font subset or the text can be corrected.
 */
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Config;

/// <summary>Every shipped text can be drawn: the font subset must hold each character the localization sheet uses.</summary>
public sealed class FontCoverageTests : IDisposable
{
    readonly GameRun run = new();

    public FontCoverageTests() => run.StartGame();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(UISystem.RegularFontPath)]
    [InlineData(UISystem.BoldFontPath)]
    public void Every_localized_text_has_its_glyphs_in_the_font(string fontPath)
    {
        var font = UISystem.Of(run.Runtime).Font(fontPath);
        // Runes are used rather than chars, so a character stored as a surrogate pair is looked up
        // as one code point. Spaces and control characters such as line breaks are left out, as
        // they need no glyph.
        var missing = HOLocalizationConfiguration.Instance!.Table
            .SelectMany(row => row.Value.Select(cell => (Id: row.Key, Text: cell.Value)))
            .SelectMany(t => t.Text.EnumerateRunes().Where(r => r.Value > ' ' && !font.HasGlyph(r.Value)).Select(r => $"{t.Id}: '{r}'"))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "characters the font lacks: " + string.Join(", ", missing.Take(20)));
    }
}
