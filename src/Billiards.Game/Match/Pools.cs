using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// The match scene's registry of balls, pockets and rack, and the table service of the rules,
/// the cue and the computer player: racking, clearing the racking area, placing a ball on a free
/// spot, freezing balls, and the table's playing area. One per match scene. The scene's cue joins
/// the registry with the shot control.
/// </summary>
public sealed partial class Pools : Component
{
    /// <summary>Spacing of parked balls beyond touching.</summary>
    const float PlacementGap = 0.01f;

    /// <summary>Rows of the rack lie this many ball diameters apart: √3 / 2.</summary>
    const float RowSpacing = 0.5f * 1.732f;

    const int BlackSlot = 5;
    const int RackSlots = 15;

    readonly Collider[] overlapHits = new Collider[64];
    PoolBall?[] ballsArray = [];
    PoolBall[] customBallsArray = [];
    readonly Collider[] areaHits = new Collider[64];

    public Dictionary<int, PoolBall> m_Balls = new();
    public Dictionary<int, PoolBall> m_CustomBalls = new();
    public Camera? m_SceneCamera;
    public BallStorageRack? m_BallStorageRack;
    public Sprite?[] m_BallIcons = new Sprite?[15];
    public List<PocketTrigger> m_PocketTriggers = new();
    public Transform? m_CueBallOrigin;
    public Transform? m_Black8Origin;
    public Transform? m_CenterOrigin;
    public TableProfile? m_Table;

    readonly Dictionary<int, PoolBall> rackBalls = new();
    readonly List<int> rackIds = new();
    int ballMask;

    public static Pools? Instance { get => TableState.Current.Table; private set => TableState.Current.Table = value; }

    /// <summary>The cue is the shot's, which adds it to the table (see the Shot folder).</summary>
    partial void FindCue();

    static Pools Table => Instance ?? throw new InvalidOperationException("there is no table in the scene");

    public static Dictionary<int, PoolBall> Balls => Table.m_Balls;

    public static Dictionary<int, PoolBall> CustomBalls => Table.m_CustomBalls;

    /// <summary>
    /// The standard balls by id, 0 to the map's count − 1; an id missing from the scene leaves its
    /// element empty. The table's own array, refilled on each read and made anew only when the
    /// count of balls changes, so the rules' per-frame look allocates nothing: read, do not keep.
    /// </summary>
    public static PoolBall?[] BallsArray
    {
        get
        {
            var table = Table;
            var balls = table.m_Balls;
            if (table.ballsArray.Length != balls.Count)
                table.ballsArray = new PoolBall?[balls.Count];
            for (var k = 0; k < table.ballsArray.Length; k++)
                table.ballsArray[k] = balls.GetValueOrDefault(k);
            return table.ballsArray;
        }
    }

    /// <summary>The mission's balls, in the map's order; like <see cref="BallsArray"/>, the table's own array.</summary>
    public static PoolBall[] CustomBallsArray
    {
        get
        {
            var table = Table;
            var balls = table.m_CustomBalls;
            if (table.customBallsArray.Length != balls.Count)
                table.customBallsArray = new PoolBall[balls.Count];
            // Over the pairs: the first look at the map's values would make its value collection, in a rolling frame.
            var k = 0;
            foreach (var (_, ball) in balls)
                table.customBallsArray[k++] = ball;
            return table.customBallsArray;
        }
    }

    public static Camera? SceneCamera => Table.m_SceneCamera;

    public static BallStorageRack? StorageRack => Table.m_BallStorageRack;

    public static Sprite?[] BallIcons => Table.m_BallIcons;

    public static List<PocketTrigger> PocketTriggers => Table.m_PocketTriggers;

    public static Transform? CueBallOrigin => Table.m_CueBallOrigin;

    public static Transform? Black8Origin => Table.m_Black8Origin;

    public static Transform? CenterOrigin => Table.m_CenterOrigin;

    public static TableProfile? poolTable => Table.m_Table;

