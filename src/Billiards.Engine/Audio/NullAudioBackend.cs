using Billiards.Engine.Core;

namespace Billiards.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's state as a sounding one would: a voice plays from its
/// start, advances by the frame's unscaled time times its pitch, and stops when its clip has run
/// out unless it loops. Headless runs and machines without a sound card use it; the device
/// backend keeps its state through one too, so both answer alike.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    readonly List<Voice> voices = new();
    readonly Stack<int> free = new();

    sealed class Voice
    {
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public float Pitch = 1f;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }

    /// <summary>Reads the WAV header for the clip's length; other formats cannot be timed here.</summary>
    public AudioClip? Load(string name, string file, bool streamed)
    {
        if (WavHeader.Read(file) is not { } header)
        {
            Log.Warning($"audio: {file} is not a PCM WAV file");
            return null;
        }
        return new AudioClip(name, header.Length, header.Frequency, header.Channels, file, streamed);
    }

    public void Unload(AudioClip clip)
    {
    }

    public int CreateVoice()
    {
        if (free.TryPop(out var reused))
            return reused;
        voices.Add(new Voice());
        return voices.Count - 1;
    }

    public void ReleaseVoice(int voice)
    {
        var v = voices[voice];
        v.Clip = null;
        v.Playing = v.Paused = false;
        free.Push(voice);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = voices[voice];
        v.Clip = clip;
        v.Position = 0;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Playing = true;
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        var v = voices[voice];
        v.Playing = v.Paused = false;
        v.Position = 0;
    }

    public void Pause(int voice) => voices[voice].Paused = voices[voice].Playing;

    public void Resume(int voice) => voices[voice].Paused = false;

    public void SetVolume(int voice, float volume) => voices[voice].Volume = volume;

    public void SetPitch(int voice, float pitch) => voices[voice].Pitch = pitch;

    public bool IsPlaying(int voice) => voices[voice] is { Playing: true, Paused: false };

    public double Position(int voice) => voices[voice].Position;

    /// <summary>The volume the voice would sound at.</summary>
    public float Volume(int voice) => voices[voice].Volume;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
    }

    public void Update(float seconds)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Playing || v.Paused || v.Clip is null)
                continue;
            v.Position += seconds * Math.Abs(v.Pitch);
            var length = v.Clip.Length;
            if (v.Position < length)
                continue;
            if (v.Loop && length > 0)
                v.Position %= length;
            else
            {
                v.Position = length;
                v.Playing = false;
            }
        }
    }

    public void Dispose()
    {
        voices.Clear();
        free.Clear();
    }
}
