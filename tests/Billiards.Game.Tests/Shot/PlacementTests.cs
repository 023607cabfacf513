/*
 * Tests placing the cue ball by hand on a live table scene: how far a drag can carry it, and where
 * a drop is accepted. Each test builds its own ShotHud, and BallInHand puts its rules into
 * DRAG_WHITEBALL and returns the drag operation that the area then holds. Drags are given as world
 * offsets and projected to screen points, and a Click followed by stepped frames tries the drop. A
 * refused drop leaves the state at DRAG_WHITEBALL, an accepted one brings it to IDLE.
 */
using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Shot;

public sealed class PlacementTests
{
    /// <summary>
    /// The turn is written before the state changes, so it is already in place when the drag
    /// operation is set up. IsType accepts that exact type only.
    /// </summary>
    static OperateArea.DragOperation BallInHand(ShotHud hud, int turn)
    {
        hud.Rules.m_Turn = turn;
        hud.SetState(GlobalState.DRAG_WHITEBALL);
        return Assert.IsType<OperateArea.DragOperation>(hud.Area.current);
    }

    /// <summary>Drags from the cue ball by a world offset, in one step.</summary>
    static void DragBy(ShotHud hud, OperateArea.DragOperation hand, Vector3 world)
    {
        // The offset counts from where the ball is now, so successive calls add up from the
        // position the last one reached, including any clamping.
        var camera = Pools.SceneCamera!;
        var from = camera.WorldToScreenPoint(hud.CueBall.GetPosition());
        var to = camera.WorldToScreenPoint(hud.CueBall.GetPosition() + world);
        hand.DragBegin(new Vector2(from.X, from.Y));
        hand.Drag(new Vector2(to.X, to.Y));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Dragging_far_keeps_the_ball_on_the_edge_of_the_turns_box(int turn)
    {
        using var hud = new ShotHud();
        var hand = BallInHand(hud, turn);
        var box = hud.CueBall.m_constraint!;
        DragBy(hud, hand, new Vector3(30, 0, 30));
        var p = hud.CueBall.GetPosition();
        // Turn 1 is held to realFirstRoundMax, any other turn to realMax.
        var max = turn == 1 ? box.realFirstRoundMax : box.realMax;
        Assert.Equal(max.X, p.X, 0.0001f);
        Assert.Equal(max.Z, p.Z, 0.0001f);
        DragBy(hud, hand, new Vector3(-60, 0, -60));
        Assert.Equal(box.min.X, hud.CueBall.GetPosition().X, 0.0001f);
    }

    /// <summary>One drag from the ball out far past the box's corner and back to a free spot inside: the ball is under the pointer, and drops there.</summary>
    [Fact]
    public void A_ball_carried_past_the_box_and_back_is_dropped_under_the_pointer()
    {
        using var hud = new ShotHud();
        var hand = BallInHand(hud, 2);
        var camera = Pools.SceneCamera!;
        var start = hud.CueBall.GetPosition();
        var target = start + new Vector3(1.2f, 0f, 0.8f);
        Vector2 Screen(Vector3 world) { var p = camera.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
        hand.DragBegin(Screen(start));
        // Two points outside different sides of the box come before the return, all under one
        // DragBegin, so an offset lost to clamping would show as a gap between ball and pointer.
        hand.Drag(Screen(start + new Vector3(30f, 0f, 20f)));
        hand.Drag(Screen(start + new Vector3(10f, 0f, -15f)));
        hand.Drag(Screen(target));
        Assert.Equal(target.X, hud.CueBall.GetPosition().X, 0.001f);
        Assert.Equal(target.Z, hud.CueBall.GetPosition().Z, 0.001f);

        hand.Click(Screen(target));
        hud.Table.Host.Step(2);
        Assert.Equal(GlobalState.IDLE, hud.Rules.State);
        Assert.Equal(target.X, hud.CueBall.GetPosition().X, 0.001f);
        Assert.Equal(target.Z, hud.CueBall.GetPosition().Z, 0.001f);
    }

    [Fact]
    public void The_first_turns_box_ends_at_the_head_string_and_later_ones_do_not()
    {
        using var hud = new ShotHud();
        var box = hud.CueBall.m_constraint!;
        Assert.True(box.realFirstRoundMax.X < box.realMax.X - 1f);
    }

    [Theory]
    [InlineData(-30f, 30f)]
    [InlineData(-30f, -30f)]
    public void A_drop_in_a_corner_of_the_box_over_a_pockets_hole_is_refused(float dx, float dz)
    {
        using var hud = new ShotHud();
        var hand = BallInHand(hud, 1);
        DragBy(hud, hand, new Vector3(dx, 0, dz));
        var at = hud.CueBall.GetPosition();
        // Guards the setup: unless the clamped corner lies over a hole, the refusal below would
        // prove nothing about pockets.
        Assert.True(TableGeometry.IsOverHole(at.X, at.Z), $"the box's corner {at} is clear of the hole");
        Assert.False(hand.droppable);
        hand.Click(new Vector2(600, 300));
        hud.Table.Host.Step(20);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, hud.Rules.State);
        Assert.NotEqual(PoolBall.State.POTTED, hud.CueBall.BallState);

        // Moves half a unit inward on both axes: dz = 30 gives -0.5, dz = -30 gives 0.5. The same
        // operation goes on after the refused click.
        DragBy(hud, hand, new Vector3(0.5f, 0, -dz / 60f));
        Assert.True(hand.droppable);
    }

    [Fact]
    public void A_drop_onto_a_ball_is_refused_until_a_drag_moves_it_free()
    {
        using var hud = new ShotHud();
        var hand = BallInHand(hud, 2);
        var height = hud.CueBall.GetPosition().Y;
        var other = Pools.Balls[3];
        var start = hud.CueBall.GetPosition();
        other.MoveFlat(start + new Vector3(0.5f, 0, 0));
        hud.Table.Host.Step();
        // Leaves the centres 0.05 apart, since the other ball stands 0.5 from the start.
        DragBy(hud, hand, new Vector3(0.45f, 0, 0));
        Assert.False(hand.droppable);
        hand.Click(new Vector2(600, 300));
        hud.Table.Host.Step(20);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, hud.Rules.State);
        Assert.Equal(new Color(1, 0, 0, 1), BaseUIController.hand!.m_Image!.Color);

        // From 0.45 this ends at -0.55 from the start, 1.05 clear of the other ball's centre.
        DragBy(hud, hand, new Vector3(-1f, 0, 0));
        Assert.True(hand.droppable);
        hand.Click(new Vector2(600, 300));
        hud.Table.Host.Step(20);
        Assert.Equal(GlobalState.IDLE, hud.Rules.State);
        Assert.IsType<OperateArea.PointerOperation>(hud.Area.current);
        Assert.Equal(height, hud.CueBall.GetPosition().Y, 0.0001f);
        Assert.False(hud.CueBall.sphereCollider!.IsTrigger);
        Assert.Equal(Color.White, BaseUIController.hand.m_Image.Color);
    }
}
