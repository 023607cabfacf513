/*
 * Exercises the fader that changes music between two looping sources, one of which has the focus.
 * PlayBGM moves the focus to the other source and starts the clip there, either at once or after a
 * fade, while CloseBGM and OpenBGM only change what is heard. Fades advance with the frames of
 * AudioRun, so a test has to let time pass before it reads a faded volume.
 */
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

public sealed class BGMPlayerTests : IDisposable
{
    readonly AudioRun run = new();
    readonly BGMPlayer fader;

    public BGMPlayerTests() => fader = run.Manager.m_BGMPlayer!;

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_two_sources_loop_and_only_the_first_starts_audible()
    {
        // The focus starts on the second source because PlayBGM switches before it plays: the
        // first track therefore lands on the first source, the one already audible.
        Assert.Equal(BGMFocus.Second, fader.m_focus);
        Assert.True(fader.Source(BGMFocus.First)!.Loop);
        Assert.Equal(1f, fader.Source(BGMFocus.First)!.Volume);
        Assert.Equal(0f, fader.Source(BGMFocus.Second)!.Volume);
        Assert.Equal("BGM_1", fader.Source(BGMFocus.First)!.Name);
    }

    [Fact]
    public void A_faded_change_fades_the_focused_source_out_and_starts_the_other_a_second_later()
    {
        fader.PlayBGM("bgm_main", stopImmediate: true);
        var playing = fader.Source(BGMFocus.First)!;
        var next = fader.Source(BGMFocus.Second)!;
        Assert.True(playing.IsPlaying);

        fader.PlayBGM("bgm_main", stopImmediate: false);
        Assert.Equal(BGMFocus.Second, fader.m_focus);
        run.Seconds(0.25);
        // Half way through the half-second fade both volumes lie strictly between silent and full,
        // so the two fades overlap.
        Assert.InRange(playing.Volume, 0.01f, 0.99f);
        Assert.InRange(next.Volume, 0.01f, 0.99f);
        run.Seconds(0.25);
        Assert.Equal(0f, playing.Volume);
        Assert.Equal(1f, next.Volume);
        // The incoming source is at full volume after 0.5 s but has not started its clip; that
        // comes one second after the call.
        Assert.Equal(["bgm_main"], run.Started);
        run.Seconds(0.5);
        Assert.Equal(["bgm_main", "bgm_main"], run.Started);
        Assert.True(next.IsPlaying);
    }

    [Fact]
    public void An_immediate_change_stops_the_focused_source_and_starts_the_other_at_once()
    {
        fader.PlayBGM("bgm_main", stopImmediate: true);
        fader.PlayBGM("bgm_main", stopImmediate: true);
        Assert.Equal(BGMFocus.Second, fader.m_focus);
        Assert.False(fader.Source(BGMFocus.First)!.IsPlaying);
        Assert.True(fader.Source(BGMFocus.Second)!.IsPlaying);
        Assert.Same(fader.Source(BGMFocus.First)!.Clip, fader.Source(BGMFocus.Second)!.Clip);
    }

    [Fact]
    public void Closing_silences_both_sources_and_opening_raises_the_focused_one()
    {
        fader.PlayBGM("bgm_main", stopImmediate: true);
        fader.CloseBGM(closeImmediate: true);
        Assert.Equal(0f, fader.Source(BGMFocus.First)!.Volume);
        fader.OpenBGM();
        run.Seconds(0.5);
        Assert.Equal(1f, fader.Source(BGMFocus.First)!.Volume);
        // Opening must leave the unfocused source silent, otherwise two tracks could sound
        // together after the next change.
        Assert.Equal(0f, fader.Source(BGMFocus.Second)!.Volume);
    }
}
