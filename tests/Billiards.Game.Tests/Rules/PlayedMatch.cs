using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Rules;

/// <summary>
/// The 8-ball match scene for two, headless at 60 frames a second, played the way a person plays
/// it: drag the cue ball when it is in hand, turn the cue, pull the power slider and let go, then
/// step frames until the rules have judged. It also picks shots a careful player would take.
/// </summary>
public sealed class PlayedMatch : IDisposable
{
    const int JudgementFrames = 60 * 40;
    readonly GameRun run = new();
    readonly RaycastHit[] hits = new RaycastHit[16];
    readonly Collider[] overlaps = new Collider[4];

    /// <param name="type">Two people on one device, or one against the computer (<see cref="GameType.AI"/>).</param>
    public PlayedMatch(ulong seed, GameType type = GameType.Standard)
    {
        GameManager.GType = type;
        run.StartGame();
        run.Runtime.Random.Reseed(seed);
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(run.Runtime, 1f / 60f);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public static PoolRulesStandard Rules => (PoolRulesStandard)GameManager.Rules!;

    public static float Radius => TableGeometry.BallRadius;

    /// <summary>Drags the cue ball in hand to <paramref name="spot"/> and drops it there; false when the drop was refused.</summary>
    public bool Place(Vector3 spot)
    {
        var hand = Assert.IsType<OperateArea.DragOperation>(BaseUIController.cueOperateArea!.current);
        var camera = Pools.SceneCamera!;
        var from = camera.WorldToScreenPoint(Pools.CueBall!.GetPosition());
        var to = camera.WorldToScreenPoint(spot with { Y = Pools.CueBall.GetPosition().Y });
        hand.DragBegin(new Vector2(from.X, from.Y));
        hand.Drag(new Vector2(to.X, to.Y));
        hand.Click(new Vector2(to.X, to.Y));
        Host.Step();
        return Rules.State == GlobalState.IDLE;
    }

    /// <summary>Plays one shot at a heading (degrees from +x towards +z) and a power, and waits for the next turn or the end.</summary>
    public void Shoot(float heading, float power)
    {
        var turn = Rules.m_Turn;
        Strike(heading, power);
        AwaitJudgement(turn);
    }

    /// <summary>Waits until the turn after <paramref name="turn"/> has begun or the match is over.</summary>
    public void AwaitJudgement(int turn) =>
        Assert.True(Host.StepUntil(() => Rules.m_Turn > turn || Rules.State == GlobalState.GAMEOVER, JudgementFrames), "the shot never ended");

    /// <summary>Turns the cue to a heading and lets the power slider go at a power; the stroke plays out in the frames after.</summary>
    public void Strike(float heading, float power)
    {
        // Ball in hand and not placed: drop it where it stands.
        if (Rules.State == GlobalState.DRAG_WHITEBALL)
            Rules.State = GlobalState.IDLE;
        Host.Step();
        var cue = Pools.Cue!;
        var forward = cue.Transform.Forward;
        var (s, c) = MathF.SinCos(heading * MathUtil.DegToRad);
        // The cue turns about the vertical; its heading as atan2(x, z) grows by the turn.
        cue.Rotate(MathF.Atan2(c, s) * MathUtil.RadToDeg - MathF.Atan2(forward.X, forward.Z) * MathUtil.RadToDeg);
        var slider = BaseUIController.fireSlider!;
        var scale = Billiards.Engine.UI.UISystem.Of(run.Runtime).Hud!.ScaleFactor;
        slider.OnFireSliderDrag(new Vector2(0f, slider.m_MaxPower * power * scale));
        slider.OnFireSliderDragEnd();
    }

    public static float HeadingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.Z - from.Z, to.X - from.X) * MathUtil.RadToDeg;

    /// <summary>A heading along which the cue ball meets no ball before a cushion.</summary>
    public static float ClearHeading()
    {
        var from = Pools.CueBall!.GetPosition();
        var mask = PhysicsQuery.Mask("Ball");
        for (var h = 0f; h < 360f; h += 5f)
        {
            var (s, c) = MathF.SinCos(h * MathUtil.DegToRad);
            if (!PhysicsQuery.SphereCast(from, Radius, new Vector3(c, 0, s), out _, 30f, mask, TriggerQuery.Ignore))
                return h;
        }
        throw new InvalidOperationException("every heading meets a ball");
    }

