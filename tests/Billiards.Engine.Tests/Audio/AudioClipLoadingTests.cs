/*
 * Checks how clips are read from WAV files in a game's content folder. Each test writes its own
 * file, then asks the audio system for it by a path relative to that folder, with or without the
 * extension. Length, name and frequency come back on the clip, and unreadable input gives null
 * instead of an exception.
 */
using Billiards.Engine.Audio;

namespace Billiards.Engine.Tests.Audio;

public sealed class AudioClipLoadingTests : IDisposable
{
    readonly TestGame game = new();
    readonly AudioSystem audio;

    public AudioClipLoadingTests() => audio = AudioSystem.Of(game.Runtime);

    public void Dispose() => game.Dispose();

    string ContentFile(string path) => Path.Combine(game.ContentPath, path);

    [Fact]
    public void A_wav_clip_loads_by_resource_path_with_its_length_and_name()
    {
        // 11025 samples at 22050 per second make half a second.
        WavWriter.WriteMono16(ContentFile("Audio/Tick.wav"), new short[11025], 22050);
        var clip = audio.LoadClip("Audio/Tick");
        Assert.NotNull(clip);
        Assert.Equal("Tick", clip.Name);
        Assert.Equal(0.5, clip.Length, 9);
        Assert.Equal(22050, clip.Frequency);
        // A second load must hand back the same clip object, not read a new one.
        Assert.Same(clip, audio.LoadClip("Audio/Tick"));
    }

    [Fact]
    public void Chunks_before_the_samples_are_skipped()
    {
        var path = ContentFile("Audio/Tagged.wav");
        WavWriter.WriteMono16(path, new short[4410], 44100);
        var bytes = File.ReadAllBytes(path).ToList();
        // A "LIST" chunk of odd length (so padded) between the format and the samples.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // Offset 36 is where the samples' chunk begins: 12 bytes of RIFF header, then 8 bytes of
        // chunk header and 16 of format.
        bytes.InsertRange(36, list);
        File.WriteAllBytes(path, [.. bytes]);
        Assert.Equal(0.1, audio.LoadClip("Audio/Tagged.wav")!.Length, 9);
    }

    [Theory]
    [InlineData("Audio/Missing")]
    [InlineData("Audio/Garbage.wav")]
    [InlineData("Audio/Truncated.wav")]
    public void A_missing_or_unreadable_clip_loads_as_nothing(string path)
    {
        // Writing a file does not create its folder, so this must come first.
        Directory.CreateDirectory(ContentFile("Audio"));
        File.WriteAllText(ContentFile("Audio/Garbage.wav"), "not a sound at all");
        // Ends two bytes into the four-byte length of the format chunk.
        File.WriteAllBytes(ContentFile("Audio/Truncated.wav"), [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVEfmt "u8, 16, 0]);
        Assert.Null(audio.LoadClip(path));
    }
}
