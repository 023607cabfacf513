/*
 * Sends real key events through F1 and two Escapes on the built match screen, to show that open
 * help uses up the first Escape and only the second one reaches the pause menu.
 */
using Billiards.Engine.Input;
using Billiards.Game.Tests.Progress;
using Billiards.Game.Tests.Rules;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>The controls overlay on the built match screen.</summary>
public sealed class ControlsHelpTests
{
    [Fact]
    public void Escape_over_the_open_help_only_closes_it_and_the_next_escape_pauses()
    {
        using var match = new PlayedMatch(1);
        var controller = BaseUIController.Instance!;
        var help = controller.Transform.Find("ControlsHelp")!.GameObject;

        Press(match, Key.F1);
        Assert.True(help.ActiveSelf);

        Press(match, Key.Escape);
        Assert.False(help.ActiveSelf);
        Assert.True(controller.menuHide);

        Press(match, Key.Escape);
        Assert.False(controller.menuHide);
    }

    /// <summary>
    /// Runs a frame after each event, so the key is up again on return and the next Escape counts
    /// as a new press.
    /// </summary>
    static void Press(PlayedMatch match, Key key)
    {
        match.Host.Runtime.Input.Enqueue(InputEvent.Press(key));
        match.Host.Step();
        match.Host.Runtime.Input.Enqueue(InputEvent.Release(key));
        match.Host.Step();
    }
}