    /// <summary>The balls the seat on turn may pot: its group, the black once the group is cleared, any coloured ball on an open table.</summary>
    public static IEnumerable<PoolBall> Targets()
    {
        var seat = Rules.CurrentPlayer!;
        if (seat.TargetBallType != BallType.NONE)
            return seat.BallsList.ToArray();
        return Pools.Balls.Values.Where(static b => b.ballType is BallType.SOLID or BallType.STRIPE && !b.IsBallDisable());
    }

    /// <summary>
    /// With the cue ball in hand: the straight pot with the shortest run to its pocket, as the spot
    /// to put the cue ball on (three radii behind the ball) and the heading; none when no ball has a clear run.
    /// </summary>
    public (Vector3 Spot, float Heading, float Distance)? StraightPotInHand()
    {
        var box = Pools.CueBall!.m_constraint!;
        (Vector3, float, float)? best = null;
        foreach (var ball in Targets())
        {
            var at = ball.Transform.Position;
            foreach (var pocket in Pools.PocketTriggers)
            {
                var aim = pocket.GetBestPoint(at);
                var run = Flat(aim - at);
                var distance = run.Length();
                var spot = at - run / distance * 3f * Radius;
                if (spot.X < box.min.X || spot.X > box.max.X || spot.Z < box.min.Z || spot.Z > box.max.Z)
                    continue;
                if (!Clear(ball, at, aim) || PhysicsQuery.OverlapSphere(spot, Radius * 1.05f, overlaps, PhysicsQuery.Mask("Ball"), TriggerQuery.Ignore) > 0)
                    continue;
                if (best is null || distance < best.Value.Item3)
                    best = (spot, HeadingTo(spot, at), distance);
            }
        }
        return best;
    }

    /// <summary>From where the cue ball stands: the pot with the thinnest cut under 50 degrees, as the heading to the ghost ball and the total run.</summary>
    public (float Heading, float Distance)? PotFromHere()
    {
        var cue = Pools.CueBall!.GetPosition();
        (float, float, float Cut)? best = null;
        foreach (var ball in Targets())
        {
            var at = ball.Transform.Position;
            foreach (var pocket in Pools.PocketTriggers)
            {
                var aim = pocket.GetBestPoint(at);
                var run = Flat(aim - at);
                var ghost = SupportTools.GetHitPoint(ball, pocket);
                var approach = Flat(ghost - cue);
                var cut = MathTools.AngleBetween(approach, run);
                if (cut >= 50f || approach.Length() < Radius || !Clear(ball, at, aim) || !Clear(ball, cue, ghost))
                    continue;
                if (best is null || cut < best.Value.Cut)
                    best = (HeadingTo(cue, ghost), approach.Length() + run.Length(), cut);
            }
        }
        return best is { } b ? (b.Item1, b.Item2) : null;
    }

    /// <summary>From where the cue ball stands: the heading straight at the nearest ball the seat may hit first, when one is in view.</summary>
    public float? PlainHit()
    {
        var cue = Pools.CueBall!.GetPosition();
        (float Heading, float Distance)? best = null;
        foreach (var ball in Targets())
        {
            var at = ball.Transform.Position;
            var distance = Flat(at - cue).Length();
            if (Clear(ball, cue, at) && (best is null || distance < best.Value.Distance))
                best = (HeadingTo(cue, at), distance);
        }
        return best?.Heading;
    }

    /// <summary>A power that carries a ball over a run of this length and a little further.</summary>
    public static float PowerFor(float distance) => Math.Clamp(0.2f + 0.025f * distance, 0.25f, 0.55f);

    /// <summary>Whether a ball-sized sphere passes from <paramref name="from"/> to <paramref name="to"/> touching no ball but <paramref name="target"/>.</summary>
    bool Clear(PoolBall target, Vector3 from, Vector3 to)
    {
        var path = Flat(to - from);
        var length = path.Length();
        var count = PhysicsQuery.SphereCastAll(from, Radius, path / length, hits, length, PhysicsQuery.Mask("Ball"), TriggerQuery.Ignore);
        for (var i = 0; i < count; i++)
        {
            if (PhysicsQuery.ComponentOf(hits[i].Collider)?.GameObject != target.GameObject)
                return false;
        }
        return true;
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    public void Dispose()
    {
        GameManager.GType = GameType.None;
        run.Dispose();
    }
}
