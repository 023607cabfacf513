/*
 * Plays clips on the raylib device while a silent backend keeps the time and state of each voice.
 * A voice id indexes both the silent backend's voices and the native list here. Play binds a voice
 * to a clip, borrowing an alias if the clip is short, and Detach undoes that. Update has to run
 * regularly, because it feeds the music streams and restarts looping sounds. Unload and Dispose
 * detach voices before they free the clips those voices use.
 */
using Billiards.Engine.Audio;
using Billiards.Engine.Core;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost.Audio;

/// <summary>
/// Sound through the device. Short clips are loaded whole and played through aliases, so one
/// clip can sound on many voices at once; streamed clips (music) are read while they play. The
/// voices' state (playing, position, end) is kept by a silent backend on the engine clock, so a
/// game asks the same questions and gets the same answers with a device and without one.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    readonly NullAudioBackend state = new();
    readonly Dictionary<AudioClip, NativeClip> natives = new();
    readonly List<NativeVoice> voices = new();

    sealed class NativeClip(Sound sound, Music music, bool streamed)
    {
        public Sound Sound = sound;
        /// <summary>
        /// A writable field, because Play sets Looping inside the stored struct.
        /// </summary>
        public Music Music = music;
        public readonly bool Streamed = streamed;
        /// <summary>
        /// Idle aliases only: Play pops one for a voice and Detach pushes it back.
        /// </summary>
        public readonly Stack<Sound> FreeAliases = new();
        /// <summary>
        /// One-shot aliases stay listed while they sound; PlayOneShot looks for one that has
        /// finished.
        /// </summary>
        public readonly List<Sound> OneShots = new();
    }

    sealed class NativeVoice
    {
        /// <summary>
        /// Null while the voice is bound to nothing. HasAlias is true only while this is a short
        /// clip.
        /// </summary>
        public NativeClip? Clip;
        public Sound Alias;
        public bool HasAlias;
        public bool Loop;
    }

    public AudioClip? Load(string name, string file, bool streamed)
    {
        AudioClip? clip = null;
        if (streamed)
        {
            var music = Raylib.LoadMusicStream(file);
            if (Raylib.IsMusicValid(music))
            {
                clip = new AudioClip(name, Raylib.GetMusicTimeLength(music), (int)music.Stream.SampleRate, (int)music.Stream.Channels, file, streamed: true);
                natives[clip] = new NativeClip(default, music, streamed: true);
            }
        }
        else
        {
            var sound = Raylib.LoadSound(file);
            // The rate is checked as well because the length below divides by it.
            if (Raylib.IsSoundValid(sound) && sound.Stream.SampleRate > 0)
            {
                // Length in seconds is frames over rate, so 88,200 frames at 44,100 Hz give 2.0;
                // the cast keeps the fraction.
                clip = new AudioClip(name, (double)sound.FrameCount / sound.Stream.SampleRate, (int)sound.Stream.SampleRate, (int)sound.Stream.Channels, file);
                natives[clip] = new NativeClip(sound, default, streamed: false);
            }
        }
        if (clip is null)
            Log.Warning($"audio: could not load {file}");
        return clip;
    }

    public void Unload(AudioClip clip)
    {
        if (!natives.Remove(clip, out var native))
            return;
        // Voices let go first, so their aliases are back in the clip's free stack when Free
        // empties it.
        foreach (var v in voices)
        {
            if (v.Clip == native)
                Detach(v);
        }
        Free(native);
    }

    public int CreateVoice()
    {
        var id = state.CreateVoice();
        // Grows the list until the id is a valid index; an id already covered takes the entry that
        // is there.
        while (voices.Count <= id)
            voices.Add(new NativeVoice());
        return id;
    }

    public void ReleaseVoice(int voice)
    {
        Detach(voices[voice]);
        state.ReleaseVoice(voice);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        state.Play(voice, clip, volume, pitch, loop);
        var v = voices[voice];
        // Stops the old sound while the voice still points at its old clip, before any rebinding
        // below.
        StopNative(v);
        if (!natives.TryGetValue(clip, out var native))
        {
            // A clip made in memory or by another backend is timed but has nothing to sound.
            Detach(v);
            return;
        }
        // Replaying the same clip skips this and keeps the alias the voice already holds.
        if (v.Clip != native)
        {
            Detach(v);
            v.Clip = native;
        }
        v.Loop = loop;
        if (native.Streamed)
        {
            // A streamed clip has a single device stream and no aliases, so loop, volume and pitch
            // are set on the clip's stream itself.
            native.Music.Looping = loop;
            Raylib.SetMusicVolume(native.Music, volume);
            Raylib.SetMusicPitch(native.Music, pitch);
            Raylib.PlayMusicStream(native.Music);
            return;
        }
        if (!v.HasAlias)
        {
            // Aliases are loaded only when none is idle. If three voices hold a clip it has three
            // aliases, and once one detaches, a fourth voice reuses that one.
            v.Alias = native.FreeAliases.TryPop(out var alias) ? alias : Raylib.LoadSoundAlias(native.Sound);
            v.HasAlias = true;
        }
        Raylib.SetSoundVolume(v.Alias, volume);
        Raylib.SetSoundPitch(v.Alias, pitch);
        Raylib.PlaySound(v.Alias);
    }

    public void Stop(int voice)
    {
        state.Stop(voice);
        StopNative(voices[voice]);
    }

    public void Pause(int voice)
    {
        state.Pause(voice);
        var v = voices[voice];
        // A voice with neither stream nor alias has only its silent state paused.
        if (v.Clip is { Streamed: true } native)
            Raylib.PauseMusicStream(native.Music);
        else if (v.HasAlias)
            Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        state.Resume(voice);
        var v = voices[voice];
        if (v.Clip is { Streamed: true } native)
            Raylib.ResumeMusicStream(native.Music);
        else if (v.HasAlias)
            Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        state.SetVolume(voice, volume);
        var v = voices[voice];
        if (v.Clip is { Streamed: true } native)
            Raylib.SetMusicVolume(native.Music, volume);
        else if (v.HasAlias)
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        state.SetPitch(voice, pitch);
        var v = voices[voice];
        if (v.Clip is { Streamed: true } native)
            Raylib.SetMusicPitch(native.Music, pitch);
        else if (v.HasAlias)
            Raylib.SetSoundPitch(v.Alias, pitch);
    }

    /// <summary>
    /// Answered from the silent clock, not the device, so the device's own timing does not affect
    /// the game.
    /// </summary>
    public bool IsPlaying(int voice) => state.IsPlaying(voice);

    public double Position(int voice) => state.Position(voice);

    /// <summary>One-shots of short clips take an idle alias of their own; streamed clips have no one-shots.</summary>
    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        // One-shots use no voice and never reach the silent backend, so IsPlaying and Position do
        // not reflect them.
        if (!natives.TryGetValue(clip, out var native) || native.Streamed)
            return;
        Sound? idle = null;
        foreach (var s in native.OneShots)
        {
            if (!Raylib.IsSoundPlaying(s))
            {
                idle = s;
                break;
            }
        }
        // With every listed alias still sounding, another is loaded and kept, so the list grows to
        // the largest number of overlapping shots.
        if (idle is not { } shot)
        {
            shot = Raylib.LoadSoundAlias(native.Sound);
            native.OneShots.Add(shot);
        }
        Raylib.SetSoundVolume(shot, volume);
        Raylib.SetSoundPitch(shot, pitch);
        Raylib.PlaySound(shot);
    }

    public void Update(float seconds)
    {
        // Time moves on first, so a voice that ends in this update is neither fed nor restarted
        // below.
        state.Update(seconds);
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Clip is null || !state.IsPlaying(i))
                continue;
            // A music stream plays on only while its buffers are refilled here. A short sound
            // plays once on the device, so a loop is made by starting it again at the first update
            // that finds it finished.
            if (v.Clip.Streamed)
                Raylib.UpdateMusicStream(v.Clip.Music);
            else if (v.Loop && v.HasAlias && !Raylib.IsSoundPlaying(v.Alias))
                Raylib.PlaySound(v.Alias);
        }
    }

    public void Dispose()
    {
        // Detaching returns each borrowed alias to its clip, where Free can find it.
        foreach (var v in voices)
            Detach(v);
        foreach (var native in natives.Values)
            Free(native);
        natives.Clear();
        state.Dispose();
    }

    static void StopNative(NativeVoice v)
    {
        if (v.Clip is { Streamed: true } native)
            Raylib.StopMusicStream(native.Music);
        else if (v.HasAlias)
            Raylib.StopSound(v.Alias);
    }

    /// <summary>Stops the voice and gives its alias back to its clip.</summary>
    static void Detach(NativeVoice v)
    {
        // Must come before the fields are cleared, since it reads them to find what to stop; it
        // also means an alias goes back silent.
        StopNative(v);
        if (v.HasAlias && v.Clip is not null)
            v.Clip.FreeAliases.Push(v.Alias);
        v.HasAlias = false;
        v.Clip = null;
    }

    /// <summary>Frees a clip's device data; the aliases go before the sound they share samples with.</summary>
    static void Free(NativeClip native)
    {
        // Streamed clips own no aliases, so the stream is all there is to unload.
        if (native.Streamed)
        {
            Raylib.UnloadMusicStream(native.Music);
            return;
        }
        foreach (var alias in native.FreeAliases)
            Raylib.UnloadSoundAlias(alias);
        foreach (var alias in native.OneShots)
            Raylib.UnloadSoundAlias(alias);
        Raylib.UnloadSound(native.Sound);
    }
}
