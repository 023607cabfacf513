using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Audio;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Match.TableRun;

namespace Billiards.Game.Tests.Match;

public sealed class PocketTests
{
    static PocketTrigger AddPocket(TableRun table, PocketIndexes index, Vector3 at, bool withMarkers = true)
    {
        var obj = new GameObject(table.Runtime, "Pocket" + index);
        obj.SetActive(false);
        obj.Transform.Position = at;
        if (withMarkers)
        {
            foreach (var child in new[] { "PunishmentSprite", "RewardSprite", "BlockOff" })
                new GameObject(table.Runtime, child).Transform.SetParent(obj.Transform, keepWorld: false);
        }
        var pocket = obj.AddComponent<PocketTrigger>();
        pocket.m_PocketIndex = index;
        pocket.m_PointerTransform = table.Point("Pointer" + index, at + new Vector3(0.5f, 0f, 0f));
        obj.SetActive(true);
        return pocket;
    }

    [Fact]
    public void The_mouth_assists_a_ball_exactly_at_the_threshold_and_not_above()
    {
        using var table = new TableRun();
        var mouth = new GameObject(table.Runtime, "Mouth").AddComponent<PocketMouth>();
        mouth.m_SpeedThreshold = 0.25f;
        mouth.m_SpeedLow = 1f;
        mouth.m_SpeedHigh = 3f;
        var ball = table.AddBall(1, Vector3.Zero);
        var rb = ball.m_Rigidbody!;

        rb.Velocity = new Vector3(0.5f, 0f, 0f);
        mouth.OnTriggerEnter(ball.sphereCollider!);
        // Pushed into the pocket, against the mouth's forward axis, at 1 + 2 × 0.25 × 0.0625.
        Assert.Equal(new Vector3(0f, 0f, -1.03125f), rb.Velocity);

        rb.Velocity = new Vector3(0.5001f, 0f, 0f);
        mouth.OnTriggerEnter(ball.sphereCollider!);
        Assert.Equal(new Vector3(0.5001f, 0f, 0f), rb.Velocity);
    }

    [Fact]
    public void The_aim_point_is_the_pocket_itself_for_a_ball_within_two_radii_of_it()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var pocket = AddPocket(table, PocketIndexes.TopLeft, new Vector3(-12f, 0.3f, 2.6f));
        var pointer = pocket.m_PointerTransform!.Position;

        Assert.Equal(new Vector3(-12f, pointer.Y, 2.6f), pocket.GetBestPoint(pointer + new Vector3(2 * R - 0.001f, 0f, 0f)));
        Assert.Equal(pointer, pocket.GetBestPoint(pointer + new Vector3(2 * R + 0.001f, 0f, 0f)));

        var ball = balls[4];
        var hit = SupportTools.GetHitPoint(ball, pocket);
        Assert.Equal(2 * R, Vector3.Distance(hit, ball.position), 4);
        Assert.Equal(0f, MathTools.AngleBetween(hit - ball.position, ball.position - pointer), 1);
        Assert.Equal(hit - balls[0].position, SupportTools.GetPointerDirWithTargetBallAndTargetPocket(ball, pocket));
    }

    [Fact]
    public void Pockets_are_found_by_mask_in_bit_order_and_a_blocked_pockets_markers_stay()
    {
        using var table = new TableRun();
        table.AddBall(0, HomeSpot);
        var pockets = new List<PocketTrigger>();
        foreach (var index in new[] { PocketIndexes.BottomRight, PocketIndexes.TopCenter, PocketIndexes.TopLeft, PocketIndexes.BottomLeft })
            pockets.Add(AddPocket(table, index, new Vector3((int)index, 0f, 0f)));
        table.AddPools();

        Assert.Equal(new[] { PocketIndexes.TopLeft, PocketIndexes.TopCenter, PocketIndexes.BottomLeft, PocketIndexes.BottomRight }, Pools.PocketTriggers.Select(p => p.PocketIndex));
        Assert.Equal(PocketIndexes.TopCenter, PocketTrigger.GetPocketWithIndexes(PocketIndexes.TopCenter | PocketIndexes.BottomRight)!.PocketIndex);
        Assert.Null(PocketTrigger.GetPocketWithIndexes(PocketIndexes.TopRight));

        var blocked = PocketTrigger.GetPocketWithIndexes(PocketIndexes.BottomLeft)!;
        Assert.False(blocked.m_Block!.ActiveSelf);
        PocketTrigger.MarkPocketType(PocketIndexes.TopLeft, PocketIndexes.BottomLeft | PocketIndexes.TopCenter);
        PocketTrigger.Block(PocketIndexes.BottomLeft);
        PocketTrigger.MarkPocketType(PocketIndexes.BottomLeft, 0);
        Assert.True(blocked.m_Reward!.ActiveSelf);
        Assert.False(blocked.m_Punishment!.ActiveSelf);
        Assert.True(blocked.m_Block.ActiveSelf);
        Assert.Equal(PocketIndexes.BottomLeft, PocketTrigger.PunitivePocket);

        blocked.Clear();
        Assert.False(blocked.m_Reward.ActiveSelf);
        Assert.True(blocked.m_Block.ActiveSelf);
    }

    [Fact]
    public void A_ball_rattling_in_a_pocket_makes_one_pot_sound()
    {
        using var audio = new AudioRun();
        using var table = new TableRun(audio.Runtime);
        var bouncy = new PhysicsMaterial { Name = "Bouncy", Bounciness = 1f, BounceCombine = CombineMode.Maximum };
        var pocketBox = table.AddBox("Pocket", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 2f, 2f), bouncy);
        pocketBox.Tag = "Untagged";
        pocketBox.AddComponent<PocketTrigger>().m_PocketIndex = PocketIndexes.TopRight;
        table.AddBox("Jaw", new Vector3(-1f, 0f, 0f), new Vector3(0.5f, 2f, 2f), bouncy);
        var ball = table.AddBall(1, new Vector3(0f, 0f, 0f));
        ball.m_Rigidbody!.UseGravity = false;
        ball.m_BallPhysicalDrag!.Enabled = false;
        ball.m_MaxYAxis = 10f;
        ball.m_Rigidbody.Velocity = new Vector3(5f, 0f, 0f);

        table.Host.Step(96);

        Assert.Equal(1, audio.Started.Count(n => n == nameof(Game.Audio.SoundName.Pocket)));
        Assert.Equal(ball.sphereCollider, Assert.Single(PocketTrigger.pocketTriggerBallList));
    }
}
