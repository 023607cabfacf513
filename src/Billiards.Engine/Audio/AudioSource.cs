using Billiards.Engine.Core;

namespace Billiards.Engine.Audio;

/// <summary>
/// Plays clips from an object: at once, after a delay in unscaled seconds, looped, or as
/// overlapping one-shots. Its output volume is its own volume times its mixer group's, zero
/// when muted. A disabled source plays nothing and stops what it played.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCopied] AudioSystem? system;
    [NotCopied] int voice = -1;
    [NotCopied] double startAt = -1;
    [NotCopied] bool paused;
    [NotCopied] float sentVolume;
    float volume = 1f;
    float pitch = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            SendVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice >= 0)
                Backend.SetPitch(voice, value);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            SendVolume();
        }
    }

    public float OutputVolume => mute ? 0f : volume * (OutputGroup?.Volume ?? 1f);

    /// <summary>Sounding, or waiting for a delayed start; false while paused.</summary>
    public bool IsPlaying => startAt >= 0 || (voice >= 0 && !paused && Backend.IsPlaying(voice));

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip.</summary>
    public double Time => voice >= 0 ? Backend.Position(voice) : 0;

    IAudioBackend Backend => (system ?? throw new InvalidOperationException($"{this} has not been created yet")).Backend;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing whatever the source played.</summary>
    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float seconds)
    {
        if (!IsActiveAndEnabled || Clip is null)
            return;
        Stop();
        if (seconds > 0f)
            startAt = Runtime.Clock.UnscaledTime + seconds;
        else
            Start();
    }

    /// <summary>Plays a clip once over whatever the source plays; it cannot be stopped.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        Backend.PlayOneShot(clip, OutputVolume * Math.Clamp(volumeScale, 0f, 1f), pitch);
        system!.RaiseStarted(this, clip);
    }

    public void Stop()
    {
        startAt = -1;
        paused = false;
        if (voice >= 0)
            Backend.Stop(voice);
    }

    public void Pause()
    {
        if (voice < 0 || paused || !Backend.IsPlaying(voice))
            return;
        paused = true;
        Backend.Pause(voice);
    }

    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        Backend.Resume(voice);
    }

    protected internal override void OnCreate()
    {
        system = AudioSystem.Of(Runtime);
        system.Register(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        if (system is null)
            return;
        if (voice >= 0)
            system.Backend.ReleaseVoice(voice);
        voice = -1;
        system.Unregister(this);
    }

    internal void Tick(double now)
    {
        if (startAt >= 0 && now >= startAt - 1e-9)
        {
            startAt = -1;
            Start();
        }
        else
        {
            SendVolume();
        }
    }

    /// <summary>Forgets the voice of a backend that is being replaced.</summary>
    internal void DropVoice()
    {
        if (voice >= 0)
            system!.Backend.ReleaseVoice(voice);
        voice = -1;
        startAt = -1;
        paused = false;
    }

    void Start()
    {
        if (Clip is not { } clip)
            return;
        if (voice < 0)
            voice = Backend.CreateVoice();
        sentVolume = OutputVolume;
        Backend.Play(voice, clip, sentVolume, pitch, Loop);
        system!.RaiseStarted(this, clip);
    }

    void SendVolume()
    {
        if (voice < 0)
            return;
        var output = OutputVolume;
        if (output == sentVolume)
            return;
        sentVolume = output;
        Backend.SetVolume(voice, output);
    }
}
