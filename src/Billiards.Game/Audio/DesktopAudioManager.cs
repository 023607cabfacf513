using Billiards.Engine.Audio;
using Billiards.Engine.Core;

namespace Billiards.Game.Audio;

/// <summary>
/// The game's player: a pool of effect sources that only grows, the music source with its
/// fade-out and the fade-in after a resume, and the mixer's snapshots. Lives on a persistent
/// object; a second one destroys its own object.
/// </summary>
public sealed class DesktopAudioManager : Component
{
    public const string MainSnapshot = "main";
    public const string MuteAmbientSnapshot = "mute_amb";
    const float SnapshotSeconds = 0.5f;
    const float FadeOutRate = 0.7f;
    const float FadeInRate = 0.5f;

    static DesktopAudioManager? current
    {
        get => Runtime.Current.Globals.Get<AudioValues>().Player;
        set => Runtime.Current.Globals.Get<AudioValues>().Player = value;
    }

    [NotCopied] readonly List<AudioSource> list = new();
    // The fade-in's position: below 0 silent, from 0 to 1 rising.
    [NotCopied] float t;
    [NotCopied] bool owner;

    public static DesktopAudioManager? Instance => current is { IsAlive: true } ? current : null;

    /// <summary>The music; the first clip is the one played.</summary>
    public AudioClip?[] bgm { get; set; } = [];

    /// <summary>The effect clips, indexed by <see cref="SoundName"/>.</summary>
    public AudioClip?[] boardSfx { get; set; } = [];

    /// <summary>The object the effect sources are added to.</summary>
    public GameObject? AudioSoruceHolder { get; set; }

    public AudioMixer? mixer { get; set; }

    /// <summary>The mixer group the effect sources play through.</summary>
    public AudioMixerGroup? effectGroup { get; set; }

    public AudioSource? audioSourceBGM { get; set; }

    /// <summary>The effect sources created so far.</summary>
    public IReadOnlyList<AudioSource> audioList => list;

    /// <summary>A fade-in runs.</summary>
    [field: NotCopied]
    public bool isFadingBGM { get; private set; }

    public void PlaySfx(AudioClip? clip, float delay)
    {
        AudioSource? source = null;
        foreach (var s in list)
        {
            if (!s.IsPlaying)
            {
                source = s;
                break;
            }
        }
        if (source is null)
        {
            source = (AudioSoruceHolder ?? GameObject).AddComponent<AudioSource>();
            source.OutputGroup = effectGroup;
            list.Add(source);
        }
        source.Clip = clip;
        source.Loop = false;
        source.Volume = AudioManager.Sound ? 1f : 0f;
        if (delay > 0f)
            source.PlayDelayed(delay);
        else
            source.Play();
    }

    public void PlayBoardSfx(int index, float delay) =>
        PlaySfx(index >= 0 && index < boardSfx.Length ? boardSfx[index] : null, delay);

    /// <summary>Starts the clip on a source that exists, is enabled and is idle; a busy source is left alone.</summary>
    public void Play(AudioSource? source, AudioClip? clip, bool loop)
    {
        if (source is not { IsActiveAndEnabled: true } || source.IsPlaying)
            return;
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = 1f;
        source.Play();
    }

    /// <summary>With <paramref name="toFade"/>, music playing at full volume fades out and stays stopped; otherwise the track starts again.</summary>
    public void PlayBGM(bool toFade, bool loop)
    {
        if (toFade && FadeOutBGM())
            return;
        if (audioSourceBGM is null)
            return;
        audioSourceBGM.Stop();
        audioSourceBGM.Volume = 1f;
        Play(audioSourceBGM, bgm.Length > 0 ? bgm[0] : null, loop);
        audioSourceBGM.Volume = AudioManager.Music ? 1f : 0f;
    }

    public bool FadeOutBGM()
    {
        if (audioSourceBGM is not { } source || source.Volume != 1f || !source.IsPlaying)
            return false;
        StartRoutine(FadeOut(source));
        return true;
    }

    public void StopBgm() => audioSourceBGM?.Stop();

    public void SwicthBGM(bool isOn)
    {
        if (!isFadingBGM && audioSourceBGM is not null)
            audioSourceBGM.Volume = isOn ? 1f : 0f;
    }

    public void TransitionMixerSnapshot(string name, float duration)
    {
        if (mixer?.FindSnapshot(name) is { } snapshot)
            mixer.TransitionTo(snapshot, duration);
        else
            Log.Warning($"audio: no mixer snapshot '{name}'");
    }

    public void MuteAmbient() => TransitionMixerSnapshot(MuteAmbientSnapshot, SnapshotSeconds);

    public void ResumeAmbient() => TransitionMixerSnapshot(MainSnapshot, SnapshotSeconds);

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        current = this;
        Runtime.ApplicationPause += OnApplicationPause;
        owner = true;
    }

    protected override void OnDestroy()
    {
        if (owner)
            Runtime.ApplicationPause -= OnApplicationPause;
        if (current == this)
            current = null;
    }

    /// <summary>Silent while paused; after a resume, silent for about two seconds and then rising over about two more.</summary>
    void OnApplicationPause(bool paused)
    {
        if (audioSourceBGM is null)
            return;
        if (paused)
        {
            audioSourceBGM.Volume = 0f;
            return;
        }
        // A resume during a running fade-in starts that fade-in's silence again rather than a second fade.
        t = -1f;
        if (!isFadingBGM)
            StartRoutine(FadeIn(audioSourceBGM));
    }

    IEnumerator<object?> FadeIn(AudioSource source)
    {
        isFadingBGM = true;
        source.Volume = 0.001f;
        while (true)
        {
            yield return null;
            if (t >= 1f)
                break;
            t += Runtime.Clock.DeltaTime * FadeInRate;
            source.Volume = t < 0f || !AudioManager.Music ? 0f : t < 1f ? Math.Min(t * t, 1f) : 1f;
        }
        isFadingBGM = false;
    }

    /// <summary>Each frame takes a growing share of what is left, so the music dies away over about 1.4 seconds.</summary>
    IEnumerator<object?> FadeOut(AudioSource source)
    {
        var progress = 0f;
        while (source.Volume > 0f)
        {
            progress += Runtime.Clock.DeltaTime * FadeOutRate;
            if (progress < 1f)
                source.Volume -= source.Volume * Math.Min(progress * progress, 1f);
            else
            {
                source.Volume = 0f;
                progress = 1f;
            }
            yield return null;
        }
        source.Stop();
        source.Volume = 1f;
    }
}
