using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Match;

namespace Billiards.Game.Tests.Shot;

/// <summary>The real match table with a HUD canvas and the shot controls built on it.</summary>
public sealed class ShotTable : IDisposable
{
    public ShotTable()
    {
        Table = new MatchTable();
        var hud = new GameObject("Hud").AddComponent<Canvas>();
        Controls = ShotControlsBuilder.Build(hud);
        Table.Host.Step();
    }

    public MatchTable Table { get; }

    public ShotControlsBuilder.ShotControls Controls { get; }

    public PoolCue Cue => Controls.Cue;

    public CueAndGuidelines Display => Controls.Guidelines;

    public static WhiteBall CueBall => Pools.CueBall!;

    public static PoolBall Ball(int id) => Pools.Balls[id];

    /// <summary>Puts a ball at rest on the cloth at (x, z).</summary>
    public void Place(int id, float x, float z) => Table.Roll(id, x, z, Vector3.Zero);

    /// <summary>Turns the cue level towards a table point and lets the probe run once.</summary>
    public void AimAt(float x, float z)
    {
        var from = CueBall.GetPosition();
        Cue.Transform.Position = from;
        Cue.Transform.LookAt(new Vector3(x, from.Y, z), Vector3.UnitY);
        Table.Host.Step();
    }

    /// <summary>Turns the cue to a heading in degrees (0 = +x, 90 = +z) and lets the probe run once.</summary>
    public void AimHeading(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathUtil.DegToRad);
        var from = CueBall.GetPosition();
        AimAt(from.X + c, from.Z + s);
    }

    /// <summary>Replaces the table's rules with <paramref name="rules"/> and begins its first turn.</summary>
    public T UseRules<T>() where T : PoolRulesBase, new()
    {
        GameManager.Rules!.Enabled = false;
        var rules = new GameObject("TestRules").AddComponent<T>();
        GameManager.Rules = rules;
        Table.Host.Step();
        return rules;
    }

    public void Dispose() => Table.Dispose();
}
