using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Physics;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>The real match scene, built headless and stepped at 60 frames a second.</summary>
public sealed class MatchTable : IDisposable
{
    readonly GameRun run = new();
    readonly Rigidbody[] balls;

    /// <param name="dropCueBall">The free table's break starts with the cue ball in hand; most tests want it dropped where it stands.</param>
    /// <param name="screen">The window's size, which decides the framing and where the rack stands.</param>
    /// <param name="beforeFirstFrame">Runs once the run is made, before the table's first frame: where a test listens to that run's events.</param>
    public MatchTable(bool dropCueBall = true, (int Width, int Height)? screen = null, Action? beforeFirstFrame = null)
    {
        (run.Runtime.ScreenWidth, run.Runtime.ScreenHeight) = screen ?? (1280, 720);
        // The start-up object loads the records the table and rules write to, and survives the scene load.
        run.StartGame();
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(run.Runtime, 1f / 60f);
        balls = Enumerable.Range(0, 16).Select(id => GameObject.Find(id == 0 ? "WhiteBall" : $"Ball{id}")!.GetComponent<Rigidbody>()!).ToArray();
        beforeFirstFrame?.Invoke();
        // The rules rack the balls and begin the first turn at their first frame; tests arrange the table after that.
        Host.Step();
        if (dropCueBall && Billiards.Game.Rules.GameManager.Rules is { State: Billiards.Game.Common.GlobalState.DRAG_WHITEBALL } rules)
            rules.State = Billiards.Game.Common.GlobalState.IDLE;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => run.Runtime;

    public Rigidbody Ball(int id) => balls[id];

    public IReadOnlyList<Rigidbody> Balls => balls;

    /// <summary>Moves every object ball off the table's playing area, leaving only the named ones.</summary>
    public void ClearExcept(params int[] keep)
    {
        for (var id = 1; id <= 15; id++)
        {
            if (!keep.Contains(id))
                Ball(id).GameObject.SetActive(false);
        }
        if (!keep.Contains(0))
            Ball(0).GameObject.SetActive(false);
    }

    /// <summary>Puts a ball on the cloth at (x, z) with a rolling velocity (no slip) towards a heading.</summary>
    public void Roll(int id, float x, float z, Vector3 velocity)
    {
        var ball = Ball(id);
        ball.MoveTo(new Vector3(x, G.BallRadius, z), Quaternion.Identity);
        ball.Velocity = velocity;
        // Rolling without slipping on a level table.
        ball.AngularVelocity = new Vector3(velocity.Z / G.BallRadius, 0, -velocity.X / G.BallRadius);
    }

    /// <summary>Steps until every ball on the table has been still for half a second (or the time is up).</summary>
    public void RunToRest(float seconds = 20f)
    {
        var still = 0;
        Host.StepUntil(() =>
        {
            var moving = balls.Any(b => b.GameObject.ActiveInHierarchy && !IsPotted(b) && b.Velocity.LengthSquared() > 1e-4f);
            still = moving ? 0 : still + 1;
            return still >= 30;
        }, (int)(seconds * 60));
    }

    public static bool IsPotted(Rigidbody ball) => ball.Position.Y < -0.1f;

    public static bool OnTable(Rigidbody ball)
    {
        var p = ball.Position;
        return p.X > G.NoseMinX - 0.01f && p.X < G.NoseMaxX + 0.01f && p.Z > G.NoseMinZ - 0.01f && p.Z < G.NoseMaxZ + 0.01f && p.Y < 2.5f * G.BallRadius;
    }

    public void Dispose() => run.Dispose();
}
