using Billiards.Engine.Audio;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

/// <summary>
/// A headless run with the audio objects built over clips of known length: every effect lasts
/// half a second and the music ten. Frames are a sixteenth of a second, exact in binary. Every
/// clip a source starts is recorded by name.
/// </summary>
public sealed class AudioRun : IDisposable
{
    public const double EffectSeconds = 0.5;
    public const double MusicSeconds = 10;
    const int Rate = 8000;

    readonly string root = Directory.CreateTempSubdirectory("billiards-audio-").FullName;

    public AudioRun(Action<PreferenceStore>? presetPreferences = null)
    {
        var content = Path.Combine(root, "content");
        foreach (var name in Enum.GetNames<SoundName>())
            WavWriter.WriteMono16(Path.Combine(content, "Audio", name + ".wav"), new short[(int)(EffectSeconds * Rate)], Rate);
        WavWriter.WriteMono16(Path.Combine(content, AudioObjects.MusicClip + ".wav"), new short[(int)(MusicSeconds * Rate)], Rate);
        Runtime = new Runtime(new DataFolders(Path.Combine(root, "data"), content)) { RethrowErrors = true };
        Host = new HeadlessHost(Runtime, 1f / 16f);
        presetPreferences?.Invoke(Runtime.Preferences);
        AudioSystem.Of(Runtime).ClipStarted += (_, clip) => Started.Add(clip.Name);
        Manager = AudioObjects.Create(Runtime);
        Player = Manager.desktopAudioManager!;
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public AudioManager Manager { get; }

    public DesktopAudioManager Player { get; }

    public AudioSource Music => Player.audioSourceBGM!;

    /// <summary>Names of the clips started so far, in order.</summary>
    public List<string> Started { get; } = new();

    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds * 16));

    public void Dispose()
    {
        GameObject.Destroy(Manager.GameObject);
        GameObject.Destroy(Player.GameObject);
        Host.Step();
        Log.Flush();
        Log.Folder = null;
        TestFolders.Delete(root);
    }
}
