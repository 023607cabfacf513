/*
 * Copies a window holding a button with a caption and checks that the copy stands alone: it refers
 * to its own parts, and a tap on one window does not reach the other's listener. Original and copy
 * sit at x = -300 and x = 300 and are 200 wide, so they do not overlap and a tap can hit only one
 * of them.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class CopyTests
{
    [Fact]
    public void A_copied_window_has_its_own_rectangles_widgets_and_listeners()
    {
        using var screen = new UITestScreen();
        var window = screen.Box("Window", new Vector2(-300, 0), new Vector2(200, 200));
        var button = screen.Add<Button>(screen.Box("Ok", Vector2.Zero, new Vector2(100, 50), window));
        var caption = screen.Add<Label>(screen.Box("Caption", Vector2.Zero, new Vector2(100, 50), button.GetComponent<RectTransform>(), image: false));
        caption.Text = "确定";
        // The caption is as large as the button it lies on, so it must let taps through.
        caption.RaycastTarget = false;
        var originalClicks = 0;
        button.Clicked += () => originalClicks++;

        var copy = GameObject.Instantiate(window.GameObject, screen.Canvas.Transform);
        var copyRect = copy.GetComponent<RectTransform>()!;
        copyRect.AnchoredPosition = new Vector2(300, 0);
        var copyButton = copy.Transform.FindPath("Ok")!.GameObject.GetComponent<Button>()!;
        var copyClicks = 0;
        copyButton.Clicked += () => copyClicks++;
        screen.Game.Step();

        // The copy's button shows its look on its own image, and its caption is its own.
        Assert.Same(copyButton.GetComponent<Image>(), copyButton.TargetImage);
        var copyCaption = copy.GetComponentInChildren<Label>()!;
        Assert.NotSame(caption, copyCaption);
        Assert.Equal("确定", copyCaption.Text);

        screen.Tap(new Vector2(300, 0));
        // The original's listener was added before the copy was made; had it been copied along,
        // originalClicks would be 1 here.
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        screen.Tap(new Vector2(-300, 0));
        Assert.Equal((1, 1), (originalClicks, copyClicks));
    }
}
