/*
 * Checks the character animation player on a small UI tree: a body with a mouth picture and an arm
 * as children. A clip names the child it drives, so the names given to the boxes must match those
 * in the clips. The test steps the game by whole frames and reads the result from the child's
 * image or transform, and completions gather in a list. The checks share one player, so each
 * relies on the state left by the one before.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Tests.UI;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.Animation;

public class CharacterPlayerTests
{
    [Fact]
    public void Animations_swap_slot_pictures_move_parts_loop_and_report_completion()
    {
        using var screen = new UITestScreen();
        File.WriteAllBytes(Path.Combine(screen.Game.ContentPath, "a.png"), TinyPng);
        File.WriteAllBytes(Path.Combine(screen.Game.ContentPath, "b.png"), TinyPng);
        var body = screen.Box("Guide", Vector2.Zero, new Vector2(100, 200));
        var mouth = screen.Box("Mouth", Vector2.Zero, new Vector2(20, 10), body);
        var arm = screen.Box("Arm", Vector2.Zero, new Vector2(10, 50), body);
        var player = screen.Add<CharacterPlayer>(body)
            .Add(new AnimationClip("Talk").Frames("Mouth", 0.25f, "a", "b"))
            .Add(new AnimationClip("Wave").Track("Arm", TrackProperty.Rotation, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 0, 40))));
        var done = new List<string>();
        player.Completed += done.Add;

        player.Play("Talk");
        Assert.Equal("a", mouth.GetComponent<Image>()!.SpritePath);
        // Each picture lasts 0.25 s, one frame here: the first step shows "b" and the second ends
        // the clip.
        screen.Game.Step();
        Assert.Equal("b", mouth.GetComponent<Image>()!.SpritePath);
        screen.Game.Step();
        Assert.Equal(["Talk"], done);
        Assert.False(player.IsPlaying);

        player.Play("Wave", loop: true);
        // Five frames are 1.25 s; the 0.5 s loop has wrapped twice and stands at 0.25 s, halfway
        // from 0 to 40 degrees, so 20.
        screen.Game.Step(5);
        Assert.Equal(["Talk"], done);
        Assert.True(player.IsPlaying);
        Assert.Equal(20f, arm.Transform.LocalEulerAngles.Z, 2);

        Assert.True(player.SetAttachment("Mouth", "b"));
        Assert.Equal("b", mouth.GetComponent<Image>()!.SpritePath);
        // A null picture hides the slot by disabling its image, and still counts as success
        // because the slot exists.
        Assert.True(player.SetAttachment("Mouth", null));
        Assert.False(mouth.GetComponent<Image>()!.Enabled);
        Assert.False(player.SetAttachment("Tail", "a"));
    }

    // A valid 1x1 PNG: the sprite loader reads the size from its header.
    static readonly byte[] TinyPng = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
}
