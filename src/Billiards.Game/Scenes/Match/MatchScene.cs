using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>The match scene: the table with its pockets, sixteen balls racked, the camera and light.</summary>
public static class MatchScene
{
    /// <summary>Set before loading to strike the cue ball once the balls settle: heading in degrees (0 = +x) and power 0 to 1.</summary>
    public static (float Heading, float Power)? DebugShot { get; set; }

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        runtime.Clock.FixedDeltaTime = 0.002f;
        PhysicsSystem.Of(runtime);
        var rack = RackBuilder.Build();
        TableBuilder.BuildCamera(rack.Root.Transform);
        rack.Root.SetActive(true);
        TableBuilder.BuildLight();
        TableBuilder.BuildTable();

        var physical = new GameObject("TablePhysics");
        TableColliders.BuildBed(physical.Transform);
        TableColliders.BuildCushions(physical.Transform);
        foreach (var pocket in G.Pockets)
        {
            TableColliders.BuildJaws(physical.Transform, pocket);
            TableColliders.BuildLiner(physical.Transform, pocket);
        }

        var balls = new GameObject("Balls");
        var spots = RackSpots();
        for (var id = 0; id <= 15; id++)
            BallBuilder.Build(id, spots[id], balls.Transform).SetActive(true);

        if (DebugShot is { } shot)
            balls.AddComponent<DebugStrike>().Shot = shot;
    }

    /// <summary>The cue ball on the head spot and the fifteen balls in the triangle, the black in its middle.</summary>
    static Vector3[] RackSpots()
    {
        var spots = new Vector3[16];
        spots[0] = G.HeadSpot;
        var d = 2f * (G.BallRadius + 0.0001f);
        var black = G.BlackSpot;
        int[] order = [1, 9, 2, 10, 8, 3, 11, 4, 12, 5, 13, 6, 14, 7, 15];
        var slot = 0;
        for (var row = 1; row <= 5; row++)
        {
            var x = black.X - 1.732f * d + (row - 1) * 0.5f * 1.732f * d;
            for (var k = 0; k < row; k++, slot++)
                spots[order[slot]] = new Vector3(x, G.BallRadius, black.Z - d * (row - 1) * 0.5f + d * k);
        }
        return spots;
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
        var cue = Transform.Find("WhiteBall")?.GameObject.GetComponent<Rigidbody>();
        if (cue is null)
            yield break;
        var (s, c) = MathF.SinCos(Shot.Heading * MathUtil.DegToRad);
        cue.AddForce(new Vector3(c, 0, s) * (Shot.Power * GameConfig.MAX_IMPULSE), ForceMode.Impulse);
    }
}
