using System.Numerics;
using Billiards.Game.Common;

namespace Billiards.Game.Shot;

/// <summary>The shot controls' values of the current run, behind the static names of the shot's classes and the HUD's handles.</summary>
public sealed class ShotState
{
    public static ShotState Current => RunValues.Of<ShotState>();

    /// <summary>The match HUD that holds the shot controls; none outside a match.</summary>
    public IShotHud? Hud;

    public Delegate1Args<float>? SliderValueChange;
    public Delegate0Args? SliderRelease;
    public Vector2 LastPointerPosition;

    /// <summary>The lesson over the match screen, which decides what the desktop keys may do; none outside a lesson.</summary>
    public IShotLesson? Lesson;

    /// <summary>The match's replay of the last shot; none outside a match.</summary>
    public ShotReplay? Replay;
}

/// <summary>A lesson as the desktop keys see it: which of them it lets through now, and where the power key's release goes.</summary>
public interface IShotLesson
{
    /// <summary>The wheel and the arrow keys may turn the cue.</summary>
    bool AllowsTurning { get; }

    /// <summary>Space and the right button may pull the power.</summary>
    bool AllowsPower { get; }

    /// <summary>The power key was let go: the lesson judges the release in place of the slider.</summary>
    void ReleasePower();
}

/// <summary>The match HUD as the shot controls see it: the controls it holds and the mask it lays over the table while balls roll.</summary>
public interface IShotHud
{
    OperateArea? CueOperateArea { get; }

    FireSlider? FireSlider { get; }

    CueAndGuidelines? CueAndLines { get; }

    Siding? Siding { get; }

    BallInHand? Hand { get; }

    /// <summary>The shot mask: raised over the table from the shot until the next turn begins.</summary>
    bool GlobalMask { get; set; }
}
