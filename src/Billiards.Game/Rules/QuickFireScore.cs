using System.Globalization;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>What a quick-fire shot costs once the table is at rest: seconds off the clock, and whether the multiplier falls a step.</summary>
public readonly record struct QuickFireVerdict(float ClockChange, bool MultiplierDown);

/// <summary>
/// The arithmetic of quick fire, as plain functions of a shot's facts: what a pot is worth, how
/// the clock and the multiplier move, and how the clock and the multiplier read on screen.
/// </summary>
public static class QuickFireScore
{
    public const float StartSeconds = ConstantData.TimeLimitQuickFire;
    public const int PotPoints = ConstantData.QuickFireBallPottedPoint;
    public const float MultiplierStep = ConstantData.QuickFireComboRewards;
    public const float SecondsPerPot = 10f;
    public const float ScratchSeconds = 30f;

    /// <summary>A watched video buys this much more time.</summary>
    public const float ContinueSeconds = 120f;

    /// <summary>Potted balls that make a rack: the fifteenth is still on the table, so the fourteen are racked again.</summary>
    public const int RackPots = 14;

    /// <summary>The shown clock moves at most this many seconds per second towards the real one.</summary>
    public const float ClockCatchUp = 60f;

    /// <summary>In its last seconds the clock turns red and ticks.</summary>
    public const float WarningSeconds = 10f;

    /// <summary>Points of one pot at a multiplier: the whole part of their product.</summary>
    public static int Points(float multiplier, int points = PotPoints) => (int)(multiplier * points);

    public static float Raised(float multiplier) => multiplier + MultiplierStep;

    /// <summary>One step down, never below 1.</summary>
    public static float Lowered(float multiplier) => Math.Max(1f, multiplier - MultiplierStep);

    /// <summary>
    /// A shot judged at rest: a scratch costs time (the multiplier already fell with the cue ball),
    /// a shot that potted nothing costs a multiplier step.
    /// </summary>
    public static QuickFireVerdict Judge(ShotRecord shot) =>
        shot.CueBallPotted ? new QuickFireVerdict(-ScratchSeconds, false) : new QuickFireVerdict(0f, shot.Potted.Count == 0);

    /// <summary>The clock after a verdict, never below 0.</summary>
    public static float Clock(float clock, QuickFireVerdict verdict) => Math.Max(clock + verdict.ClockChange, 0f);

    /// <summary>Whether the potted balls are racked again at the turn's start: fourteen down, or all fifteen when the last two fell together.</summary>
    public static bool Rerack(int pottedInRack) => pottedInRack >= RackPots;

    /// <summary>Turns with a pot over shots, 0 when no shot was taken.</summary>
    public static float HitRate(int pottedTurns, int shots) => shots == 0 ? 0f : (float)pottedTurns / shots;

    /// <summary>The shown clock one frame later: towards the target at <paramref name="speed"/> seconds a second, stopping on it.</summary>
    public static float Shown(float shown, float target, float deltaTime, float speed = ClockCatchUp)
    {
        var step = speed * deltaTime;
        return Math.Abs(target - shown) <= step ? target : shown + MathF.CopySign(step, target - shown);
    }

    /// <summary>Whole minutes and seconds, two digits each: 105 seconds read "01:45".</summary>
    public static string ClockText(float seconds)
    {
        var whole = (int)Math.Max(seconds, 0f);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    /// <summary>The multiplier in its decimal form followed by "x": 1.5 reads "1.5x", 2 reads "2x".</summary>
    public static string MultiplierText(float multiplier) => multiplier.ToString(CultureInfo.InvariantCulture) + "x";
}
