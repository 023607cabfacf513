using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tutorial;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// The match scene: the table with its pockets and rack, sixteen balls racked, the origins the
/// table service works from, the camera and the light.
/// </summary>
public static class MatchScene
{
    /// <summary>Set before loading to strike the cue ball once the balls settle: heading in degrees (0 = +x) and power 0 to 1.5 (a break's extra strength).</summary>
    public static (float Heading, float Power)? DebugShot { get; set; }

    /// <summary>Storage-rack speeds: potted balls roll onto the track at 2.5 units/s and never faster than 4.</summary>
    const float RackReleaseSpeed = 2.5f;
    const float RackMaxSpeed = 4f;

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        runtime.Clock.FixedDeltaTime = FixedTimeBalance.FineStep;
        PhysicsSystem.Of(runtime);

        var rack = RackBuilder.Build();
        var storage = rack.Root.AddComponent<BallStorageRack>();
        storage.m_InitTrans = rack.Head;
        storage.m_ForcePointTrans = rack.ForcePoint;
        storage.m_BallInitForceStrength = RackReleaseSpeed;
        storage.m_BallMaxSpeed = RackMaxSpeed;
        rack.Bottom.AddComponent<StorageBottom>();
        TableBuilder.BuildCamera(rack.Root.Transform);
        rack.Root.SetActive(true);

        TableBuilder.BuildLight();
        var profile = TableBuilder.BuildTable();
        TableBuilder.BuildPlacementBox();

        var physical = new GameObject("TablePhysics");
        TableColliders.BuildBed(physical.Transform);
        TableColliders.BuildCushions(physical.Transform);
        TableColliders.BuildRails(physical.Transform);
        var pockets = new GameObject("Pockets");
        foreach (var pocket in G.Pockets)
            PocketBuilder.Build(pockets.Transform, pocket);
        PocketBuilder.BuildNet(pockets.Transform);

        var balls = new GameObject("Balls");
        foreach (var ball in BuildBalls(balls.Transform))
            ball.SetActive(true);

        // The cue exists before the table service starts, which registers it.
        var hud = BuildShotControls();
        KeepInView(hud, profile.Transform, rack.Channel);

        var table = new GameObject("Pools");
        table.SetActive(false);
        var pools = table.AddComponent<Pools>();
        pools.m_CueBallOrigin = Origin(table, "CueBallOrigin", G.HeadSpot);
        pools.m_Black8Origin = Origin(table, "Black8Origin", G.BlackSpot);
        pools.m_CenterOrigin = Origin(table, "CenterOrigin", G.CentreSpot);
        pools.m_BallStorageRack = storage;
        pools.m_Table = profile;
        table.AddComponent<FixedTimeBalance>();
        table.SetActive(true);

        Origin(null, "TemporarySlot", new Vector3(G.CentreX, -6f, 0f)).GameObject.AddComponent<TemporarySlot>();

        // A mode with its own rules gets them from the bootstrap at its first frame; any other plays
        // the free table placed here: shoot, watch, shoot again.
        if (GameManager.GType == GameType.Mission)
        {
            MissionBallTemplates.Register(runtime.Resources);
            LessonBuilder.Register(runtime.Resources);
        }
        var manager = new GameObject("GameManager");
        var bootstrap = manager.AddComponent<GameManager>();
        manager.AddComponent<Resume.MatchSaver>();
        bootstrap.m_TopMenuRoot = hud;
        var hudCanvas = hud.GameObject.GetComponent<Billiards.Engine.UI.Canvas>()!;
        bootstrap.m_TopMenu = GameManager.GType switch
        {
            GameType.Standard => MatchMenusBuilder.Build<TopMenuStandard>(hudCanvas),
            GameType.AI => MatchMenusBuilder.Build<TopMenuMultiple>(hudCanvas),
            GameType.Mission => MissionMenusBuilder.Build(hudCanvas),
            GameType.QuickFire => MatchMenusBuilder.BuildQuickFire(hudCanvas),
            _ => null,
        };
        GameManager.Rules = GameManager.ModeSetup(GameManager.GType) is null ? manager.AddComponent<PoolRulesFree>() : null;
        new GameObject("SceneInitialization").AddComponent<SceneInitialization>();

