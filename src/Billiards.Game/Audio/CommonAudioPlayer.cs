/*
 * Load puts clips into a dictionary by name, and Play and PlayLoop do nothing for a name that is
 * not in it. There is a single source, so one loop at most is current, and Pause, Resume and Stop
 * act on it whatever name they are given. ReleasePool ends the player's use: with the source gone,
 * the playing calls do nothing.
 */
using Billiards.Engine.Audio;
using Billiards.Engine.Core;

namespace Billiards.Game.Audio;

/// <summary>
/// The clip player on engine audio: one looping source, "Loop source", under the owner's object.
/// Single plays are one-shots on it, so they sound over the loop.
/// </summary>
public sealed class CommonAudioPlayer : IAudioPlayer
{
    public const string LoopSourceName = "Loop source";

    readonly Component owner;
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    AudioSource? loopSource;

    public CommonAudioPlayer(Component owner)
    {
        this.owner = owner;
        var holder = new GameObject(owner.Runtime, LoopSourceName);
        holder.Transform.SetParent(owner.Transform, keepWorld: false);
        loopSource = holder.AddComponent<AudioSource>();
        loopSource.Loop = true;
    }

    public AudioSource? LoopSource => loopSource;

    public bool IsLoaded(string audioFile) => clips.ContainsKey(audioFile);

    /// <summary>
    /// An iterator, so nothing loads until the routine is stepped; the whole load then happens in
    /// that first step. A failed load leaves any clip already kept under the name.
    /// </summary>
    public IEnumerator<object?> Load(string audioFile)
    {
        var clip = AudioSystem.Of(owner.Runtime).LoadClip(ClipPath(audioFile));
        if (clip is null)
            Log.Error($"audio: could not load the clip '{audioFile}'");
        else
            clips[audioFile] = clip;
        yield break;
    }

    public void Unload(string audioFile) => clips.Remove(audioFile);

    public void Resume(string audioFile) => loopSource?.UnPause();

    public void Pause(string audioFile) => loopSource?.Pause();

    public void PauseAll() => loopSource?.Pause();

    public void RemuseAll() => loopSource?.UnPause();

    public void Play(string audioFile, float volume)
    {
        if (loopSource is not null && clips.TryGetValue(audioFile, out var clip))
            loopSource.PlayOneShot(clip, volume);
    }

    public void PlayLoop(string audioFile)
    {
        // A loop already set on the source is left alone, so repeated calls do not restart it.
        if (loopSource is null || !clips.TryGetValue(audioFile, out var clip) || loopSource.Clip == clip)
            return;
        loopSource.Clip = clip;
        loopSource.Play();
    }

    public void Stop(string audioFile)
    {
        if (loopSource is null)
            return;
        loopSource.Stop();
        // Clearing the clip lets PlayLoop start the same loop again, since it skips a clip the
        // source still holds.
        loopSource.Clip = null;
    }

    public void ReleasePool()
    {
        if (loopSource is not null)
            GameObject.Destroy(loopSource.GameObject);
        loopSource = null;
        clips.Clear();
    }

    static string ClipPath(string audioFile) => "Audio/" + audioFile + ".wav";
}
