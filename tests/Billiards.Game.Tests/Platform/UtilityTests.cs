/*
 * Pins exact results of the platform helpers, mostly by calling them with fixed input and no
 * set-up. Two tests touch shared state and put it back: the time test replaces the wall clock with
 * a ManualClock, and the log test turns MyDebug.Enabled off and on again. Expected values are
 * written out as literals, so a change in format or rounding shows up here.
 */
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The platform layer's small helpers: digests, JSON lookups, Unix times, the cut log.</summary>
public sealed class UtilityTests
{
    [Fact]
    public void Digests_match_the_published_test_vectors()
    {
        const string text = "what do ya want for nothing?";
        Assert.Equal("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843", Crypto.convertHex(Crypto.hmacSHA256(text, "Jefe")));
        Assert.Equal("effcdf6ae5eb2fa2d27416d5f184df9c259a7c79", Crypto.convertHex(Crypto.hmacSHA1(text, "Jefe")));
        // The 24 bits regroup into sixes as 0, 15, 60 and 16, which are A, P, 8 and Q.
        Assert.Equal("AP8Q", Crypto.convertBase64([0x00, 0xFF, 0x10]));
        Assert.Equal("Method not supported", Assert.Throws<NotSupportedException>(() => Crypto.hmacSHA((HMacMethod)7, "a", "b")).Message);
    }

    [Fact]
    public void Json_lookups_are_typed_and_walk_dotted_paths()
    {
        var map = JsonUtils.fromJsonString("""{"code":0,"big":12345678901,"ratio":1.5,"msg":"好","data":{"count":2,"inner":{"id":"x"}},"list":[1,"a"]}""")!;
        Assert.True(JsonUtils.tryGetLong(map, "big", out var big));
        Assert.Equal(12345678901L, big);
        // A fraction is refused rather than cut to 1.
        Assert.False(JsonUtils.tryGetLong(map, "ratio", out _));
        Assert.IsType<double>(map["ratio"]);
        Assert.False(JsonUtils.tryGetLong(map, "msg", out _));
        Assert.True(JsonUtils.tryGetString(map, "data.inner.id", out var id));
        Assert.Equal("x", id);
        // A path cannot step into a text value, so "length" is looked up as a key and not found.
        Assert.False(JsonUtils.tryGet(map, "msg.length", out _));
        Assert.False(JsonUtils.tryGet(map, "data.missing", out _));
        Assert.Equal([1L, "a"], (List<object?>)map["list"]!);
        // Only an object at the top level gives a map; an array or broken text gives null instead
        // of throwing.
        Assert.Null(JsonUtils.fromJsonString("[1,2]"));
        Assert.Null(JsonUtils.fromJsonString("{broken"));
        Assert.Equal("""{"code":0,"big":12345678901,"ratio":1.5,"msg":"好","data":{"count":2,"inner":{"id":"x"}},"list":[1,"a"]}""", JsonUtils.toJsonString(map));
    }

    [Fact]
    public void Unix_times_convert_both_ways_and_the_window_check_is_strict()
    {
        var local = new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Local);
        var ms = new DateTimeOffset(local).ToUnixTimeMilliseconds();
        Assert.Equal(ms, TimeHelp.ConvertDateTimeToInt(local));
        Assert.Equal(local, TimeHelp.ConvertStringToDateTime(TimeHelp.GetTimeStamp(local)));
        Assert.Equal(local, TimeHelp.GetDateTimeFrom1970Ticks(ms / 1000));
        using var clock = new ManualClock(local);
        // Five minutes are 300 seconds: 299 is inside, exactly 300 is outside in both directions.
        Assert.True(TimeHelp.IsTime(ms / 1000 + 299, 5));
        Assert.False(TimeHelp.IsTime(ms / 1000 + 300, 5));
        Assert.False(TimeHelp.IsTime(ms / 1000 - 300, 5));
    }

    [Fact]
    public void The_platform_log_cuts_long_texts_into_pieces_of_1000_and_can_be_switched_off()
    {
        using var run = new PlatformRun();
        using var log = GameLog.Capture();
        MyDebug.Log(new string('a', 2500));
        // 2500 characters make two full pieces and a rest of 500.
        Assert.Equal([1000, 1000, 500], log.Lines.Select(l => l.Message.Length));
        MyDebug.Enabled = false;
        try
        {
            MyDebug.LogError("hidden");
        }
        finally
        {
            // Restored even if the call above throws.
            MyDebug.Enabled = true;
        }
        Assert.Equal(3, log.Lines.Count);
    }
}
