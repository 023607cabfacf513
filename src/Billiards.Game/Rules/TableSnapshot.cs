using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Rules;

/// <summary>
/// What every saved match holds of the table and the run at a turn start: the random source, the
/// physics' step and phase, the run's scaled time, every ball's body, the balls potted so far and
/// what the items have set for the coming shot.
/// </summary>
public interface ITableSnapshot
{
    /// <summary>The run's random source as the turn began.</summary>
    uint[] Random { get; set; }

    /// <summary>Where the physics stood between frames (<see cref="Runtime.PhysicsPhase"/>).</summary>
    double PhysicsPhase { get; set; }

    /// <summary>The physics step in use, and the frame's parity: the table picks its step every second frame.</summary>
    float FixedStep { get; set; }

    int FrameParity { get; set; }

    /// <summary>The run's scaled time (<see cref="GameClock.Time"/>): the rules' waits end by it.</summary>
    double GameTime { get; set; }

    List<BallSnapshot> Balls { get; set; }

    /// <summary>The balls potted so far (in quick fire: in this rack), in the order they fell.</summary>
    List<int> Potted { get; set; }

    /// <summary>The items' effects on the coming shot; none in a file from before they were kept (the normal values then).</summary>
    ComingShotSnapshot? ComingShot { get; set; }

    /// <summary>The storage rack's queue and countdown; none in a file from before it was kept.</summary>
    RackSnapshot? Rack { get; set; }
}

/// <summary>The storage rack at a turn start: the balls waiting at its head, in order, and the seconds until the next is released.</summary>
public sealed class RackSnapshot
{
    public List<int> Waiting { get; set; } = new();

    public float Time { get; set; }
}

/// <summary>
/// <see cref="ShotModifiers"/> at a turn start. Usually the normal values, but an item used in a
/// turn that ran out of time without a strike still holds for the next one.
/// </summary>
public sealed class ComingShotSnapshot
{
    public float MaxImpulse { get; set; }

    public int GuidelineLength { get; set; }

    public float AngularDrag { get; set; }
}

/// <summary>Takes the table down into a snapshot, checks one, and sets the table up again from it.</summary>
public static class TableSnapshots
{
    const int LastBall = 15;

    /// <summary>The table and the run as they stand now.</summary>
    public static void Take(PoolRulesBase rules, ITableSnapshot into)
    {
        var runtime = rules.Runtime;
        into.Random = runtime.Random.State;
        into.PhysicsPhase = runtime.PhysicsPhase;
        into.FixedStep = runtime.Clock.FixedDeltaTime;
        into.FrameParity = runtime.Clock.FrameCount % 2;
        into.GameTime = runtime.Clock.Time;
        var coming = ShotModifiers.Coming;
        into.ComingShot = new ComingShotSnapshot { MaxImpulse = coming.MaxImpulse, GuidelineLength = coming.GuidelineLength, AngularDrag = coming.AngularDrag };
        into.Balls = new List<BallSnapshot>();
        foreach (var (id, ball) in Pools.Balls)
        {
            if (ball.BallState == PoolBall.State.HIDE || ball.m_Rigidbody is not { } body || body.CaptureState() is not { } state)
                continue;
            var saved = BallSnapshot.Of(id, ball.BallState == PoolBall.State.POTTED, body, state);
            if (saved.Potted && ball.Track is { OnTrack: true } stopper)
                (saved.OnTrack, saved.StepsToStop) = (true, stopper.StepsToStop);
            into.Balls.Add(saved);
        }
        into.Potted = new List<int>(rules.m_PottedBallList.Keys);
        if (Pools.StorageRack is { } rack)
        {
            into.Rack = new RackSnapshot { Time = rack.m_Time };
            foreach (var body in rack.m_BallQueue)
            {
                if (body.IsAlive && body.GetComponent<PoolBall>() is { } waiting)
                    into.Rack.Waiting.Add(waiting.m_BallID);
            }
        }
    }