        if (DebugShot is { } shot)
            balls.AddComponent<DebugStrike>().Shot = shot;
        if (Billiards.Game.Mission.Checking.SolutionReplay.Pending is { } run)
            balls.AddComponent<Billiards.Game.Mission.Checking.SolutionReplay>().Run = run;
    }

    /// <summary>The HUD with the touch areas, spin widget and hand marker, and in it the cue's aiming display and power slider.</summary>
    /// <returns>The HUD's root, where a mode's top menu goes.</returns>
    static Transform BuildShotControls()
    {
        var hud = MatchHudBuilder.Build();
        var shot = ShotControlsBuilder.Build(hud.Controller.GetComponent<Billiards.Engine.UI.Canvas>()!);
        // The aiming display draws under the controls, so the spin widget and the slider stay on top of the lines.
        shot.Guidelines.Transform.SetParent(hud.AimingSlot.Transform, keepWorld: false);
        hud.Controller.m_FireSlider = shot.Slider;
        hud.Controller.m_CueAndLines = shot.Guidelines;
        // The shot mask lies over the slider too: while it is up (balls rolling, the computer's turn) no touch may strike.
        hud.Controller.m_GlobalMask?.Transform.SetAsLastSibling();
        return hud.Controller.Transform;
    }

    /// <summary>The spin widget, in the bottom-right corner, leaves the bed, the pockets and the potted balls in view.</summary>
    static void KeepInView(Transform hud, Transform table, SpriteRenderer rackChannel)
    {
        if (hud.GameObject.GetComponent<BaseUIController>()?.m_Siding?.GetComponent<SpinWidgetFit>() is not { } fit)
            return;
        foreach (var name in G.Pockets.Select(p => "Hole_" + p).Append("Cloth"))
        {
            if (table.Find(name)?.GameObject.GetComponent<SpriteRenderer>() is { } picture)
                fit.m_KeepClear.Add(picture);
        }
        fit.m_KeepClear.Add(rackChannel);
    }

    /// <summary>The cue ball on the head spot, the fifteen in the triangle with the black in its middle; returned inactive, ready to wake.</summary>
    static List<GameObject> BuildBalls(Transform parent)
    {
        var spots = RackSpots();
        var list = new List<GameObject>();
        for (var id = 0; id <= 15; id++)
        {
            var obj = BallBuilder.Build(id, spots[id], parent);
            var ball = id == 0 ? obj.AddComponent<WhiteBall>() : obj.AddComponent<PoolBall>();
            ball.m_BallID = id;
            ball.ballType = id switch { 0 => BallType.WHITE, < 8 => BallType.SOLID, 8 => BallType.BLACK, _ => BallType.STRIPE };
            ball.m_MaxYAxis = G.BallRadius;
            ball.m_state = PoolBall.State.IDLE;
            obj.AddComponent<BallContactRelay>();
            if (id == 0)
            {
                var box = obj.AddComponent<Constraint>();
                // The break is played from behind the head string; later turns from anywhere on the bed.
                box.m_FirstRoundMax = new Vector3(G.HeadStringX, 0f, G.NoseMaxZ);
            }
            list.Add(obj);
        }
        return list;
    }

    static Vector3[] RackSpots()
    {
        var spots = new Vector3[16];
        spots[0] = G.HeadSpot;
        var d = 2f * (G.BallRadius + 0.0001f);
        int[] order = [1, 9, 2, 10, 8, 3, 11, 4, 12, 5, 13, 6, 14, 7, 15];
        var slot = 0;
        for (var row = 1; row <= 5; row++)
        {
            for (var k = 0; k < row; k++, slot++)
                spots[order[slot]] = Pools.RackSlot(G.BlackSpot, d, row, k);
        }
        return spots;
    }

    static Transform Origin(GameObject? parent, string name, Vector3 position)
    {
        var obj = new GameObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.Position = position;
        return obj.Transform;
    }
}

/// <summary>Strikes the cue ball straight through its centre once, for looking at the table before the cue exists.</summary>
public sealed class DebugStrike : Component
{
    public (float Heading, float Power) Shot;

    protected override void OnStart() => StartRoutine(Strike());

    IEnumerator<object?> Strike()
    {
        yield return Wait.Seconds(0.3f);
        // A break begins with the cue ball in hand: it is put down where it lies, as a click would.
        if (GameManager.Rules is { State: GlobalState.DRAG_WHITEBALL } rules)
        {
            rules.State = GlobalState.IDLE;
            yield return null;
        }
        if (Pools.CueBall is not { } cueBall)
            yield break;
        var (s, c) = MathF.SinCos(Shot.Heading * MathUtil.DegToRad);
        // Struck through its centre as the cue strikes it, so the rules follow the shot.
        cueBall.fireBall(Shot.Power, new Vector3(c, 0, s), cueBall.GetPosition());
    }
}
