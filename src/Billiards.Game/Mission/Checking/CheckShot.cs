using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Match;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// One shot as the checker plays it: the heading in degrees (0 = +x, 90 = +z), the power as the
/// slider gives it (0 to 1), and where the tip meets the cue ball, side and follow from −1 to 1
/// of the tip's reach (follow above the centre, draw below it).
/// </summary>
public readonly record struct CheckShot(float Heading, float Power, float Side, float Follow)
{
    /// <summary>The tip reaches this share of the ball's radius off its centre.</summary>
    public const float TipReach = 0.5f;

    /// <summary>Strikes the cue ball as the cue does: one impulse at the tip's contact point.</summary>
    public void Strike(WhiteBall cueBall)
    {
        var (s, c) = MathF.SinCos(Heading * MathUtil.DegToRad);
        var heading = new Vector3(c, 0f, s);
        var across = new Vector3(-s, 0f, c);
        var r = cueBall.m_Radius;
        var point = cueBall.GetPosition() - heading * r + (across * Side + Vector3.UnitY * Follow) * (TipReach * r);
        cueBall.setTarget(null, point);
        cueBall.fireBall(Power, heading, point);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Heading:R} {Power:R} {Side:R} {Follow:R}");

    /// <summary>A shot written by <see cref="ToString"/>; a clear message for anything else.</summary>
    public static CheckShot Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4 || !parts.All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)))
            throw new FormatException($"a shot is four numbers (heading power side follow), not '{line}'");
        var f = parts.Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
        if (f[1] is < 0f or > 1f || Math.Abs(f[2]) > 1f || Math.Abs(f[3]) > 1f)
            throw new FormatException($"power must be 0 to 1 and spin -1 to 1 in '{line}'");
        return new CheckShot(f[0], f[1], f[2], f[3]);
    }
}
