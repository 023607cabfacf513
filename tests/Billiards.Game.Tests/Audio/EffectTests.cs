/*
 * Checks which effect each game event plays and how the player pools the sources that play them.
 * The static calls of AudioManager choose a clip by power, by speed or by name, and
 * AudioRun.Started records what was really started. Sources are added to audioList on demand and
 * reused once their clip has ended. Since every effect lasts half a second here, the tests decide
 * by stepping time which sources are busy.
 */
using System.Numerics;
using Billiards.Game.Audio;

namespace Billiards.Game.Tests.Audio;

public sealed class EffectTests : IDisposable
{
    readonly AudioRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Lower bounds belong to the louder sound: from 0.8 high, from 0.6 medium, from 0.3 low, and
    /// tiny below that.
    /// </summary>
    [Theory]
    [InlineData(1f, "ShootHigh")]
    [InlineData(0.8f, "ShootHigh")]
    [InlineData(0.79f, "ShootMedium")]
    [InlineData(0.6f, "ShootMedium")]
    [InlineData(0.3f, "ShootLow")]
    [InlineData(0.29f, "ShootTiny")]
    [InlineData(0f, "ShootTiny")]
    public void A_shot_sounds_by_its_power(float power, string expected)
    {
        AudioManager.FireBall(power);
        Assert.Equal([expected], run.Started);
    }

    /// <summary>
    /// The sign is ignored and the components are not combined: (1.99, 0, -1.99) has a length of
    /// about 2.81 but stays tiny, because its largest component is under 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, "ColliderBallHigh")]
    [InlineData(6f, 0f, 0f, "ColliderBallMediuem")]
    [InlineData(1f, -7f, 3f, "ColliderBallMediuem")]
    [InlineData(0f, 0f, -5.99f, "ColliderBallLow")]
    [InlineData(2f, 2f, 0f, "ColliderBallLow")]
    [InlineData(1.99f, 0f, -1.99f, "ColliderBallTiny")]
    public void A_ball_contact_sounds_by_the_largest_velocity_component(float x, float y, float z, string expected)
    {
        AudioManager.BallhitBall(new Vector3(x, y, z));
        Assert.Equal([expected], run.Started);
    }

    /// <summary>
    /// Cushions have higher bounds than ball contacts, 20, 10 and 5, so a speed of 10 is high
    /// between balls but only medium on a rail.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, 0f, "ColliderRailHigh")]
    [InlineData(0f, 0f, 19.9f, "ColliderRailMedium")]
    [InlineData(10f, 0f, 0f, "ColliderRailMedium")]
    [InlineData(5f, 0f, 0f, "ColliderRailLow")]
    [InlineData(4.99f, 0f, 4.99f, "ColliderRailTiny")]
    public void A_cushion_contact_sounds_by_the_largest_velocity_component(float x, float y, float z, string expected)
    {
        AudioManager.BallhitRail(new Vector3(x, y, z));
        Assert.Equal([expected], run.Started);
    }

    [Fact]
    public void Game_events_have_their_effects()
    {
        AudioManager.PottedBall();
        AudioManager.Break();
        AudioManager.Explosion();
        AudioManager.Ready();
        Assert.Equal(["Pocket", "Break", "Explosion", "Ready"], run.Started);
    }

    /// <summary>
    /// The match is case-sensitive and may lie anywhere in the name: "UI_Tap_small" plays Tap,
    /// while "tap" plays nothing.
    /// </summary>
    [Theory]
    [InlineData("Tap", "Tap")]
    [InlineData("UI_Tap_small", "Tap")]
    [InlineData("Star3", "Star3")]
    [InlineData("Star2ball01", "ball01")]
    [InlineData("tap", null)]
    [InlineData("Click", null)]
    [InlineData("", null)]
    public void A_named_clip_plays_the_first_effect_whose_name_it_contains(string clipName, string? expected)
    {
        AudioManager.PlayClip(clipName);
        Assert.Equal(expected is null ? [] : [expected], run.Started);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_no_source_is_made_and_loops_do_not_start()
    {
        // Loaded while sound is still on, so that the loop's silence below comes from the switch
        // and not from a missing clip.
        AudioManager.Load("Clock");
        AudioManager.SetSound(false);
        AudioManager.FireBall(1f);
        AudioManager.BallhitBall(new Vector3(12, 0, 0));
        AudioManager.PottedBall();
        AudioManager.PlayClip("Tap");
        AudioManager.PlayLoopClip("Clock");
        run.Seconds(0.25);
        Assert.Empty(run.Started);
        Assert.Empty(run.Player.audioList);
        Assert.False(((CommonAudioPlayer)run.Manager.m_AudioInstance!).LoopSource!.IsPlaying);
    }

    [Fact]
    public void Ten_effects_in_one_frame_make_ten_sources_and_later_effects_reuse_idle_ones()
    {
        // No time passes between the calls, so no source can finish and each call has to add one.
        for (var i = 0; i < 10; i++)
            AudioManager.BallhitBall(new Vector3(i, 0, 0));
        Assert.Equal(10, run.Player.audioList.Count);
        Assert.All(run.Player.audioList, s => Assert.True(s.IsPlaying));

        run.Seconds(AudioRun.EffectSeconds);
        var idle = run.Player.audioList.ToArray();
        for (var i = 0; i < 4; i++)
            AudioManager.PottedBall();
        Assert.Equal(10, run.Player.audioList.Count);
        // Idle sources are taken in list order: the four new effects sit on the first four, and
        // the other six stay idle.
        Assert.Equal(idle[..4], run.Player.audioList.Where(s => s.IsPlaying));
    }

    [Fact]
    public void The_pool_grows_only_when_every_source_is_busy()
    {
        AudioManager.Ready();
        run.Seconds(0.25);
        AudioManager.Ready();
        Assert.Equal(2, run.Player.audioList.Count);
        // At 0.5 s the first source has just ended and the second has 0.25 s left, so the third
        // effect takes the first and the pool stays at two.
        run.Seconds(0.25);
        AudioManager.Ready();
        Assert.Equal(2, run.Player.audioList.Count);
    }

    [Fact]
    public void A_button_with_a_clip_name_plays_it_when_clicked()
    {
        var button = new Billiards.Engine.Core.GameObject(run.Runtime, "button").AddComponent<Billiards.Engine.UI.Button>();
        button.AddComponent<ButtonAudio>().m_ClipName = "Turn_on";
        button.Press();
        Assert.Equal(["Turn_on"], run.Started);
    }
}
