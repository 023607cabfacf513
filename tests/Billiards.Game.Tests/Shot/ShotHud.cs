using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Match;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Shot;

/// <summary>The real match scene with its HUD, headless, settled for a few frames.</summary>
public sealed class ShotHud : IDisposable
{
    public ShotHud()
    {
        Table = new MatchTable();
        Table.Host.Step(5);
    }

    public MatchTable Table { get; }

    public Runtime Runtime => Table.Runtime;

    public PoolRulesBase Rules => GameManager.Rules!;

    public OperateArea Area => BaseUIController.cueOperateArea!;

    public WhiteBall CueBall => Pools.CueBall!;

    /// <summary>The cue's heading about the vertical, in degrees.</summary>
    public static float CueHeading()
    {
        var forward = Pools.Cue!.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 57.29578f;
    }

    /// <summary>The cue ball's screen pixel.</summary>
    public Vector2 CueBallPixel()
    {
        var p = CueBall.GetScreenPosition();
        return new Vector2(p.X, p.Y);
    }

    public void SetState(GlobalState state)
    {
        Rules.State = state;
        Table.Host.Step();
    }

    public void Dispose() => Table.Dispose();
}
