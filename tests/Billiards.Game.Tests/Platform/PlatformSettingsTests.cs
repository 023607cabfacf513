/*
 * Checks how PlatformSettings.Load puts the server settings and the signing key together from a
 * settings file, command-line values, key files and the environment. A test writes files into its
 * own temporary folder with Write and passes Env in place of the real environment, so the
 * variables of the machine play no part. Broken or missing input must leave the game unconfigured
 * without an exception. The last test covers SecretKey, whose text form must hide the key wherever
 * it is printed.
 */
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>Where the server settings and the key come from.</summary>
public sealed class PlatformSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share this folder; Dispose removes
    /// it afterwards.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));

    public PlatformSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => TestFolders.Delete(folder);

    /// <summary>
    /// Answers for the key variable alone and gives null for other names, like a variable that is
    /// not set.
    /// </summary>
    static Func<string, string?> Env(string? key) => name => name == PlatformSettings.KeyVariable ? key : null;

    void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    [Fact]
    public void The_file_gives_the_server_the_command_line_overrides_it_and_the_key_comes_from_the_environment_first()
    {
        Write(PlatformSettings.FileName, """{"serverUrl":"http://127.0.0.1:5080","appId":"devapp","packageId":"com.a"}""");
        // The blanks and the line break must be trimmed, or they would end up in the signing key;
        // editors often leave such a line end.
        Write(PlatformSettings.KeyFileName, " file-key \n");

        var fromFile = PlatformSettings.Load(folder, environment: Env(null));
        Assert.Equal(("http://127.0.0.1:5080", "devapp", "com.a"), (fromFile.serverUrl, fromFile.appId, fromFile.packageId));
        Assert.True(fromFile.IsConfigured);
        // The signing key is the key with an "&" after it, so "file-key" becomes "file-key&".
        Assert.Equal("file-key&", fromFile.appkey.SigningKey);

        // The package id has no override here and stays as the file gave it. The key file is still
        // in place, which shows that the environment goes first.
        var overridden = PlatformSettings.Load(folder, serverUrl: "http://127.0.0.1:6000", appId: "other", environment: Env("env-key"));
        Assert.Equal(("http://127.0.0.1:6000", "other", "com.a"), (overridden.serverUrl, overridden.appId, overridden.packageId));
        Assert.Equal("env-key&", overridden.appkey.SigningKey);
    }

    [Fact]
    public void Without_a_key_or_a_file_the_game_is_unconfigured_and_a_key_in_the_settings_file_is_refused()
    {
        Assert.False(PlatformSettings.Load(folder, environment: Env(null)).IsConfigured);

        // The key written here must be ignored, and the warning about it may name the field but
        // not repeat its value. With no other key the game stays unconfigured.
        Write(PlatformSettings.FileName, """{"serverUrl":"http://127.0.0.1:5080","appId":"devapp","appkey":"in-clear"}""");
        using var log = GameLog.Capture();
        var settings = PlatformSettings.Load(folder, environment: Env(null));
        Assert.False(settings.IsConfigured);
        Assert.True(log.Contains("holds an \"appkey\", which is ignored"));
        Assert.True(log.Contains("no request is sent"));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("in-clear", StringComparison.Ordinal));
    }

    [Fact]
    public void A_named_key_file_is_read_and_a_broken_settings_file_leaves_the_game_unconfigured()
    {
        var keyFile = Path.Combine(folder, "elsewhere.key");
        File.WriteAllText(keyFile, "named-key");
        // The default key file does not exist in this folder, so "named-key" can only have come by
        // way of keyFile.
        Write(PlatformSettings.FileName, """{"serverUrl":"http://127.0.0.1:5080","appId":"devapp","keyFile":"KEY"}""".Replace("KEY", keyFile));
        Assert.Equal("named-key&", PlatformSettings.Load(folder, environment: Env(null)).appkey.SigningKey);

        Write(PlatformSettings.FileName, "{ not json");
        using var log = GameLog.Capture();
        // A key is supplied this time, so it is the unreadable file alone that leaves the game
        // unconfigured.
        Assert.False(PlatformSettings.Load(folder, environment: Env("k")).IsConfigured);
        Assert.True(log.Contains("could not read"));
    }

    [Fact]
    public void A_key_never_prints_itself()
    {
        var key = new SecretKey("s3cret");
        Assert.Equal("(hidden)", key.ToString());
        // Covers the indirect way out: printing the settings prints their members, the key among
        // them.
        Assert.DoesNotContain("s3cret", new PlatformSettings { appkey = key }.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", $"{key}", StringComparison.Ordinal);
    }
}
