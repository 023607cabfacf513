/*
 * Follows the audio managers from creation to quit: reading the stored switches, refusing
 * duplicates, outliving a scene and letting go at shutdown. The static calls of AudioManager work
 * through its Instance, so these tests watch who holds that instance and what the calls do once it
 * is null. Each test builds its own AudioRun, because some need preferences set before the
 * managers are created.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

public sealed class ManagerLifecycleTests
{
    [Fact]
    public void Missing_switches_read_as_on_and_are_stored_back()
    {
        using var run = new AudioRun();
        Assert.True(AudioManager.Music);
        Assert.True(AudioManager.Sound);
        // A second store opened on the same file shows what reached the disk, not just what the
        // running store holds in memory.
        var stored = new PreferenceStore(run.Runtime.Preferences.FilePath);
        Assert.Equal(1, stored.GetInt(AudioManager.MusicToggleKey));
        Assert.Equal(1, stored.GetInt(AudioManager.SoundToggleKey));
    }

    [Fact]
    public void Stored_switches_are_read_and_a_change_is_written_at_once()
    {
        // The callback runs before AudioObjects.Create, so the manager finds these values when it
        // first reads its switches.
        using var run = new AudioRun(p =>
        {
            p.SetInt(AudioManager.MusicToggleKey, 0);
            p.SetInt(AudioManager.SoundToggleKey, 1);
        });
        Assert.False(AudioManager.Music);
        Assert.True(AudioManager.Sound);

        AudioManager.SetMusic(true);
        AudioManager.SetSound(false);
        var stored = new PreferenceStore(run.Runtime.Preferences.FilePath);
        Assert.Equal(1, stored.GetInt(AudioManager.MusicToggleKey));
        Assert.Equal(0, stored.GetInt(AudioManager.SoundToggleKey));
    }

    [Fact]
    public void A_second_manager_or_player_destroys_its_own_object()
    {
        using var run = new AudioRun();
        var extraManager = new GameObject(run.Runtime, "extra manager");
        extraManager.AddComponent<AudioManager>();
        var extraPlayer = new GameObject(run.Runtime, "extra player");
        extraPlayer.AddComponent<DesktopAudioManager>();
        // The duplicates are checked after a frame has run; the instances must still be the first
        // ones, and Create hands back the existing manager instead of building another.
        run.Host.Step();
        Assert.True(extraManager.IsDestroyed);
        Assert.True(extraPlayer.IsDestroyed);
        Assert.Same(run.Manager, AudioManager.Instance);
        Assert.Same(run.Player, DesktopAudioManager.Instance);
        Assert.Same(run.Manager, AudioObjects.Create(run.Runtime));
    }

    [Fact]
    public void The_managers_survive_a_scene_load()
    {
        using var run = new AudioRun();
        run.Runtime.Scenes.Register(7, "Empty", _ => { });
        run.Runtime.Scenes.LoadScene(7);
        run.Host.Step();
        Assert.Same(run.Manager, AudioManager.Instance);
        // Keeping the instance is not enough: playing an effect shows that the player behind it
        // still works too.
        AudioManager.Ready();
        Assert.Equal(["Ready"], run.Started);
    }

    [Fact]
    public void At_quit_the_manager_lets_go_and_every_operation_then_does_nothing()
    {
        using var run = new AudioRun();
        run.Runtime.Shutdown();
        // With the instance gone, the calls below must return quietly, so code that runs late
        // during quitting need not check first.
        Assert.Null(AudioManager.Instance);
        AudioManager.FireBall(1f);
        AudioManager.SetMusic(true);
        AudioManager.Load("Clock");
        AudioManager.PlayLoopClip("Clock");
        Assert.Empty(run.Started);
    }
}
