/*
 * Covers the clips that are played by name through CommonAudioPlayer, where a clip has to be
 * loaded before it can sound. Loops occupy one dedicated source that can be stopped, paused and
 * resumed, and single plays sound beside it. The constructor loads "Clock" for every test, and
 * AudioRun.Started tells a fresh start from a loop that merely carried on.
 */
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

public sealed class ClipPlayerTests : IDisposable
{
    readonly AudioRun run = new();
    readonly CommonAudioPlayer player;

    public ClipPlayerTests()
    {
        player = (CommonAudioPlayer)run.Manager.m_AudioInstance!;
        AudioManager.Load("Clock");
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_loaded_loop_clip_plays_on_the_loop_source_until_stopped()
    {
        AudioManager.PlayLoopClip("Clock");
        // Three clip lengths, 1.5 s, so a source that did not loop would have fallen silent by
        // now.
        run.Seconds(3 * AudioRun.EffectSeconds);
        Assert.True(player.LoopSource!.IsPlaying);
        Assert.Equal("Clock", player.LoopSource.Clip!.Name);

        AudioManager.StopLoopClip("Clock");
        Assert.False(player.LoopSource.IsPlaying);
        Assert.Null(player.LoopSource.Clip);
    }

    [Fact]
    public void Asking_for_the_loop_it_already_holds_does_not_restart_it()
    {
        AudioManager.PlayLoopClip("Clock");
        run.Seconds(0.25);
        AudioManager.PlayLoopClip("Clock");
        Assert.Equal(0.25, player.LoopSource!.Time, 6);
        Assert.Equal(["Clock"], run.Started);
    }

    [Fact]
    public void Stopping_all_pauses_the_loop_and_resuming_carries_on()
    {
        AudioManager.PlayLoopClip("Clock");
        run.Seconds(0.25);
        AudioManager.StopAll();
        // The second spent paused must not count: the position is still 0.25 s after resuming, not
        // 1.25 s.
        run.Seconds(1);
        Assert.True(player.LoopSource!.IsPaused);
        player.RemuseAll();
        Assert.True(player.LoopSource.IsPlaying);
        Assert.Equal(0.25, player.LoopSource.Time, 6);
    }

    [Fact]
    public void Clips_not_loaded_or_unloaded_do_not_play()
    {
        // Two ways of not being loaded: "Star1" never was, and "Clock" was loaded by the
        // constructor and is then dropped.
        AudioManager.PlayLoopClip("Star1");
        AudioManager.Unload("Clock");
        AudioManager.PlayLoopClip("Clock");
        player.Play("Clock", 1f);
        Assert.Empty(run.Started);
        Assert.False(player.IsLoaded("Clock"));
    }

    [Fact]
    public void A_single_play_sounds_over_the_loop()
    {
        AudioManager.Load("Tap");
        AudioManager.PlayLoopClip("Clock");
        player.Play("Tap", 0.5f);
        Assert.Equal(["Clock", "Tap"], run.Started);
        Assert.Equal("Clock", player.LoopSource!.Clip!.Name);
    }
}
