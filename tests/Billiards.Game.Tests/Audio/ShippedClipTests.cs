/*
 * Loads the shipped sound files through the game's AudioSystem and checks their length and, for
 * effects, their sample rate. The runtime built for a test reads content from the repository,
 * found by climbing from the test binaries, and keeps its data in a temporary folder that Dispose
 * deletes. Effect cases come from the SoundName enum, so adding a name there without a .wav of the
 * same name fails here.
 */
using Billiards.Engine.Audio;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

/// <summary>The clips in the repository's content/Audio, as the game loads them.</summary>
public sealed class ShippedClipTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("billiards-audio-").FullName;
    readonly AudioSystem audio;

    public ShippedClipTests()
    {
        var runtime = new Runtime(new DataFolders(data, Path.Combine(RepositoryRoot(), "content"))) { RethrowErrors = true };
        audio = AudioSystem.Of(runtime);
    }

    public void Dispose()
    {
        // The log is flushed and its folder unset before the delete, so that no later line is
        // written into a folder that is gone.
        Log.Flush();
        Log.Folder = null;
        TestFolders.Delete(data);
    }

    public static TheoryData<string> Effects => new(Enum.GetNames<SoundName>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_has_a_short_clip(string name)
    {
        var clip = audio.LoadClip("Audio/" + name + ".wav");
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.05, 2.0);
        Assert.Equal(44100, clip.Frequency);
    }

    [Fact]
    public void The_music_loop_lasts_half_a_minute_to_a_minute()
    {
        var clip = audio.LoadClip(AudioObjects.MusicClip, streamed: true);
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 30, 60);
    }

    static string RepositoryRoot()
    {
        // Parent is null at the drive's root, which ends the climb and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Billiards.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Billiards.slnx above " + AppContext.BaseDirectory);
    }
}
