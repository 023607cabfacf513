/*
 * Tests the background track on the desktop player: the music switch, the fades around a pause and
 * the muting of the ambience. What SetMusic(true) does depends on the source: it starts an idle
 * one, restarts a silent one and fades out one at full volume. The constructor makes that call
 * once, so each test begins with the track playing and one entry in AudioRun.Started. Fades move
 * only as frames are stepped.
 */
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

public sealed class MusicTests : IDisposable
{
    readonly AudioRun run = new();

    public MusicTests() => AudioManager.SetMusic(true);

    public void Dispose() => run.Dispose();

    [Fact]
    public void Turning_music_on_with_the_source_idle_starts_the_track_at_full_volume()
    {
        Assert.Equal(["bgm_main"], run.Started);
        Assert.True(run.Music.IsPlaying);
        Assert.True(run.Music.Loop);
        Assert.Equal(1f, run.Music.Volume);
        // Eleven seconds outlast the ten-second track, so it can still be playing only by looping.
        run.Seconds(AudioRun.MusicSeconds + 1);
        Assert.True(run.Music.IsPlaying);
    }

    [Fact]
    public void Turning_music_on_while_the_source_is_silent_restarts_the_track_from_the_beginning_at_full_volume()
    {
        run.Player.SwicthBGM(false);
        run.Seconds(3);
        Assert.Equal(0f, run.Music.Volume);
        // Switching to silence does not stop the track: its position has moved on by the full
        // three seconds.
        Assert.Equal(3, run.Music.Time, 6);

        AudioManager.SetMusic(true);
        Assert.Equal(0, run.Music.Time);
        Assert.Equal(1f, run.Music.Volume);
        Assert.True(run.Music.IsPlaying);
        Assert.Equal(["bgm_main", "bgm_main"], run.Started);
    }

    [Fact]
    public void Turning_music_on_while_it_plays_at_full_volume_fades_it_out_and_leaves_it_stopped()
    {
        run.Seconds(1);
        AudioManager.SetMusic(true);
        var last = run.Music.Volume;
        // The volume is already lower before any frame has run, so the fade takes its first step
        // inside the call.
        Assert.True(last < 1f);
        // Each frame takes t squared of what is left, t growing by 0.7 per second: gone after 1/0.7 s.
        for (var frame = 0; frame < 20; frame++)
        {
            run.Host.Step();
            Assert.True(run.Music.Volume < last);
            Assert.True(run.Music.IsPlaying);
            last = run.Music.Volume;
        }
        // The loop covered 1.25 s, short of the 1.43 s the fade needs; these four frames bring it
        // to 1.5 s. The stopped source is then back at full volume.
        run.Seconds(0.25);
        Assert.False(run.Music.IsPlaying);
        Assert.Equal(1f, run.Music.Volume);
    }

    [Fact]
    public void Turning_music_off_stops_it_and_the_menu_can_stop_it_too()
    {
        AudioManager.SetMusic(false);
        Assert.False(run.Music.IsPlaying);
        Assert.False(AudioManager.Music);

        AudioManager.SetMusic(true);
        AudioManager.StopBGM();
        Assert.False(run.Music.IsPlaying);
    }

    [Fact]
    public void Playing_the_track_with_music_off_does_nothing()
    {
        AudioManager.SetMusic(false);
        AudioManager.PlayBGM("bgm_main");
        Assert.False(run.Music.IsPlaying);
    }

    [Fact]
    public void A_pause_silences_the_music_and_a_resume_keeps_it_silent_two_seconds_then_raises_it_over_two_more()
    {
        run.Runtime.NotifyPause(true);
        Assert.Equal(0f, run.Music.Volume);
        run.Runtime.NotifyPause(false);
        Assert.True(run.Player.isFadingBGM);
        Assert.Equal(0.001f, run.Music.Volume);

        run.Seconds(2);
        Assert.Equal(0f, run.Music.Volume);
        run.Seconds(1);
        // One second into the two-second rise the volume is 0.25, the square of one half, not 0.5.
        Assert.Equal(0.25f, run.Music.Volume, 5);
        run.Seconds(1);
        Assert.Equal(1f, run.Music.Volume);
        run.Host.Step();
        Assert.False(run.Player.isFadingBGM);
    }

    [Fact]
    public void Pausing_and_resuming_twice_within_two_seconds_runs_one_fade_in_that_starts_over()
    {
        run.Runtime.NotifyPause(true);
        run.Runtime.NotifyPause(false);
        run.Seconds(1);
        run.Runtime.NotifyPause(true);
        run.Runtime.NotifyPause(false);

        // Two fade-ins would each advance the shared position and reach full volume in half the time.
        run.Seconds(2);
        // Three seconds have passed since the first resume but two since the second: a fade that
        // had not started over would already stand at 0.25.
        Assert.Equal(0f, run.Music.Volume);
        run.Seconds(1);
        Assert.Equal(0.25f, run.Music.Volume, 5);
        Assert.True(run.Player.isFadingBGM);
    }

    [Fact]
    public void With_music_off_the_fade_in_stays_silent_and_the_switch_waits_for_it()
    {
        run.Runtime.NotifyPause(true);
        run.Runtime.NotifyPause(false);
        // Sets the switch alone; SetMusic(false) would also stop the source, and the fade-in could
        // not be observed.
        AudioManager.Music = false;
        run.Player.SwicthBGM(true);
        // With music on, the volume would be 0.25 at this point, so zero shows that the fade
        // respects the switch.
        run.Seconds(3);
        Assert.Equal(0f, run.Music.Volume);
    }

    [Fact]
    public void Muting_the_ambience_fades_the_music_group_and_resuming_brings_it_back()
    {
        var musicGroup = run.Music.OutputGroup!;
        run.Player.MuteAmbient();
        run.Seconds(0.25);
        // The mute works on the mixer group in a straight line over half a second, hence 0.5 half
        // way. Effects have a group of their own, which stays at full volume.
        Assert.Equal(0.5f, musicGroup.Volume, 5);
        run.Seconds(0.25);
        Assert.Equal(0f, run.Music.OutputVolume);
        Assert.Equal(1f, run.Player.effectGroup!.Volume);
        run.Player.ResumeAmbient();
        run.Seconds(0.5);
        Assert.Equal(1f, run.Music.OutputVolume);
    }
}
