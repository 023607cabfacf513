using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Match;

/// <summary>Rules that record what the table reports, with turns begun by hand.</summary>
public sealed class RecordingRules : PoolRulesFree
{
    public readonly List<int> RailReports = new();
    public readonly List<(int Ball, PocketIndexes Pocket)> Pots = new();

    public override void BallHitRail(PoolBall poolBall)
    {
        base.BallHitRail(poolBall);
        RailReports.Add(poolBall.m_BallID);
    }

    public override void PotBall(PoolBall ball, PocketIndexes pocket)
    {
        base.PotBall(ball, pocket);
        Pots.Add((ball.m_BallID, pocket));
    }

    /// <summary>The fixture lays out its own balls and begins turns itself.</summary>
    protected override void OnStart() { }

    public void BeginTurn() => TurnBegin();
}

/// <summary>
/// A small table: an endless bed, balls with bodies and colliders, the origins, a registry and
/// recording rules, built the way the scene builder does (components added to inactive objects,
/// fields set, then activated). Frames are a sixty-fourth of a second, exact in binary.
/// </summary>
public sealed class TableRun : IDisposable
{
    public const float R = PhysicsDefaults.BallRadius;
    public const float FrameSeconds = 1f / 64f;

    public static readonly Vector3 BlackSpot = new(-5f, R, 0f);
    public static readonly Vector3 CentreSpot = new(-7.6f, R, 0f);
    public static readonly Vector3 HomeSpot = new(-10f, R, 0f);

    readonly GameRun? run;

    public TableRun(Runtime? runtime = null, ulong seed = 1)
    {
        if (runtime is null)
        {
            run = new GameRun();
            runtime = run.Runtime;
        }
        Runtime = runtime;
        Runtime.MakeCurrent();
        Runtime.Random.Reseed(seed);
        Host = new HeadlessHost(Runtime, FrameSeconds);
        var rulesObject = new GameObject(Runtime, "Rules");
        Rules = rulesObject.AddComponent<RecordingRules>();
        GameManager.Rules = Rules;
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public RecordingRules Rules { get; }

    public Pools? Pools { get; private set; }

    public void AddBed()
    {
        var bed = new GameObject(Runtime, "Bed");
        bed.AddComponent<PlaneCollider>().SharedMaterial = PhysicsDefaults.Cloth();
    }

    /// <summary>Ball <paramref name="id"/> resting at <paramref name="at"/> (id 0 is the cue ball, with its placement box).</summary>
    public PoolBall AddBall(int id, Vector3 at)
    {
        var obj = new GameObject(Runtime, id == 0 ? "WhiteBall" : "Ball" + id) { Tag = "Ball", Layer = id == 0 ? 9 : 8 };
        obj.SetActive(false);
        obj.Transform.Position = at;
        obj.AddComponent<Rigidbody>();
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = R;
        collider.SharedMaterial = PhysicsDefaults.Ball();
        PoolBall ball = id == 0 ? obj.AddComponent<WhiteBall>() : obj.AddComponent<PoolBall>();
        ball.m_BallID = id;
        ball.ballType = id switch { 0 => BallType.WHITE, < 8 => BallType.SOLID, 8 => BallType.BLACK, _ => BallType.STRIPE };
        ball.m_MaxYAxis = R;
        ball.m_state = PoolBall.State.IDLE;
        if (id == 0)
            obj.AddComponent<Constraint>();
        obj.SetActive(true);
        return ball;
    }

    /// <summary>The registry over the balls added so far, with the three origins.</summary>
    public Pools AddPools()
    {
        var obj = new GameObject(Runtime, "Pools");
        obj.SetActive(false);
        var pools = obj.AddComponent<Pools>();
        pools.m_Black8Origin = Point("Black8Origin", BlackSpot);
        pools.m_CenterOrigin = Point("CenterOrigin", CentreSpot);
        pools.m_CueBallOrigin = Point("CueBallOrigin", HomeSpot);
        obj.SetActive(true);
        Pools = pools;
        return pools;
    }

    /// <summary>Sixteen balls parked in a row far from the racking area, the registry, and one frame run.</summary>
    public PoolBall[] FullSet()
    {
        AddBed();
        var balls = new PoolBall[16];
        for (var id = 0; id < 16; id++)
            balls[id] = AddBall(id, new Vector3(-12f + id * 0.5f, R, -2f));
        AddPools();
        Host.Step();
        return balls;
    }

    public Transform Point(string name, Vector3 at)
    {
        var obj = new GameObject(Runtime, name);
        obj.Transform.Position = at;
        return obj.Transform;
    }

    /// <summary>A fixed box collider of the given name and size.</summary>
    public GameObject AddBox(string name, Vector3 at, Vector3 size, PhysicsMaterial? material = null)
    {
        var obj = new GameObject(Runtime, name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.SharedMaterial = material;
        return obj;
    }

    public void Dispose() => run?.Dispose();
}
