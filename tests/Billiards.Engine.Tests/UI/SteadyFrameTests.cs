/*
 * Guards against garbage in steady UI frames. The test builds a screen with sliced and filled
 * images, a mask, outlined text, a button and a looping animation, lets it run in, then requires
 * 60 further frames to allocate nothing on its own thread.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Input;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationGuards.Name)]
public class SteadyFrameTests
{
    [Fact]
    public void A_steady_screen_lays_out_routes_animates_and_draws_without_allocating()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var panel = screen.Box("Panel", Vector2.Zero, new Vector2(600, 400));
        panel.GetComponent<Image>()!.Sprite = new Sprite("Sprites/Test", 64, 64, new Vector4(16));
        panel.GetComponent<Image>()!.Type = ImageType.Sliced;
        screen.Add<Mask>(panel);
        var title = screen.Add<Label>(screen.Box("Title", new Vector2(0, 150), new Vector2(500, 60), panel, image: false));
        title.Text = "欢迎来到台球俱乐部，祝你玩得开心";
        title.OutlineWidth = 2;
        title.OutlineColor = Color.Black;
        var ring = screen.Box("Ring", new Vector2(-200, 0), new Vector2(80, 80), panel).GetComponent<Image>()!;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.6f;
        screen.Add<Button>(screen.Box("Button", new Vector2(0, -150), new Vector2(200, 60), panel));
        var pulse = new AnimationClip("Pulse") { Loop = true }.Scale("Ring", 1f, 1.2f, 0f, 0.5f).Event(0.25f, "Beat");
        screen.Add<Animator>(panel).Controller = new AnimatorController().AddState("Pulse", pulse);
        // First frames may allocate for one-time work such as filling caches, so they run before
        // the count is taken.
        screen.Game.Step(10);
        // Pointer movement with nothing pressed is routed too.
        screen.Runtime.Input.Enqueue(InputEvent.Move(new Vector2(10, 10)));
        screen.Game.Step(10);

        // The counter covers only the current thread and only grows, so a single object made
        // during the 60 frames fails the test, even if it is collected at once.
        var before = GC.GetAllocatedBytesForCurrentThread();
        screen.Game.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Without this check a screen that drew nothing would pass as well.
        Assert.True(screen.Runtime.Draw.Count > 20);
    }
}
