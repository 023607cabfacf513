/*
 * Opens dialogs through the controller and closes them with the back key or their confirm button,
 * counting those left under the dialog container. One more test covers the ad bar's rectangle
 * while the game is paused.
 */
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>The rules' message dialog: confirm runs the action, the back key closes the newest dialog before anything else.</summary>
public sealed class TextDialogTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    /// <summary>
    /// The container may not exist, and that counts as no open dialogs.
    /// </summary>
    int OpenDialogs => hud.Controller.Transform.Find(TextDialog.ContainerName)?.ChildCount ?? 0;

    [Fact]
    public void The_back_key_cancels_the_newest_dialog_first_and_only_then_pauses()
    {
        var confirmed = new List<string>();
        hud.Controller.Open("first", () => confirmed.Add("first"));
        hud.Controller.Open("second", () => confirmed.Add("second"));
        hud.Step();
        hud.PressBack();
        Assert.Equal(1, OpenDialogs);
        Assert.True(hud.Controller.menuHide);
        // Back removed the second dialog, so child 0 is the first one. The list checked below also
        // shows that cancelling did not run the second dialog's action.
        var left = hud.Controller.Transform.Find(TextDialog.ContainerName)!.GetChild(0).GameObject.GetComponent<TextDialog>()!;
        Assert.Equal("first", left.m_Text!.Text);
        left.m_Confirm!.Press();
        hud.Step();
        Assert.Equal(["first"], confirmed);
        Assert.Equal(0, OpenDialogs);
        hud.PressBack();
        Assert.False(hud.Controller.menuHide);
    }

    [Fact]
    public void Pausing_works_out_the_ad_bars_place_over_the_exit_button_and_shows_nothing_there()
    {
        hud.Controller.OnMenuButtonClick();
        hud.Step();
        hud.Controller.SetADBar(true);
        var (x, y, width, height) = hud.Controller.m_AdBarRect;
        var screen = new System.Numerics.Vector2(hud.Runtime.ScreenWidth, hud.Runtime.ScreenHeight);
        // A screen of 1000 by 600 gives x 50, width 900 and height 270. The test checks y only as
        // a range, here 0 to 330, which keeps the bar on the screen.
        Assert.Equal(((int)(0.05f * screen.X), (int)(0.9f * screen.X), (int)(0.45f * screen.Y)), (x, width, height));
        Assert.InRange(y, 0, (int)screen.Y - height);
        Assert.False(hud.Controller.m_IsSmallBannerShowing);
        hud.Controller.OnMenuButtonClick();
        Assert.False(hud.Controller.bShowNative);
    }
}
