namespace Billiards.Engine.Audio;

/// <summary>
/// What the host offers to make sound. The engine owns the sources; each source drives at most
/// one voice of the backend, plus fire-and-forget one-shots. Voices are numbers the backend
/// hands out; a released voice number may be handed out again.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Reads a clip file; null (after logging why) when it cannot be played.</summary>
    AudioClip? Load(string name, string file, bool streamed);

    void Unload(AudioClip clip);

    int CreateVoice();

    void ReleaseVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> from its beginning on the voice, replacing what it played.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Sounding now: started, not paused, not stopped and, unless looping, not run out.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip the voice has played.</summary>
    double Position(int voice);

    /// <summary>Plays a clip once on a voice of its own that nobody can stop.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Called once at the start of every frame with the unscaled seconds since the last one.</summary>
    void Update(float seconds);
}
