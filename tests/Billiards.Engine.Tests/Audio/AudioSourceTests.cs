/*
 * Checks when a source counts as playing, paused or stopped, and how its position follows the
 * engine clock. Clips are made from a name and a length only, so no sound file or device is
 * involved. The helper builds a source on a new object, a test starts it and steps frames, and the
 * clip names reported by the audio system collect in a shared list. That list tells a clip that
 * really started from a source that merely counts as playing.
 */
using Billiards.Engine.Audio;
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Audio;

/// <summary>Sources on the silent backend, stepped by quarter-second frames.</summary>
public sealed class AudioSourceTests : IDisposable
{
    readonly TestGame game = new();
    readonly AudioSystem audio;
    readonly List<string> started = new();

    public AudioSourceTests()
    {
        audio = AudioSystem.Of(game.Runtime);
        // Must be subscribed before a test plays anything, as only later starts are recorded.
        audio.ClipStarted += (_, clip) => started.Add(clip.Name);
    }

    public void Dispose() => game.Dispose();

    AudioSource Source(double clipSeconds, bool loop = false, float pitch = 1f)
    {
        var source = game.Create("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("clip", clipSeconds);
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>
    /// A clip lasts its length divided by its pitch: 0.5 s at pitch 2 is gone after one frame, at
    /// pitch 0.5 it takes 1 s, so it still plays after three frames and has ended after four. A
    /// looping one does not run out.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f, false, 1, true)]
    [InlineData(0.5, 1f, false, 2, false)]
    [InlineData(0.5, 2f, false, 1, false)]
    [InlineData(0.5, 0.5f, false, 3, true)]
    [InlineData(0.5, 0.5f, false, 4, false)]
    [InlineData(0.5, 1f, true, 40, true)]
    public void A_source_stops_when_its_clip_has_run_out_on_the_engine_clock(double clipSeconds, float pitch, bool loop, int frames, bool playing)
    {
        var source = Source(clipSeconds, loop, pitch);
        source.Play();
        game.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_wraps_its_position()
    {
        var source = Source(1.0, loop: true);
        source.Play();
        // 1.25 s into a 1 s clip wraps to 0.25.
        game.Step(5);
        Assert.Equal(0.25, source.Time, 6);
    }

    [Fact]
    public void A_paused_source_holds_its_position_and_goes_on_after_unpausing()
    {
        var source = Source(1.0);
        source.Play();
        game.Step(2);
        source.Pause();
        // Eight frames are 2 s, more than the whole clip, so a position that moved during the
        // pause would show.
        game.Step(8);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5, source.Time, 6);
        source.UnPause();
        game.Step(1);
        Assert.True(source.IsPlaying);
        // The remaining 0.5 s takes two frames, and the second one ends the clip.
        game.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_source_counts_as_playing_while_it_waits_and_starts_when_its_time_comes()
    {
        var source = Source(0.5);
        source.PlayDelayed(0.5f);
        Assert.True(source.IsPlaying);
        game.Step(1);
        Assert.Empty(started);
        Assert.True(source.IsPlaying);
        // The 0.5 s delay ends on this second frame; the 0.5 s clip then needs two more.
        game.Step(1);
        Assert.Equal(["clip"], started);
        game.Step(1);
        Assert.True(source.IsPlaying);
        game.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stopping_a_delayed_source_cancels_its_start()
    {
        var source = Source(0.5);
        source.PlayDelayed(0.25f);
        source.Stop();
        // Four frames go well past the 0.25 s delay, so a start left pending would be in the list.
        game.Step(4);
        Assert.Empty(started);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_starts_from_the_beginning()
    {
        var source = Source(1.0);
        source.Play();
        game.Step(3);
        source.Play();
        Assert.Equal(0, source.Time);
        // Six frames in all are 1.5 s, longer than the clip; it can still play only because the
        // second call set the position back to 0.
        game.Step(3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_is_reported_but_leaves_the_source_idle()
    {
        var source = Source(1.0);
        source.PlayOneShot(new AudioClip("shot", 0.5));
        // The start is reported within the call, with no frame stepped.
        Assert.Equal(["shot"], started);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_a_playing_one()
    {
        var idle = Source(1.0);
        idle.Enabled = false;
        idle.Play();
        Assert.False(idle.IsPlaying);

        var playing = Source(1.0);
        playing.Play();
        playing.GameObject.SetActive(false);
        Assert.False(playing.IsPlaying);
        // Both sources use the same clip name, so a single entry means the disabled one reported
        // no start.
        Assert.Equal(["clip"], started);
    }

    [Fact]
    public void A_destroyed_source_leaves_the_system_and_its_voice_is_used_again()
    {
        var first = Source(1.0);
        first.Play();
        GameObject.Destroy(first.GameObject);
        // Destroying is carried out at the end of a frame, so the source leaves the list only
        // after this step.
        game.Step();
        Assert.DoesNotContain(first, audio.Sources);
        var second = Source(1.0);
        second.Play();
        game.Step(2);
        Assert.True(second.IsPlaying);
        // The new source must count from its own start and take no position over from the
        // destroyed one.
        Assert.Equal(0.5, second.Time, 6);
    }

    [Fact]
    public void Replacing_the_backend_silences_every_source()
    {
        var source = Source(10.0, loop: true);
        source.Play();
        audio.Backend = new NullAudioBackend();
        Assert.False(source.IsPlaying);
        // A source stopped by the swap is not restarted by itself, but can be played on the new
        // backend.
        source.Play();
        game.Step();
        Assert.True(source.IsPlaying);
    }
}
