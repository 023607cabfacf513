using Billiards.Engine.Audio;
using Billiards.Engine.Core;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost.Audio;

/// <summary>
/// Puts the sound device behind a runtime's audio. Without a device the runtime keeps its silent
/// backend, which answers every question about the sources just as the device backend would.
/// </summary>
public static class RaylibAudio
{
    static AudioSystem? system;
    static RaylibAudioBackend? backend;
    static bool deviceMissing;

    public static bool IsAttached => backend is not null;

    /// <summary>Opens the sound device; call it after the window opens and before any clip is loaded.</summary>
    public static void Attach(Runtime runtime)
    {
        if (backend is not null || deviceMissing)
            return;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            deviceMissing = true;
            Log.Warning("audio: no sound device could be opened; the game plays silently", console: true);
            return;
        }
        system = AudioSystem.Of(runtime);
        backend = new RaylibAudioBackend();
        system.Backend = backend;
    }

    /// <summary>Stops every sound, frees the clips and closes the device; call it before the window closes.</summary>
    public static void Detach()
    {
        if (backend is null || system is null)
            return;
        system.Backend = new NullAudioBackend();
        backend.Dispose();
        Raylib.CloseAudioDevice();
        backend = null;
        system = null;
    }
}