    /// <summary>Why the table part cannot be played on; none when it can.</summary>
    public static string? Problem(ITableSnapshot table)
    {
        if (!double.IsFinite(table.PhysicsPhase) || table.PhysicsPhase < 0 || !(table.FixedStep > 0f) || !float.IsFinite(table.FixedStep) || table.FrameParity is not (0 or 1) || !double.IsFinite(table.GameTime) || table.GameTime < 0)
            return "the physics phase is out of range";
        if (table.Random is not { Length: 4 } random || (random[0] | random[1] | random[2] | random[3]) == 0)
            return "the random state is not four numbers";
        if (table.ComingShot is { } coming && !(float.IsFinite(coming.MaxImpulse) && coming.MaxImpulse > 0f && coming.GuidelineLength > 0 && float.IsFinite(coming.AngularDrag) && coming.AngularDrag >= 0f))
            return "the coming shot's settings are out of range";
        if (table.Balls is null || table.Potted is null)
            return "the balls are missing";
        if (table.Rack is { } rack && (rack.Waiting is null || !float.IsFinite(rack.Time) || rack.Waiting.Exists(id => !table.Balls.Exists(b => b?.Id == id))))
            return "the storage rack is not valid";
        var ids = new HashSet<int>();
        foreach (var ball in table.Balls)
        {
            if (ball is null || ball.Id is < 0 or > LastBall || !ids.Add(ball.Id))
                return "a ball's number is out of range or repeated";
            if (ball.Position is not { Length: 3 } || ball.Rotation is not { Length: 4 } || ball.Velocity is not { Length: 3 } || ball.Spin is not { Length: 3 } || !ball.State().IsFinite)
                return $"ball {ball.Id} has no valid pose";
        }
        if (!ids.Contains(0) || table.Potted.Exists(id => !ids.Contains(id)))
            return "the cue ball or a potted ball is missing";
        return null;
    }

    /// <summary>
    /// Begins a saved turn at the point of a frame where it began, on a frame of its parity (the
    /// table picks its physics step every second frame), so the resumed turn runs the saved run's
    /// frames: a turn begun by the judgement after the frame's updates; the first turn, begun in
    /// the rules' start before them, now when this frame has the parity, else in the next frame's
    /// start. Call it from the rules' start.
    /// </summary>
    public static void BeginWhenDue(PoolRulesBase rules, ITableSnapshot table, bool beganAtStart, Action resume)
    {
        if (!beganAtStart)
            rules.StartRoutine(AfterUpdatesOnParity(rules.Runtime, table.FrameParity, resume));
        else if (rules.Runtime.Clock.FrameCount % 2 == table.FrameParity)
            resume();
        else
            rules.AddComponent<NextStart>().Then = resume;
    }

    static IEnumerator<object?> AfterUpdatesOnParity(Runtime runtime, int parity, Action resume)
    {
        do
            yield return null;
        while (runtime.Clock.FrameCount % 2 != parity);
        resume();
    }

    /// <summary>Runs an action in the next frame's start stage, once, and goes.</summary>
    sealed class NextStart : Component
    {
        public Action? Then;

        protected override void OnStart()
        {
            Then?.Invoke();
            GameObject.Destroy(this);
        }
    }

    /// <summary>
    /// Sets the balls, the potted list and the coming shot as the snapshot has them, then the
    /// physics and the random source; call it after this run's own draws of the match start.
    /// </summary>
    public static void PutBack(PoolRulesBase rules, ITableSnapshot table)
    {
        foreach (var saved in table.Balls)
        {
            if (!Pools.Balls.TryGetValue(saved.Id, out var ball))
                continue;
            var state = saved.State();
            var position = new Vector3((float)state.Position.X, (float)state.Position.Y, (float)state.Position.Z);
            if (saved.Potted)
                ball.RestorePotted(position, state.Rotation);
            else
                ball.ResetState(position, state.Rotation);
            if (ball.m_Rigidbody is not { } body)
                continue;
            body.IsKinematic = saved.Kinematic;
            body.UseGravity = saved.Gravity;
            body.RestoreState(state);
        }
        if (table.Rack is { } rack && Pools.StorageRack is { } storage)
        {
            var released = new List<(PoolBall, int)>();
            foreach (var saved in table.Balls)
            {
                if (saved.OnTrack && Pools.Balls.TryGetValue(saved.Id, out var ball))
                    released.Add((ball, saved.StepsToStop));
            }
            storage.TakeUp(rack.Waiting.Select(id => Pools.Balls.GetValueOrDefault(id)).OfType<PoolBall>(), released, rack.Time);
        }
        var runtime = rules.Runtime;
        PhysicsSystem.Of(runtime).World.AdoptContacts();
        rules.m_PottedBallList.Clear();
        foreach (var id in table.Potted)
        {
            if (Pools.Balls.TryGetValue(id, out var ball))
                rules.m_PottedBallList[id] = ball;
        }
        if (table.ComingShot is { } coming)
        {
            var modifiers = ShotModifiers.Coming;
            modifiers.MaxImpulse = coming.MaxImpulse;
            modifiers.GuidelineLength = coming.GuidelineLength;
            modifiers.AngularDrag = coming.AngularDrag;
        }
        runtime.Random.State = table.Random;
        runtime.PhysicsPhase = table.PhysicsPhase;
        runtime.Clock.FixedDeltaTime = table.FixedStep;
        runtime.Clock.RestoreTime(table.GameTime);
    }
}
