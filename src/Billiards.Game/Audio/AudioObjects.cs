using Billiards.Engine.Audio;
using Billiards.Engine.Core;

namespace Billiards.Game.Audio;

/// <summary>
/// Builds the two persistent audio objects of a run: the player with its mixer, effect clips,
/// effect-source holder and music source, and the facade. The first scene calls it; when a
/// manager already exists it is returned as it is.
/// </summary>
public static class AudioObjects
{
    public const string ManagerName = "AudioManager";
    public const string PlayerName = "DesktopAudioManager";
    public const string SourceHolderName = "AudioSourceHolder";
    public const string MusicSourceName = "BGM";
    public const string MusicClip = "Audio/bgm_main";
    public const string MusicGroup = "Music";
    public const string EffectGroup = "Effects";

    public static AudioManager Create(Runtime runtime)
    {
        if (AudioManager.Instance is { } existing)
            return existing;
        var audio = AudioSystem.Of(runtime);

        var playerObject = new GameObject(runtime, PlayerName);
        GameObject.DontDestroyOnLoad(playerObject);
        var mixer = playerObject.AddComponent<AudioMixer>();
        var music = mixer.AddGroup(MusicGroup);
        var effects = mixer.AddGroup(EffectGroup);
        mixer.AddSnapshot(DesktopAudioManager.MainSnapshot);
        // The ambience is the background music; effects keep sounding over a muted ambience.
        mixer.AddSnapshot(DesktopAudioManager.MuteAmbientSnapshot, (MusicGroup, 0f));
        var holder = new GameObject(runtime, SourceHolderName);
        holder.Transform.SetParent(playerObject.Transform, keepWorld: false);
        var musicObject = new GameObject(runtime, MusicSourceName);
        musicObject.Transform.SetParent(playerObject.Transform, keepWorld: false);
        var musicSource = musicObject.AddComponent<AudioSource>();
        musicSource.OutputGroup = music;

        var player = playerObject.AddComponent<DesktopAudioManager>();
        player.mixer = mixer;
        player.effectGroup = effects;
        player.AudioSoruceHolder = holder;
        player.audioSourceBGM = musicSource;
        player.bgm = [audio.LoadClip(MusicClip, streamed: true)];
        var names = Enum.GetNames<SoundName>();
        var effectClips = new AudioClip?[names.Length];
        for (var i = 0; i < names.Length; i++)
            effectClips[i] = audio.LoadClip("Audio/" + names[i] + ".wav");
        player.boardSfx = effectClips;

        var managerObject = new GameObject(runtime, ManagerName);
        GameObject.DontDestroyOnLoad(managerObject);
        var manager = managerObject.AddComponent<AudioManager>();
        manager.desktopAudioManager = player;
        return manager;
    }
}
