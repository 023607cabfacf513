/*
 * Checks GameLog.Info when it formats an interpolated string into a buffer the caller supplies.
 * The log is captured, one line is written with a chosen buffer size and number format, and
 * exactly one captured line must result: the full text at INFO, or a warning naming the buffer's
 * size.
 */
using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Tests.Common;

public sealed class GameLogTests
{
    /// <summary>
    /// Differs from the invariant format in its decimal separator, so 0.73 comes out as 0,73.
    /// </summary>
    static readonly NumberFormatInfo Commas = new() { NumberDecimalSeparator = "," };

    /// <summary>Formatted into a caller's buffer: literals, strings, spans and numbers, the numbers in the provider's way.</summary>
    [Theory]
    [InlineData(64, false, "shot: power 0.73, ball 12, heading (-1.27, 3.50), from cue")]
    [InlineData(64, true, "shot: power 0,73, ball 12, heading (-1,27, 3,50), from cue")]
    [InlineData(20, false, null)]
    [InlineData(4, false, null)]
    public void A_line_formatted_into_a_buffer_is_logged_as_written_or_refused_with_a_warning(int bufferLength, bool commas, string? expected)
    {
        using var log = GameLog.Capture();
        Span<char> buffer = stackalloc char[bufferLength];
        float power = 0.73f;
        var heading = (X: -1.2734, Z: 3.5f);
        IFormatProvider provider = commas ? Commas : CultureInfo.InvariantCulture;
        // The finished line has 58 characters, so 64 hold it. A buffer of 20 runs out in the
        // literal after 0.73, and one of 4 inside the first literal; neither may log a cut-off
        // line.
        GameLog.Info(buffer, provider, $"shot: power {power:F2}, ball {12}, heading ({heading.X:F2}, {heading.Z:F2}), from {"cue".AsSpan()}");

        var line = Assert.Single(log.Lines);
        if (expected is not null)
            Assert.Equal((LogLevel.INFO, expected), line);
        else
            Assert.Equal((LogLevel.WARNING, $"a log line did not fit its buffer of {bufferLength} characters"), line);
    }
}
