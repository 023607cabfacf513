/*
 * Guards the per-frame audio work against heap allocations. Ten looping sources play through one
 * mixer group while a long transition changes its volume. The count of bytes allocated by this
 * thread is read before and after a hundred frames and must not differ.
 */
using Billiards.Engine.Audio;

namespace Billiards.Engine.Tests.Audio;

[Collection(AllocationGuards.Name)]
public sealed class SteadyFrameTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_audio_update_allocates_nothing_while_sources_play_and_the_mixer_moves()
    {
        var mixer = game.Create("mixer").AddComponent<AudioMixer>();
        var group = mixer.AddGroup("Effects");
        var quiet = mixer.AddSnapshot("quiet", ("Effects", 0f));
        for (var i = 0; i < 10; i++)
        {
            var source = game.Create("speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("loop", 1.0);
            source.Loop = true;
            source.OutputGroup = group;
            source.Play();
        }
        // So long that the transition is still running when the measurement ends.
        mixer.TransitionTo(quiet, 1000f);
        // Lets work done only in the first frames happen before the count is taken.
        game.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(100);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Proves the mixer moved: 102 frames are 25.5 s of 1000, which leaves the volume near
        // 0.975.
        Assert.InRange(group.Volume, 0.9f, 0.99f);
    }
}
