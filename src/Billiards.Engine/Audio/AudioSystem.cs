using Billiards.Engine.Core;

namespace Billiards.Engine.Audio;

/// <summary>
/// The runtime's audio: the backend the host installed (a silent one until then), the clips
/// loaded by resource path, and every audio source. At the start of each frame the backend
/// advances by the frame's unscaled time; after the frame steps the delayed sources whose time
/// has come start and the sources pass their mixed volume on.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly Runtime runtime;
    readonly List<AudioSource> sources = new();
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    IAudioBackend backend = new NullAudioBackend();

    AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Raised whenever a source starts a clip, one-shots included.</summary>
    public event Action<AudioSource, AudioClip>? ClipStarted;

    /// <summary>Swapping the backend stops every source and forgets the loaded clips, which belong to the old one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend)
                return;
            foreach (var source in sources)
                source.DropVoice();
            foreach (var clip in clips.Values)
            {
                if (clip is not null)
                    backend.Unload(clip);
            }
            clips.Clear();
            backend = value;
        }
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The runtime's audio system, installed on first use.</summary>
    public static AudioSystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(runtime);
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>The clip at a resource path ("Audio/Tap.wav", or without the extension); null when there is none or it cannot be read.</summary>
    public AudioClip? LoadClip(string path, bool streamed = false)
    {
        if (clips.TryGetValue(path, out var cached))
            return cached;
        var file = runtime.Resources.Resolve(path);
        AudioClip? clip = null;
        if (file is null)
            Log.Warning($"audio: no clip at '{path}'");
        else
            clip = backend.Load(Path.GetFileNameWithoutExtension(file), file, streamed);
        clips[path] = clip;
        return clip;
    }

    public void UnloadClip(string path)
    {
        if (clips.Remove(path, out var clip) && clip is not null)
            backend.Unload(clip);
    }

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void RaiseStarted(AudioSource source, AudioClip clip) => ClipStarted?.Invoke(source, clip);

    void IFrameSystem.OnInput() => backend.Update(runtime.Clock.UnscaledDeltaTime);

    void IFrameSystem.OnUpdate()
    {
        var now = runtime.Clock.UnscaledTime;
        // Backwards, so a source that a start callback destroys does not shift the ones still to come.
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (i < sources.Count)
                sources[i].Tick(now);
        }
    }
}
