/*
 * Checks when the rules' message box is up: hidden at first, shown by Show, hidden by the shot
 * event.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

public sealed class MessageBoxTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void A_message_stays_up_through_the_turn_it_explains_and_goes_with_the_next_shot()
    {
        var obj = new GameObject(hud.Runtime, "TextArea");
        UiKit.Text(obj.Transform, "Text", "", Vector2.Zero, new Vector2(500, 40));
        var box = obj.AddComponent<TextArea>();
        Assert.False(box.GameObject.ActiveSelf);

        box.Show("犯规：白球没有碰到任何球");
        // 600 frames of 1/60 s are ten seconds, so a box that timed out within them would fail
        // here.
        hud.Step(600);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal("犯规：白球没有碰到任何球", box.m_Text!.Text);

        // The shot event hides the box at once, with no frame run in between.
        hud.Rules.OnBallFired();
        Assert.False(box.GameObject.ActiveSelf);

        box.Show("犯规：击球超时");
        Assert.True(box.GameObject.ActiveSelf);
    }
}
