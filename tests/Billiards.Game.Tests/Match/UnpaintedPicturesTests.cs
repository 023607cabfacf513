using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Shot;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>
/// The pictures that ride on a ball (its highlight and its shadow) are left alone while nothing is
/// painted; the first painted frame puts them where a table painted all along has them, to the bit.
/// </summary>
public sealed class UnpaintedPicturesTests
{
    /// <summary>The pictures of the struck cue ball and of the ball it hits, once the shot is at rest and one painted frame has run.</summary>
    static string PicturesAfterAShot(bool paintedWhileRolling)
    {
        using var table = new ShotTable();
        table.Table.ClearExcept(0, 3);
        table.Place(0, G.CentreX - 3f, 0f);
        table.Place(3, G.CentreX, 0.05f);
        table.AimHeading(0f);
        table.Table.Runtime.Painted = paintedWhileRolling;
        table.Cue.SetPowerScalar(0.35f);
        table.Cue.Fire();
        var rules = GameManager.Rules!;
        Assert.True(table.Table.Host.StepUntil(() => rules.State == GlobalState.IDLE, 60 * 60), "the shot never came to rest");
        table.Table.Runtime.Painted = true;
        table.Table.Host.Step();
        return Describe(ShotTable.CueBall) + " | " + Describe(ShotTable.Ball(3));
    }

    static string Describe(PoolBall ball)
    {
        var light = ball.Transform.Find("RefLight")!;
        var shadow = ball.Transform.Find("Shadow")!.Find("Renderer")!;
        return FormattableString.Invariant($"{Bits(ball.Transform.Position)} light {Bits(light.Position)} {light.Rotation} shadow {Bits(shadow.Position)}");
    }

    static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8} {BitConverter.SingleToInt32Bits(v.Y):x8} {BitConverter.SingleToInt32Bits(v.Z):x8}";

    [Fact]
    public void The_first_painted_frame_places_a_balls_pictures_as_a_painted_table_has_them()
    {
        var painted = PicturesAfterAShot(paintedWhileRolling: true);
        var unpainted = PicturesAfterAShot(paintedWhileRolling: false);
        Assert.Equal(painted, unpainted);
    }
}
