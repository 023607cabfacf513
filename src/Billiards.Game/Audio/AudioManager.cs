using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Audio;

/// <summary>
/// The sound facade the game calls: the music and sound switches (kept in the preferences),
/// the choice of effect for shots, contacts and game events, and the loop clips. Every static
/// operation does nothing while no manager exists. Lives on a persistent object; a second one
/// destroys its own object.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MusicToggleKey = "MusicToggle";
    public const string SoundToggleKey = "SoundToggle";

    static readonly string[] EffectNames = Enum.GetNames<SoundName>();
    static AudioValues Values => Runtime.Current.Globals.Get<AudioValues>();

    static AudioManager? current { get => Values.Manager; set => Values.Manager = value; }

    static int _Music { get => Values.Music; set => Values.Music = value; }

    static int _Sound { get => Values.Sound; set => Values.Sound = value; }

    [NotCopied] bool owner;

    public static AudioManager? Instance => current is { IsAlive: true } ? current : null;

    /// <summary>Music on; setting it writes "MusicToggle" at once.</summary>
    public static bool Music
    {
        get => _Music == 1;
        set => Store(MusicToggleKey, ref Values.Music, value);
    }

    /// <summary>Effects on; setting it writes "SoundToggle" at once.</summary>
    public static bool Sound
    {
        get => _Sound == 1;
        set => Store(SoundToggleKey, ref Values.Sound, value);
    }

    /// <summary>The player that sounds the effects and the music.</summary>
    public DesktopAudioManager? desktopAudioManager { get; set; }

    [field: NotCopied]
    public IAudioPlayer? m_AudioInstance { get; private set; }

    [field: NotCopied]
    public BGMPlayer? m_BGMPlayer { get; private set; }

    public static void SetMusic(bool on)
    {
        if (Instance is not { } manager)
            return;
        Music = on;
        if (on)
            manager.desktopAudioManager?.PlayBGM(toFade: true, loop: true);
        else
            manager.desktopAudioManager?.StopBgm();
    }

    /// <summary>Applies to effects started from now on.</summary>
    public static void SetSound(bool on)
    {
        if (Instance is not null)
            Sound = on;
    }

    /// <summary>Starts the music track when music is on; the name and flag are kept for the callers' sake.</summary>
    public static void PlayBGM(string name, bool stopImmediate = false)
    {
        if (Music)
            Instance?.desktopAudioManager?.PlayBGM(toFade: false, loop: true);
    }

    public static void StopBGM(bool stopImmediate = false) => Instance?.desktopAudioManager?.StopBgm();

    /// <summary>Plays the first effect, in table order, whose name occurs in <paramref name="clipName"/>; volume and stop flag are not used.</summary>
    public static void PlayClip(string clipName, float volume = 1f, bool stopPrevousAudio = false)
    {
        if (Instance is null || !Sound)
            return;
        for (var i = 0; i < EffectNames.Length; i++)
        {
            if (clipName.Contains(EffectNames[i], StringComparison.Ordinal))
            {
                Play((SoundName)i);
                return;
            }
        }
    }

    /// <summary>The shot's sound, graded by the power from 0 to 1.</summary>
    public static void FireBall(float powerScalar) => Play(Grade(powerScalar, 0.8f, 0.6f, 0.3f,
        SoundName.ShootHigh, SoundName.ShootMedium, SoundName.ShootLow, SoundName.ShootTiny));

    /// <summary>A ball's contact with another ball, graded by its fastest velocity component.</summary>
    public static void BallhitBall(Vector3 velocity) => Play(Grade(Speed(velocity), 10f, 6f, 2f,
        SoundName.ColliderBallHigh, SoundName.ColliderBallMediuem, SoundName.ColliderBallLow, SoundName.ColliderBallTiny));

    /// <summary>A ball's contact with a cushion, graded by its fastest velocity component.</summary>
    public static void BallhitRail(Vector3 velocity) => Play(Grade(Speed(velocity), 20f, 10f, 5f,
        SoundName.ColliderRailHigh, SoundName.ColliderRailMedium, SoundName.ColliderRailLow, SoundName.ColliderRailTiny));

    public static void PottedBall() => Play(SoundName.Pocket);

    public static void Break() => Play(SoundName.Break);

    public static void Explosion() => Play(SoundName.Explosion);

    public static void Ready() => Play(SoundName.Ready);

    /// <summary>Starts loading a loop clip by name ("Audio/" + name + ".wav").</summary>
    public static void Load(string clipName)
    {
        if (Instance is { m_AudioInstance: { } player } manager)
            manager.StartRoutine(player.Load(clipName));
    }

    public static void Unload(string clipName) => Instance?.m_AudioInstance?.Unload(clipName);

    public static void PlayLoopClip(string clipName)
    {
        if (Sound)
            Instance?.m_AudioInstance?.PlayLoop(clipName);
    }

    public static void StopLoopClip(string clipName) => Instance?.m_AudioInstance?.Stop(clipName);

    /// <summary>Pauses every loop.</summary>
    public static void StopAll() => Instance?.m_AudioInstance?.PauseAll();

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        current = this;
        owner = true;
        var preferences = Runtime.Preferences;
        _Music = preferences.HasKey(MusicToggleKey) ? preferences.GetInt(MusicToggleKey) : 1;
        _Sound = preferences.HasKey(SoundToggleKey) ? preferences.GetInt(SoundToggleKey) : 1;
        preferences.SetInt(MusicToggleKey, _Music);
        preferences.SetInt(SoundToggleKey, _Sound);
        preferences.Save();
        m_AudioInstance = new CommonAudioPlayer(this);
        m_BGMPlayer = AddComponent<BGMPlayer>();
        Runtime.ApplicationQuit += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (!owner)
            return;
        Runtime.ApplicationQuit -= OnApplicationQuit;
        if (current == this)
            current = null;
    }

    void OnApplicationQuit()
    {
        m_BGMPlayer?.ClearClips();
        m_AudioInstance?.ReleasePool();
        if (current == this)
            current = null;
    }

    static void Play(SoundName effect)
    {
        if (Sound && Instance is { desktopAudioManager: { } player })
            player.PlayBoardSfx((int)effect, 0f);
    }

    static SoundName Grade(float value, float high, float medium, float low, SoundName ofHigh, SoundName ofMedium, SoundName ofLow, SoundName ofTiny) =>
        value >= high ? ofHigh : value >= medium ? ofMedium : value >= low ? ofLow : ofTiny;

    static float Speed(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    static void Store(string key, ref int field, bool on)
    {
        if (Instance is not { } manager)
            return;
        field = on ? 1 : 0;
        manager.Runtime.Preferences.SetInt(key, field);
        manager.Runtime.Preferences.Save();
    }
}
