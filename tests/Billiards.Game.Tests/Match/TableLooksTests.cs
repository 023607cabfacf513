/*
 * Checks two visual helpers on hand-built objects: the pool that hands out a fixed number of
 * effect copies, and the shadow that shifts under a ball according to the light. The shadow test
 * needs one frame to run before it reads the result.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Match;

public sealed class TableLooksTests
{
    [Fact]
    public void An_exhausted_object_pool_hands_out_nothing_until_an_object_is_given_back()
    {
        using var table = new TableRun();
        var pool = new GameObject(table.Runtime, "SceneInitialization").AddComponent<SceneInitialization>();
        var template = new GameObject(table.Runtime, "Effect");
        pool.InitObject("Effect", 2, template);

        var first = pool.GetObject("Effect");
        var second = pool.GetObject("Effect");
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        // With both copies in use the pool returns null and does not grow; an unknown name gives
        // null as well.
        Assert.Null(pool.GetObject("Effect"));
        Assert.Equal(2, pool.m_TempPool["Effect"].Count);
        Assert.Null(pool.GetObject("Unknown"));

        // Deactivating an object is what gives it back; there is no separate return call.
        second!.SetActive(false);
        Assert.Same(second, pool.GetObject("Effect"));
    }

    /// <summary>
    /// The offset is the ball's distance from the light in X and Z times Lean: (-3 + 7, 1.5 - 0.5)
    /// gives (4, 1).
    /// </summary>
    [Theory]
    [InlineData(-7f, 0.5f, 0f, 0f)]
    [InlineData(-3f, 1.5f, 4f * BallShadowRenderer.Lean, 1f * BallShadowRenderer.Lean)]
    public void The_shadow_leans_away_from_the_light_and_is_centred_right_under_it(float x, float z, float expectedX, float expectedZ)
    {
        using var table = new TableRun();
        var light = new GameObject(table.Runtime, "LightSource");
        light.Transform.Position = new Vector3(-7f, 12f, 0.5f);
        light.AddComponent<LightSource>();
        var ball = new GameObject(table.Runtime, "Ball");
        ball.SetActive(false);
        ball.Transform.Position = new Vector3(x, TableRun.R, z);
        var shadow = new GameObject(table.Runtime, "Shadow");
        shadow.Transform.SetParent(ball.Transform, keepWorld: false);
        var picture = new GameObject(table.Runtime, "Renderer");
        picture.Transform.SetParent(shadow.Transform, keepWorld: false);
        picture.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        // Added once the child chain exists and while the ball is still inactive.
        ball.AddComponent<BallShadowRenderer>();
        ball.SetActive(true);
        // The ball turns, as it does when rolling, yet its child shadow must keep an unrotated
        // world orientation.
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        table.Host.Step();

        Assert.Equal(new Vector3(expectedX, -0.1f, expectedZ), picture.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, shadow.Transform.Rotation);
    }
}
