/*
 * Checks what pockets do to balls and how they are looked up and marked. Most tests build a small
 * TableRun by hand, add pockets through AddPocket and call the pocket code directly, so positions
 * and speeds are exact. The last one instead plays a whole shot on the built table and watches the
 * pot sound. The mask test adds its pockets before the registry, because it reads them back
 * through Pools. PocketTrigger's ball list and punitive pocket are static, so they belong to no
 * single pocket.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Engine.Audio;
using Billiards.Game.Tests.Rules;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Match.TableRun;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

public sealed class PocketTests
{
    /// <summary>
    /// Builds the object inactive, so that the marker children, the index and the pointer are all
    /// in place before the pocket comes alive. The pointer stands half a unit towards plus X from
    /// the pocket, which lets a test tell the two points apart.
    /// </summary>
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
        // The threshold works on the squared speed: 0.5² is exactly 0.25 and still gets the push,
        // while 0.5001² is about 0.2501 and leaves the velocity alone. Both 0.5 and 0.25 are exact
        // in binary, so the boundary case does not hang on rounding.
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

        // The distance is measured from the pointer, not from the pocket. A millesimal inside two
        // radii gives the pocket's own X and Z at the pointer's height; the same amount outside
        // gives the pointer.
        Assert.Equal(new Vector3(-12f, pointer.Y, 2.6f), pocket.GetBestPoint(pointer + new Vector3(2 * R - 0.001f, 0f, 0f)));
        Assert.Equal(pointer, pocket.GetBestPoint(pointer + new Vector3(2 * R + 0.001f, 0f, 0f)));

        var ball = balls[4];
        var hit = SupportTools.GetHitPoint(ball, pocket);
        // The hit point is where the cue ball's centre must be at contact: one ball diameter from
        // the target's centre, on the side facing away from the pointer. The zero angle between
        // the two directions proves that side.
        Assert.Equal(2 * R, Vector3.Distance(hit, ball.position), 4);
        Assert.Equal(0f, MathTools.AngleBetween(hit - ball.position, ball.position - pointer), 1);
        // The direction is the plain difference from the cue ball to the hit point, not scaled to
        // unit length.
        Assert.Equal(hit - balls[0].position, SupportTools.GetPointerDirWithTargetBallAndTargetPocket(ball, pocket));
    }

    [Fact]
    public void Pockets_are_found_by_mask_in_bit_order_and_a_blocked_pockets_markers_stay()
    {
        using var table = new TableRun();
        table.AddBall(0, HomeSpot);
        var pockets = new List<PocketTrigger>();
        // Added out of order on purpose, with BottomRight first, so the sorted result below can
        // only come from the index bits. It also makes the two-pocket mask meaningful: TopCenter
        // wins although BottomRight was added earlier.
        foreach (var index in new[] { PocketIndexes.BottomRight, PocketIndexes.TopCenter, PocketIndexes.TopLeft, PocketIndexes.BottomLeft })
            pockets.Add(AddPocket(table, index, new Vector3((int)index, 0f, 0f)));
        table.AddPools();

        Assert.Equal(new[] { PocketIndexes.TopLeft, PocketIndexes.TopCenter, PocketIndexes.BottomLeft, PocketIndexes.BottomRight }, Pools.PocketTriggers.Select(p => p.PocketIndex));
        Assert.Equal(PocketIndexes.TopCenter, PocketTrigger.GetPocketWithIndexes(PocketIndexes.TopCenter | PocketIndexes.BottomRight)!.PocketIndex);
        Assert.Null(PocketTrigger.GetPocketWithIndexes(PocketIndexes.TopRight));

        var blocked = PocketTrigger.GetPocketWithIndexes(PocketIndexes.BottomLeft)!;
        Assert.False(blocked.m_Block!.ActiveSelf);
        // The first argument names the punitive pocket and the second the rewarded ones.
        // BottomLeft gets its reward marker here, is then blocked, and so keeps that marker when
        // the next call names it punitive; only PunitivePocket changes.
        PocketTrigger.MarkPocketType(PocketIndexes.TopLeft, PocketIndexes.BottomLeft | PocketIndexes.TopCenter);
        PocketTrigger.Block(PocketIndexes.BottomLeft);
        PocketTrigger.MarkPocketType(PocketIndexes.BottomLeft, 0);
        Assert.True(blocked.m_Reward!.ActiveSelf);
        Assert.False(blocked.m_Punishment!.ActiveSelf);
        Assert.True(blocked.m_Block.ActiveSelf);
        Assert.Equal(PocketIndexes.BottomLeft, PocketTrigger.PunitivePocket);

        // Clearing takes the reward marker away but does not lift the block.
        blocked.Clear();
        Assert.False(blocked.m_Reward.ActiveSelf);
        Assert.True(blocked.m_Block.ActiveSelf);
    }

    /// <summary>
    /// On the built table a ball rolled into a corner pocket passes into the pocket's trigger: it
    /// makes the pot sound once, is listed while it falls, and leaves the list in the catch volume.
    /// </summary>
    [Fact]
    public void A_ball_entering_a_built_pocket_makes_one_pot_sound_and_is_listed_until_caught()
    {
        using var match = new PlayedMatch(3);
        var audio = AudioObjects.Create(match.Host.Runtime);
        var pocketSounds = 0;
        var listedAtTheSound = false;
        AudioSystem.Of(match.Host.Runtime).ClipStarted += (_, clip) =>
        {
            if (clip.Name != nameof(Game.Audio.SoundName.Pocket))
                return;
            pocketSounds++;
            // Sampled inside the handler, because the list is empty again by the time Shoot
            // returns.
            listedAtTheSound = PocketTrigger.pocketTriggerBallList.Contains(Pools.CueBall!.sphereCollider!);
        };
        // Equally far from both cushion noses, so the ball starts near the corner's diagonal. The
        // hole is a Vector2 whose Y is the table's Z.
        var spot = new Vector3(G.NoseMinX + 0.8f, R, G.NoseMinZ + 0.8f);
        Assert.True(match.Place(spot));
        var hole = G.PocketCentre(PocketIndexes.BottomLeft);

        match.Shoot(PlayedMatch.HeadingTo(spot, new Vector3(hole.X, R, hole.Y)), 0.35f);

        Assert.Equal(1, pocketSounds);
        Assert.True(listedAtTheSound, "the ball was not listed when it reached the pocket");
        Assert.Empty(PocketTrigger.pocketTriggerBallList);
        // The potted ball is the cue ball, so the rules end up waiting for it to be placed again.
        Assert.Equal(GlobalState.DRAG_WHITEBALL, PlayedMatch.Rules.State);
        GameObject.Destroy(audio.GameObject);
    }
}
