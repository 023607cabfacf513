/*
 * Checks mixer groups, the snapshots that set their volumes, and timed transitions between
 * snapshots. The constructor builds one mixer with two groups at full volume and two snapshots,
 * which the tests share as a starting point. A test starts a transition, steps quarter-second
 * frames and compares the group volumes with a straight line. Groups must be added before a
 * snapshot names them.
 */
using Billiards.Engine.Audio;

namespace Billiards.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    readonly TestGame game = new();
    readonly AudioMixer mixer;
    readonly AudioMixerGroup music;
    readonly AudioMixerGroup effects;

    public AudioMixerTests()
    {
        mixer = game.Create("mixer").AddComponent<AudioMixer>();
        music = mixer.AddGroup("Music");
        effects = mixer.AddGroup("Effects");
        // Names no group, yet a transition to it brings music back to 1, so a group left out goes
        // to full volume.
        mixer.AddSnapshot("main");
        mixer.AddSnapshot("quiet", ("Music", 0f), ("Effects", 0.5f));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_transition_moves_every_group_in_a_straight_line_over_unscaled_time()
    {
        // With scaled time stopped, only unscaled time can move the transition.
        game.Clock.TimeScale = 0f;
        mixer.TransitionTo(mixer.FindSnapshot("quiet")!, 1f);
        // Two frames are half of the 1 s transition: music goes from 1 to 0.5 on its way to 0,
        // effects from 1 to 0.75 on its way to 0.5.
        game.Step(2);
        Assert.Equal(0.5f, music.Volume, 5);
        Assert.Equal(0.75f, effects.Volume, 5);
        Assert.True(mixer.IsTransitioning);
        game.Step(2);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0.5f, effects.Volume);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void A_transition_starts_from_where_the_groups_are()
    {
        mixer.TransitionTo(mixer.FindSnapshot("quiet")!, 1f);
        game.Step(2);
        mixer.TransitionTo(mixer.FindSnapshot("main")!, 0.5f);
        // Music was at 0.5 when the second transition began, so half of its 0.5 s gives 0.75.
        // Starting from "quiet" would give 0.5.
        game.Step(1);
        Assert.Equal(0.75f, music.Volume, 5);
        game.Step(1);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void A_transition_of_no_length_applies_at_once()
    {
        mixer.TransitionTo(mixer.FindSnapshot("quiet")!, 0f);
        // Read without a step in between: the volume is set inside the call.
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void A_source_plays_at_its_volume_times_its_group_volume_and_silent_when_muted()
    {
        var source = game.Create("speaker").AddComponent<AudioSource>();
        source.OutputGroup = effects;
        source.Volume = 0.8f;
        mixer.TransitionTo(mixer.FindSnapshot("quiet")!, 0f);
        // 0.8 of the source times 0.5 of the group.
        Assert.Equal(0.4f, source.OutputVolume, 5);
        source.Mute = true;
        Assert.Equal(0f, source.OutputVolume);
    }

    [Fact]
    public void Names_are_unique_and_snapshots_name_existing_groups()
    {
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("main"));
        Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("odd", ("Voices", 0f)));
        Assert.Null(mixer.FindSnapshot("missing"));
    }
}
