using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>
/// Hard shots into every hole, through the cue of the built table: whatever a pocket does with a
/// ball (takes it, rattles it out, throws it back), every ball stays on the playing surface inside
/// the cushions or goes down a hole, and is never, at any frame of the shot, over the rails,
/// behind a hole or off the table; at rest it is potted or on the cloth.
/// </summary>
public sealed class PocketSoakTests
{
    public enum ShotKind
    {
        /// <summary>The cue ball itself into the hole, struck through its centre.</summary>
        Plain,
        /// <summary>The cue ball into the hole with side, top or back spin.</summary>
        Spin,
        /// <summary>The cue ball into the hole with the cue raised: a masse.</summary>
        Masse,
        /// <summary>An object ball driven into the hole by the cue ball.</summary>
        ObjectBall,
    }

    const int ShotsPerCase = 40;

    public static TheoryData<PocketIndexes, ShotKind> Cases()
    {
        var data = new TheoryData<PocketIndexes, ShotKind>();
        foreach (var pocket in G.Pockets)
        {
            foreach (var kind in Enum.GetValues<ShotKind>())
                data.Add(pocket, kind);
        }
        return data;
    }

    [Theory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Cases))]
    public void Every_ball_ends_potted_or_on_the_playing_surface(PocketIndexes pocket, ShotKind kind)
    {
        var random = new Random(1000 * (int)pocket + (int)kind);
        var misplaced = new List<string>();
        MatchTable? table = null;
        var nextObjectBall = 16;
        var pots = 0;
        try
        {
            for (var shot = 0; shot < ShotsPerCase; shot++)
            {
                // Each object ball is used once: a potted one stays on the rack, so a fresh table follows the fifteenth.
                if (table is null || (kind == ShotKind.ObjectBall && nextObjectBall > 15))
                {
                    table?.Dispose();
                    table = new MatchTable();
                    table.ClearExcept(0);
                    nextObjectBall = 1;
                }
                var objectBall = kind == ShotKind.ObjectBall ? nextObjectBall++ : -1;
                var (description, strayed, potted) = Play(table, random, pocket, kind, objectBall);
                if (potted)
                    pots++;
                if (strayed is not null)
                    misplaced.Add($"shot {shot} ({description}): {strayed} during the shot");
                foreach (var body in table.Balls)
                {
                    if (body.GameObject.ActiveInHierarchy && !body.GetComponent<PoolBall>()!.IsBallDisable() && !G.IsOnPlayingArea(body.Position))
                        misplaced.Add($"shot {shot} ({description}): {body.GameObject.Name} rests at {body.Position}");
                }
            }
        }
        finally
        {
            table?.Dispose();
        }
        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
        // The shots reach the holes: a soak whose balls never got there would prove nothing.
        Assert.True(pots >= ShotsPerCase / 5, $"only {pots} of {ShotsPerCase} shots potted a ball");
    }

    /// <summary>Lays out one shot at the pocket, plays it with the cue and waits for the turn after it.</summary>
    static (string Shot, string? Strayed, bool Potted) Play(MatchTable table, Random random, PocketIndexes pocket, ShotKind kind, int objectBall)
    {
        var cueBall = table.Ball(0);
        var hole = G.PocketCentre(pocket);
        var aim = PocketBuilder.AimPoint(pocket);
        var target = new Vector2(aim.X, aim.Z);
        var start = RandomSpot(random, target);
        var jitter = (float)(random.NextDouble() * 2 - 1) * 14f;
        if (objectBall > 0)
        {
            // The object ball on the line to the pocket, the cue ball behind it at a cut of up to 30 degrees.
            var ob = table.Ball(objectBall);
            var toPocket = Vector2.Normalize(target - start);
            var cut = (float)(random.NextDouble() * 2 - 1) * 30f * MathUtil.DegToRad;
            var (s, c) = MathF.SinCos(cut);
            var back = -new Vector2(toPocket.X * c - toPocket.Y * s, toPocket.X * s + toPocket.Y * c);
            var ghost = start - toPocket * 2f * G.BallRadius;
            var cueAt = ClampToBed(ghost + back * (0.6f + (float)random.NextDouble()));
            ob.GameObject.SetActive(true);
            ob.MoveTo(new Vector3(start.X, G.BallRadius, start.Y), Quaternion.Identity);
            ob.Velocity = Vector3.Zero;
            ob.AngularVelocity = Vector3.Zero;
            cueBall.MoveTo(new Vector3(cueAt.X, G.BallRadius, cueAt.Y), Quaternion.Identity);
            start = cueAt;
            target = ghost;
            jitter *= 0.1f;
        }
        else
        {
            cueBall.MoveTo(new Vector3(start.X, G.BallRadius, start.Y), Quaternion.Identity);
        }
        cueBall.Velocity = Vector3.Zero;
        cueBall.AngularVelocity = Vector3.Zero;
        table.Host.Step();

        var heading = MathF.Atan2(target.Y - start.Y, target.X - start.X) * MathUtil.RadToDeg + jitter;
        var power = 0.5f + (float)random.NextDouble();
        var spin = kind is ShotKind.Spin or ShotKind.Masse ? new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, 0) : Vector3.Zero;
        var tilt = kind == ShotKind.Masse ? 20f + (float)random.NextDouble() * 65f : 0f;
        var cue = Pools.Cue!;
        var forward = cue.Transform.Forward;
        cue.Rotate(MathF.Atan2(MathF.Cos(heading * MathUtil.DegToRad), MathF.Sin(heading * MathUtil.DegToRad)) * MathUtil.RadToDeg - MathF.Atan2(forward.X, forward.Z) * MathUtil.RadToDeg);
        cue.VerticalRotate(tilt);
        cue.Siding(spin);
        cue.SetPowerScalar(power);
        var rules = GameManager.Rules!;
        var turn = rules.m_Turn;
        cue.Fire();
        var strayed = (string?)null;
        var down = Down(table);
        var potted = false;
        Assert.True(table.Host.StepUntil(() =>
        {
            strayed ??= Stray(table);
            potted |= Down(table) > down;
            return rules.m_Turn > turn;
        }, 60 * 60), "the shot never ended");
        cue.VerticalRotate(0f);
        cue.Siding(Vector3.Zero);
        var shot = FormattableString.Invariant($"from ({start.X:F3}, {start.Y:F3}) heading {heading:F2} power {power:F3} spin ({spin.X:F2}, {spin.Y:F2}) tilt {tilt:F1}");
        return (shot, strayed, potted);
    }

    /// <summary>How many balls are potted now; a potted cue ball counts until the next turn puts it back.</summary>
    static int Down(MatchTable table) => table.Balls.Count(b => b.GetComponent<PoolBall>()!.IsBallDisable());

    /// <summary>The first ball in play that is neither on the playing area nor down a hole, as a line; none when all are.</summary>
    static string? Stray(MatchTable table)
    {
        foreach (var body in table.Balls)
        {
            var p = body.Position;
            if (!body.GameObject.ActiveInHierarchy || body.GetComponent<PoolBall>()!.IsBallDisable())
                continue;
            if (!G.IsOnPlayingArea(p) && !(p.Y < 0f && G.IsOverHole(p.X, p.Z)))
                return $"{body.GameObject.Name} at {p}";
        }
        return null;
    }

    /// <summary>A spot on the bed a little under a metre to six metres from the pocket, clear of the cushions.</summary>
    static Vector2 RandomSpot(Random random, Vector2 pocket)
    {
        while (true)
        {
            var spot = new Vector2(
                G.NoseMinX + 0.4f + (float)random.NextDouble() * (G.Length - 0.8f),
                G.NoseMinZ + 0.4f + (float)random.NextDouble() * (G.Width - 0.8f));
            var distance = Vector2.Distance(spot, pocket);
            if (distance > 1.2f && distance < 8f)
                return spot;
        }
    }

    static Vector2 ClampToBed(Vector2 p) => new(
        Math.Clamp(p.X, G.NoseMinX + G.BallRadius + 0.02f, G.NoseMaxX - G.BallRadius - 0.02f),
        Math.Clamp(p.Y, G.NoseMinZ + G.BallRadius + 0.02f, G.NoseMaxZ - G.BallRadius - 0.02f));
}
