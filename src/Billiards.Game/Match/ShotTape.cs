using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>What the cue ball was given: the power after any break boost, the heading, the tip's contact point, the aimed ball and its line, and the items' strength and spin decay.</summary>
public readonly record struct StrikeTaken(float Power, Vector3 Direction, Vector3 HitPoint, PoolBall? Target, Vector3 TargetPosition, float MaxImpulse, float AngularDrag);

/// <summary>A moment of a shot: the physics step it happened in (counted from 1 after the strike; 0 for none), where, and which ball.</summary>
public readonly record struct ShotMoment(int Step, Vector3 Point, int BallId)
{
    public bool Happened => Step > 0;
}

/// <summary>Why a shot was a foul, as the replay shows it: the foul's text, the moment that decided it, and the balls whose paths lead there (−1 for none).</summary>
public readonly record struct FoulEvidence(int TextId, ShotMoment At, int PathBall, int OtherPathBall)
{
    public bool IsFoul => TextId != 0 && At.Happened;
}

/// <summary>A frame of a shot as its work saw it: its scaled length and how many physics steps ran in it.</summary>
public readonly record struct TapedFrame(float Length, int Steps);

/// <summary>
/// The last shot, kept to be played again exactly: the table before the strike, the strike, the
/// length of every physics step until the table came to rest, the frames those steps ran in, and
/// the table then. A new strike records over it. Per run.
/// </summary>
public sealed class ShotTape
{
    public static ShotTape Current => RunValues.Of<ShotTape>();

    /// <summary>The table just before the strike, and at rest after it.</summary>
    public readonly TablePose Start = new();
    public readonly TablePose End = new();

    /// <summary>The length of each physics step of the shot, in order.</summary>
    public readonly List<float> StepLengths = new(16384);

    /// <summary>
    /// The frames after the strike's, in order: what was done once a frame with the frame's length
    /// (a fuse, a rack's release, a ball's height put back) is done in the same frames when played again.
    /// Frames in which the clock stood still (a pause) are left out: nothing moves in them.
    /// </summary>
    public readonly List<TapedFrame> Frames = new(16384);

    /// <summary>The frame the strike came in; its steps ran before it.</summary>
    public int StruckInFrame;

    public StrikeTaken Strike;

    /// <summary>Where the physics stood between frames, the run's scaled time and the random source at the strike.</summary>
    public double Phase;
    public double GameTime;
    public readonly uint[] Random = new uint[GameRandom.StateLength];

    /// <summary>Whether the shot was a turn's first (the break).</summary>
    public bool Break;

    /// <summary>The physics steps after which the match was over, counted from the strike (a mission ended in the middle of the shot); 0 when it went on.</summary>
    public int EndedAt { get; private set; }

    /// <summary>The foul the shot was judged, if any.</summary>
    public FoulEvidence Foul;

    /// <summary>The strike is on tape and the steps are being counted.</summary>
    public bool Recording { get; private set; }

    /// <summary>A whole shot, from the strike to rest, is on tape.</summary>
    public bool Complete { get; private set; }

    /// <summary>Physics steps since the strike of the shot on tape.</summary>
    public int Steps => StepLengths.Count;

    public void Begin(in StrikeTaken strike)
    {
        Strike = strike;
        StepLengths.Clear();
        Frames.Clear();
        framedSteps = 0;
        Foul = default;
        EndedAt = 0;
        FoulMessage = string.Empty;
        judged = false;
        Complete = false;
        Recording = true;
    }

    public void Step(float length)
    {
        if (Recording)
            StepLengths.Add(length);
    }

    /// <summary>Frame <paramref name="frame"/> of <paramref name="length"/> scaled seconds is over: it ran the steps since the last.</summary>
    public void FrameEnded(int frame, float length)
    {
        if (!Recording || frame == StruckInFrame)
            return;
        var steps = Steps - framedSteps;
        framedSteps = Steps;
        if (length > 0f || steps > 0)
            Frames.Add(new TapedFrame(length, steps));
    }

    /// <summary>The match is over while the shot is recorded, from physics step <paramref name="step"/> on; the first seen is kept.</summary>
    public void MatchEnded(int step)
    {
        if (Recording && EndedAt == 0)
            EndedAt = step;
    }

    /// <summary>A new match begins: the shot on tape was struck on another table and is not to be seen again.</summary>
    public void Forget()
    {
        Recording = false;
        Complete = false;
    }

    /// <summary>The table is at rest: the shot on tape is whole.</summary>
    public void Rested()
    {
        if (!Recording)
            return;
        End.Capture();
        Recording = false;
        Complete = true;
    }

    /// <summary>The judgement of the shot on tape; a turn without a strike (out of time) leaves the last shot's.</summary>
    public void Judged(in FoulEvidence foul, string message)
    {
        if (Complete && !judged)
        {
            Foul = foul;
            FoulMessage = message;
        }
        judged = true;
    }

    /// <summary>The foul's message as the match told it (its text with the seat filled in).</summary>
    public string FoulMessage { get; private set; } = string.Empty;

    bool judged;
    int framedSteps;
}
