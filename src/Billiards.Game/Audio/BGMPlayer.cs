/*
 * Keeps the two sources' volumes and tweens in arrays indexed by BGMFocus, with m_focus marking
 * the source last given a track. OnCreate has to make the sources before a track can start.
 * PlayBGM then swaps the focus, while CloseBGM and OpenBGM change volumes only. Volume tweens are
 * made in FadeTo, which keeps at most one per source.
 */
using Billiards.Engine.Audio;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;

namespace Billiards.Game.Audio;

/// <summary>
/// A cross-fader between two looping music sources, "BGM_1" and "BGM_2": a new track starts on
/// the source out of focus while the focused one fades out. Volume changes take half a second
/// of unscaled time, so they run while the game is paused.
/// </summary>
public sealed class BGMPlayer : Component
{
    public const float m_TransitTime = 0.5f;
    const float FadedStartDelay = 1f;

    [NotCopied] readonly AudioSource?[] sources = new AudioSource?[2];
    [NotCopied] readonly Tween?[] tweens = new Tween?[2];

    [field: NotCopied]
    public BGMFocus m_focus { get; private set; } = BGMFocus.Second;

    public AudioSource? Source(BGMFocus which) => sources[(int)which];

    public void PlayBGM(string name, bool stopImmediate)
    {
        // With two sources, 1 - focused is the other index. The focus begins at Second (1), so the
        // first track goes to index 0, "BGM_1".
        var focused = (int)m_focus;
        var next = 1 - focused;
        if (sources[focused] is not { } current || sources[next] is not { } other)
            return;
        float delay;
        if (stopImmediate)
        {
            Cancel(focused);
            current.Stop();
            delay = 0f;
        }
        else
        {
            FadeTo(focused, 0f);
            delay = FadedStartDelay;
        }
        if (other.Clip?.Name != name)
            other.Clip = AudioSystem.Of(Runtime).LoadClip("Audio/" + name, streamed: true);
        other.PlayDelayed(delay);
        // After a faded change the start is 1 s away and this fade takes 0.5 s, so the new track
        // comes in at full volume.
        if (AudioManager.Sound)
            FadeTo(next, 1f);
        m_focus = (BGMFocus)next;
    }

    /// <summary>
    /// Neither source is stopped and m_focus stays as it is, so OpenBGM can raise the same track
    /// again.
    /// </summary>
    public void CloseBGM(bool closeImmediate)
    {
        for (var i = 0; i < sources.Length; i++)
        {
            Cancel(i);
            if (closeImmediate && sources[i] is { } source)
                source.Volume = 0f;
            else
                FadeTo(i, 0f);
        }
    }

    public void OpenBGM() => FadeTo((int)m_focus, 1f);

    /// <summary>Stops both sources and lets go of their clips (at quit).</summary>
    public void ClearClips()
    {
        foreach (var source in sources)
        {
            if (source is null)
                continue;
            source.Stop();
            source.Clip = null;
        }
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < sources.Length; i++)
        {
            var holder = new GameObject(Runtime, "BGM_" + (i + 1));
            holder.Transform.SetParent(Transform, keepWorld: false);
            var source = holder.AddComponent<AudioSource>();
            source.Loop = true;
            source.Pitch = 1f;
            source.Volume = i == (int)BGMFocus.Second ? 0f : AudioManager.Sound ? 1f : 0f;
            sources[i] = source;
        }
    }

    void FadeTo(int index, float volume)
    {
        // An older tween left running would go on writing this source's volume against the new
        // one.
        Cancel(index);
        if (sources[index] is not { } source)
            return;
        // Starts from the present volume, so a fade cut off at 0.4 goes on from 0.4 without a
        // jump.
        tweens[index] = Runtime.Tweens.Value(source.Volume, volume, m_TransitTime, v => source.Volume = v, () => source.IsAlive).SetUnscaled();
    }

    void Cancel(int index)
    {
        tweens[index]?.Kill();
        tweens[index] = null;
    }
}
