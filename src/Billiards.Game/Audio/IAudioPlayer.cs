namespace Billiards.Game.Audio;

/// <summary>Plays preloaded clips by name, chiefly in a loop (the clock's ticking, counting numbers).</summary>
public interface IAudioPlayer
{
    /// <summary>A routine that loads "Audio/" + name + ".wav" and keeps it under its name.</summary>
    IEnumerator<object?> Load(string audioFile);

    void Unload(string audioFile);

    void Resume(string audioFile);

    void Pause(string audioFile);

    void PauseAll();

    void RemuseAll();

    void Play(string audioFile, float volume);

    void PlayLoop(string audioFile);

    void Stop(string audioFile);

    void ReleasePool();
}