    /// <summary>The ball with id 0 when it is a cue ball; callers skip their work without one.</summary>
    public static WhiteBall? CueBall => Table.m_Balls.GetValueOrDefault(0) as WhiteBall;

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } && Instance != this)
            GameLog.Error("There id two " + Name + " in the scene");
        Instance = this;
        ballMask = PhysicsSystem.Of(Runtime).World.Layers.MaskOf("Ball", "WhiteBall");

        // Objects the scene builder has not activated yet belong to the table too; the inactive
        // templates that later balls are copied from lie in the persistent scene and do not.
        foreach (var ball in Runtime.Scenes.FindComponents<PoolBall>(includeInactive: true))
        {
            if (ball.GameObject.Scene != Runtime.Scenes.PersistentScene)
                m_Balls[ball.m_BallID] = ball;
        }
        // A ball that rattled out of a pocket on the last table stays listed; this table starts with none.
        PocketTrigger.pocketTriggerBallList.Clear();
        if (m_Balls.Count == 0)
            GameLog.Error("the balls number is not explicit in the scene, please debug the code");
        m_CustomBalls = new Dictionary<int, PoolBall>();

        FindCue();

        m_SceneCamera ??= Camera.Main ?? Runtime.Scenes.FindComponent<Camera>(includeInactive: true);
        m_BallStorageRack ??= Runtime.Scenes.FindComponent<BallStorageRack>(includeInactive: true);
        m_Table ??= Runtime.Scenes.FindComponent<TableProfile>(includeInactive: true);
        var sprites = UISystem.Of(Runtime).Sprites;
        for (var k = 1; k <= m_BallIcons.Length; k++)
            m_BallIcons[k - 1] = sprites.Load("Sprites/UI/BallIcons/" + k);

        m_PocketTriggers.Clear();
        m_PocketTriggers.AddRange(Runtime.Scenes.FindComponents<PocketTrigger>(includeInactive: true));
        m_PocketTriggers.Sort(static (a, b) => a.m_PocketIndex.CompareTo(b.m_PocketIndex));
    }

    /// <summary>Resting balls with ids 1 to 7, ascending.</summary>
    public static List<PoolBall> GetSolidBalls() => GetBalls(1, 7, new List<PoolBall>());

    public static List<PoolBall> GetStripeBalls() => GetBalls(9, 15, new List<PoolBall>());

    public static List<PoolBall> GetSolidAndStripeBalls() => GetBalls(9, 15, GetBalls(1, 7, new List<PoolBall>()));

    static List<PoolBall> GetBalls(int min, int max, List<PoolBall> into)
    {
        var balls = Table.m_Balls;
        for (var id = Math.Max(min, 0); id <= Math.Min(max, 15); id++)
        {
            if (balls.TryGetValue(id, out var ball) && ball.m_state == PoolBall.State.IDLE)
                into.Add(ball);
        }
        return into;
    }

    public static void DisableStandardBalls() => SetStandardBallsActive(false);

    public static void EnableStandardBalls() => SetStandardBallsActive(true);

    static void SetStandardBallsActive(bool active)
    {
        for (var id = 1; id <= 15; id++)
        {
            if (Table.m_Balls.TryGetValue(id, out var ball))
                ball.GameObject.SetActive(active);
        }
    }

    /// <summary>Freezes the object balls, the mission balls, and the cue ball when asked.</summary>
    public static void AllBallsKinematic(bool cueBallKinematic) => SetKinematic(true, cueBallKinematic ? 0 : 1);

    public static void AllBallsNonKinematic() => SetKinematic(false, 0);

    static void SetKinematic(bool kinematic, int firstId)
    {
        for (var id = firstId; id <= 15; id++)
        {
            if (Table.m_Balls.TryGetValue(id, out var ball) && ball.m_Rigidbody is { } rb)
                rb.IsKinematic = kinematic;
        }
        foreach (var ball in Table.m_CustomBalls.Values)
        {
            if (ball.m_Rigidbody is { } rb)
                rb.IsKinematic = kinematic;
        }
    }

    /// <summary>
    /// Places <paramref name="ball"/> at the first spot from <paramref name="p"/> along −x where it
    /// overlaps no other ball, then moves <paramref name="p"/> one step on, so several balls placed
    /// from one point lie side by side. Moves are seen by the physics world at once, so a ball
    /// placed a moment ago counts as taken.
    /// </summary>
    public static void PutBallToThePoint(PoolBall ball, ref Vector3 p)
    {
        var r = ball.m_Radius + PlacementGap;
        var world = PhysicsSystem.Of(ball.Runtime).World;
        while (OverlapsOtherBall(world, p, r, ball))
            p.X -= r;
        ball.MoveFlat(p);
        p.X -= r;
    }

    // The ball's own collider does not count: a ball put back on its own spot stays there.
    static bool OverlapsOtherBall(PhysicsWorld world, Vector3 p, float r, PoolBall ball)
    {
        var own = ball.sphereCollider?.WorldCollider;
        var found = world.OverlapSphere(p, r, Table.overlapHits, Table.ballMask, TriggerQuery.Include);
        for (var i = 0; i < found; i++)
        {
            if (Table.overlapHits[i] != own)
                return true;
        }
        return false;
    }

    /// <summary>Parks every ball near the black's spot: cue balls from the home spot, others from the centre, along −x.</summary>
    public static void CheckAnyBallInTheResetBallArea()
    {
        var table = Table;
        if (CueBall is not { } cueBall || table.m_Black8Origin is null || table.m_CenterOrigin is null || table.m_CueBallOrigin is null)
            return;
        var world = PhysicsSystem.Of(table.Runtime).World;
        // Its own buffer: the placements below query the other one.
        var found = world.OverlapSphere(table.m_Black8Origin.Position, 7f * cueBall.m_Radius, table.areaHits, table.ballMask, TriggerQuery.Include);
        var centre = table.m_CenterOrigin.Position;
        var home = table.m_CueBallOrigin.Position;
        for (var i = 0; i < found; i++)
        {
            var collider = table.areaHits[i];
            if (PhysicsQuery.ComponentOf(collider) is not { } component)
                continue;
            var obj = component.GameObject;
            if (obj.Name.Contains("WhiteBall", StringComparison.Ordinal))
            {
                if (obj.GetComponent<WhiteBall>() is { } white)
                    PutBallToThePoint(white, ref home);
            }
            else if (obj.GetComponent<PoolBall>() is { } ball)
            {
                PutBallToThePoint(ball, ref centre);
            }
        }
    }

    /// <summary>
    /// Racks balls 1 to 15 (only the potted ones when <paramref name="pottedOnly"/>), the black on
    /// its spot when <paramref name="black8Origin"/>, the others drawn at random into the slots; a
    /// partial rack fills the back of the triangle.
    /// </summary>
    public static void ResetAllBalls(bool pottedOnly, bool black8Origin)
    {
        var table = Table;
        CheckAnyBallInTheResetBallArea();
        if (CueBall is not { } cueBall || table.m_Black8Origin is null)
            return;
        var rack = table.rackBalls;
        var ids = table.rackIds;
        rack.Clear();
        ids.Clear();
        for (var id = 1; id <= 15; id++)
        {
            if (!table.m_Balls.TryGetValue(id, out var ball) || ball.m_state == PoolBall.State.HIDE)
                continue;
            if (pottedOnly && ball.m_state != PoolBall.State.POTTED)
                continue;
            rack[id] = ball;
            ids.Add(id);
        }
        if (rack.Count == 0)
            return;

        var spot = table.m_Black8Origin.Position;
        var blackTaken = 0;
        if (black8Origin && rack.Remove(8, out var black))
        {
            black.Reset();
            black.MoveFlat(spot);
            ids.Remove(8);
            blackTaken = 1;
        }

        var d = 2f * (cueBall.m_Radius + 0.0001f);
        var random = table.Runtime.Random;
        var slot = 0;
        for (var row = 1; row <= 5 && rack.Count > 0; row++)
        {
            for (var k = 0; k < row && rack.Count > 0; k++)
            {
                slot++;
                if (slot == BlackSlot && blackTaken == 1)
                    continue;
                if (slot <= RackSlots - blackTaken - rack.Count)
                    continue;
                var index = random.Range(0, rack.Count);
                var id = ids[index];
                var ball = rack[id];
                ball.Reset();
                ball.MoveFlat(RackSlot(spot, d, row, k));
                rack.Remove(id);
                ids.RemoveAt(index);
            }
        }
    }

    /// <summary>
    /// Slot <paramref name="k"/> of row <paramref name="row"/> (1 to 5, apex first) of the triangle
    /// whose middle is the black's spot, balls <paramref name="spacing"/> apart; row 3 passes through the spot.
    /// </summary>
    public static Vector3 RackSlot(Vector3 blackSpot, float spacing, int row, int k) =>
        new(blackSpot.X - 1.732f * spacing + (row - 1) * RowSpacing * spacing, blackSpot.Y, blackSpot.Z - spacing * (row - 1) * 0.5f + k * spacing);

    /// <summary>Width (x) and depth (z) of the cue ball's current placement box.</summary>
    public static Vector2 GetTableSize()
    {
        if (CueBall?.m_constraint is not { } box)
            return Vector2.Zero;
        var min = box.min;
        var max = box.max;
        return new Vector2(max.X - min.X, max.Z - min.Z);
    }

    /// <summary>The corners of the cue ball's current placement box, at the cue ball's height.</summary>
    public static void GetTableMinAndMaxPoints(out Vector3 min, out Vector3 max)
    {
        min = max = Vector3.Zero;
        if (CueBall is not { m_constraint: { } box } cueBall)
            return;
        var y = cueBall.GetPosition().Y;
        min = box.min with { Y = y };
        max = box.max with { Y = y };
    }
}
