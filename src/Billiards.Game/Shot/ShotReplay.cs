using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// Keeps the last shot on tape and plays it again on request: the table as it stood before the
/// strike, the same strike, the same physics steps in the same frames of the same lengths
/// (whatever the window's frames take now), so every ball runs its path exactly and the work
/// done once a frame lands as it did. While it plays the rules, their clock and the statistics
/// rest and the table's reports go to a stand-in; slow motion shows each frame of the shot
/// several times, the clock stopped in between; a foul shot stops on its deciding moment until
/// continued. At the end (or when skipped) the table, the clocks, the random source and the step
/// come back exactly as they were, on a frame of the same parity, and the match goes on as if
/// nothing had been played.
/// </summary>
public sealed class ShotReplay : Component
{
    /// <summary>Each frame of the shot is shown this many frames in slow motion.</summary>
    public const int SlowFactor = 4;

    public enum Phase
    {
        Off,
        Starting,
        Playing,
        Frozen,
        Ending,
    }

    readonly TablePose before = new();
    readonly ReplayReferee standIn = new();
    double phase;
    double gameTime;
    uint[] random = [];
    float step;
    int parity;
    int framesPlayed;
    bool mask;
    float maxImpulse;
    float angularDrag;
    PoolBall? target;
    Vector3 targetPosition;
    GameStatistics? statistics;
    PoolRulesBase? rules;
    bool rulesEnabled;
    FixedTimeBalance? balance;
    int shownFrames;
    bool foulShown;
    bool cueShown;
    bool linesShown;

    public static ShotReplay? Current => ShotState.Current.Replay;

    public Phase State { get; private set; }

    /// <summary>A replay is on: the match rests until it ends.</summary>
    public bool Active => State != Phase.Off;

    /// <summary>The match's time rests: from the frame after the one the replay was asked in to its end.</summary>
    public bool Holding => State is not (Phase.Off or Phase.Starting);

    /// <summary>Physics steps of the shot played so far.</summary>
    public int Replayed { get; private set; }

    /// <summary>Set by the controls each frame: the shot plays slowly while it holds.</summary>
    public bool SlowMotion { get; set; }

    /// <summary>The shot on tape.</summary>
    public static ShotTape Tape => ShotTape.Current;

    /// <summary>Raised when the replay starts, stops on its foul, goes on, reaches the shot's end (the table still as the shot left it) and is over.</summary>
    public event Action? Changed;

    protected override void OnCreate()
    {
        ShotState.Current.Replay = this;
        // The tape outlives the scene: a level tried again or the next one must not show the last table's shot.
        Tape.Forget();
    }

    protected override void OnDestroy()
    {
        if (ShotState.Current.Replay == this)
            ShotState.Current.Replay = null;
        // A match left during a replay gives the run back what the replay held: the statistics, the time, the table's reports.
        if (State is Phase.Playing or Phase.Frozen or Phase.Ending)
        {
            LiveValues.Current.Statistics ??= statistics;
            Runtime.Clock.ClearFedFrame();
            TableState.Current.StandIn = null;
        }
    }

    protected override void OnStart()
    {
        StartEachPhysicsStep(AfterEachStep);
        StartRoutine(AtEachFrameEnd());
    }

    /// <summary>
    /// A whole shot is on tape and the match stands still for a person: at a turn start of a
    /// person's seat (aiming or placing the cue ball) or when the match is over (a mission's last
    /// shot too, even one a demon ball or a fuse ended in the middle). A quick-fire
    /// attempt is seen again at a person's turn start only: its clock can end it in the middle of
    /// a shot, which then never rests on tape.
    /// </summary>
    public bool CanStart()
    {
        // A lesson leads the player's hand step by step through its shot.
        if (Active || !Tape.Complete || GameManager.Rules is not { } match || ShotState.Current.Lesson is not null)
            return false;
        if (match.State == GlobalState.GAMEOVER)
            return match is not PoolRulesQuickFire;
        if (match is PoolRulesQuickFire { m_Player.m_Computer: not null })
            return false;
        var seat = (match as PoolRulesStandard)?.CurrentPlayer;
        return match.State is GlobalState.IDLE or GlobalState.DRAG_WHITEBALL && seat is not IComputerSeat;
    }

    /// <summary>Asks for the replay; it starts at the end of the frame, when the frame's work is done.</summary>
    public bool Request()
    {
        if (!CanStart())
            return false;
        State = Phase.Starting;
        return true;
    }

    /// <summary>A stop on the foul goes on to the end.</summary>
    public void Continue()
    {
        if (State != Phase.Frozen)
            return;
        State = Phase.Playing;
        Changed?.Invoke();
    }

    /// <summary>Ends the replay at once: the table comes back as it stands in the match.</summary>
    public void Skip()
    {
        if (State is Phase.Playing or Phase.Frozen)
            State = Phase.Ending;
        else if (State == Phase.Starting)
            State = Phase.Off;
    }

    void AfterEachStep()
    {
        // Its own run's tape and table, which are the frame's: no look-up of the thread's run every step.
        var globals = Runtime.Globals;
        var tape = globals.Get<ShotTape>();
        if (State is Phase.Playing)
        {
            Replayed++;
            var lengths = tape.StepLengths;
            if (Replayed < lengths.Count)
                Runtime.Clock.FixedDeltaTime = lengths[Replayed];
            // The match was over from this step on in the shot (a mission's demon ball fell, a fuse ended the level).
            if (tape.EndedAt > 0 && Replayed >= tape.EndedAt)
                standIn.Over = true;
        }
        else if (State == Phase.Off)
        {
            tape.Step(Runtime.Clock.FixedDeltaTime);
            if (globals.Get<TableState>().Referee is { State: GlobalState.GAMEOVER })
                tape.MatchEnded(tape.Steps);
        }
    }

    IEnumerator<object?> AtEachFrameEnd()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            FrameEnd();
        }
    }

    void FrameEnd()
    {
        switch (State)
        {
            case Phase.Off:
                // Ended by the frame's own work (a fuse's end of the level): the next frame's balls see it after its first step.
                if (TableState.Current.Referee is { State: GlobalState.GAMEOVER })
                    Tape.MatchEnded(Tape.Steps + 1);
                Tape.FrameEnded(Runtime.Clock.FrameCount, Runtime.Clock.DeltaTime);
                if (Tape.Recording && TableState.Current.Referee is not { State: GlobalState.ROLLING } && (Tape.EndedAt == 0 || TableAtRest()))
                    Tape.Rested();
                return;
            case Phase.Starting:
                Begin();
                return;
            case Phase.Playing:
                if (Tape.Foul.IsFoul && !foulShown && Replayed >= Tape.Foul.At.Step)
                {
                    foulShown = true;
                    State = Phase.Frozen;
                    Hold();
                    Changed?.Invoke();
                    return;
                }
                if (framesPlayed >= Tape.Frames.Count)
                {
                    // Heard with the table as the shot left it, before it is put back.
                    State = Phase.Ending;
                    Changed?.Invoke();
                    EndIfParity();
                    return;
                }
                shownFrames = SlowMotion ? (shownFrames + 1) % SlowFactor : 0;
                if (shownFrames == 0)
                    PlayNextFrame();
                else
                    Hold();
                return;
            case Phase.Frozen:
                Hold();
                return;
            case Phase.Ending:
                EndIfParity();
                return;
        }
    }

    /// <summary>The match's next frame must be of the parity it would have had (the table picks its step every second frame).</summary>
    void EndIfParity()
    {
        if (Runtime.Clock.FrameCount % 2 != parity)
        {
            Hold();
            return;
        }
        End();
    }

    /// <summary>The next frame is the shot's next, as long and with as many steps as it had.</summary>
    void PlayNextFrame()
    {
        var frame = Tape.Frames[framesPlayed++];
        Runtime.Clock.FeedNextFrame(frame.Length, frame.Steps);
    }

    /// <summary>The next frame passes with the clock stopped: no time, no step.</summary>
    void Hold() => Runtime.Clock.FeedNextFrame(0f, 0);

    void Begin()
    {
        var clock = Runtime.Clock;
        before.Capture();
        phase = Runtime.PhysicsPhase;
        gameTime = clock.Time;
        random = Runtime.Random.State;
        step = clock.FixedDeltaTime;
        parity = clock.FrameCount % 2;
        mask = ShotState.Current.Hud?.GlobalMask ?? false;
        var modifiers = ShotModifiers.Coming;
        maxImpulse = modifiers.MaxImpulse;
        angularDrag = modifiers.AngularDrag;
        var cueBall = Pools.CueBall!;
        target = cueBall.m_targetBall;
        targetPosition = cueBall.m_targetPos;

        // The match rests: its rules and clock, the statistics, the step chosen by the table.
        rules = GameManager.Rules;
        rulesEnabled = rules?.Enabled ?? false;
        if (rules is not null)
            rules.Enabled = false;
        statistics = LiveValues.Current.Statistics;
        LiveValues.Current.Statistics = null;
        balance = Runtime.Scenes.FindComponent<FixedTimeBalance>(includeInactive: false);
        if (balance is not null)
            balance.Enabled = false;
        standIn.firstRound = Tape.Break;
        standIn.Over = false;
        TableState.Current.StandIn = standIn;
        if (ShotState.Current.Hud is { } hud)
            hud.GlobalMask = true;
        (rules as PoolRulesQuickFire)?.m_Player?.Rest();
        // The cue and its lines belong to the turn that waits, not to the shot played again.
        var cue = Pools.Cue;
        cueShown = cue?.GameObject.ActiveSelf ?? false;
        linesShown = cue?.m_Guidelines?.GameObject.ActiveSelf ?? false;
        cue?.GameObject.SetActive(false);
        cue?.m_Guidelines?.GameObject.SetActive(false);

        // The table before the shot, and the shot's strike.
        var tape = Tape;
        var strike = tape.Strike;
        tape.Start.Restore();
        Runtime.PhysicsPhase = tape.Phase;
        clock.RestoreTime(tape.GameTime);
        Runtime.Random.State = tape.Random;
        clock.FixedDeltaTime = tape.StepLengths.Count > 0 ? tape.StepLengths[0] : step;
        modifiers.MaxImpulse = strike.MaxImpulse;
        modifiers.AngularDrag = strike.AngularDrag;
        cueBall.m_targetBall = strike.Target;
        cueBall.m_targetPos = strike.TargetPosition;
        cueBall.Impel(strike.Power, strike.Direction, strike.HitPoint, strike.MaxImpulse);
        Replayed = 0;
        framesPlayed = 0;
        shownFrames = 0;
        foulShown = false;
        if (tape.Frames.Count > 0)
            PlayNextFrame();
        State = Phase.Playing;
        Changed?.Invoke();
    }

    /// <summary>
    /// No ball in play moves. A match that ended in the middle of a shot (in a mission) has its
    /// balls still rolling; the shot is whole on tape only when they stop.
    /// </summary>
    static bool TableAtRest() => AtRest(Pools.Balls) && AtRest(Pools.CustomBalls);

    static bool AtRest(Dictionary<int, PoolBall> balls)
    {
        // Over the pairs: the first look at a map's values makes its value collection.
        foreach (var (_, ball) in balls)
        {
            if (!ball.IsAlive || ball.IsBallDisable() || ball.m_Rigidbody is not { IsKinematic: false } body)
                continue;
            if (body.Velocity.LengthSquared() >= PoolBall.RestThreshold || body.AngularVelocity.LengthSquared() >= PoolBall.RestThreshold)
                return false;
        }
        return true;
    }

    void End()
    {
        var clock = Runtime.Clock;
        before.Restore();
        Runtime.PhysicsPhase = phase;
        clock.RestoreTime(gameTime);
        Runtime.Random.State = random;
        clock.FixedDeltaTime = step;
        var modifiers = ShotModifiers.Coming;
        modifiers.MaxImpulse = maxImpulse;
        modifiers.AngularDrag = angularDrag;
        if (Pools.CueBall is { } cueBall)
        {
            cueBall.m_targetBall = target;
            cueBall.m_targetPos = targetPosition;
        }
        if (rules is { IsAlive: true })
        {
            rules.Enabled = rulesEnabled;
            (rules as PoolRulesQuickFire)?.m_Player?.GoOn();
        }
        rules = null;
        LiveValues.Current.Statistics = statistics;
        statistics = null;
        if (balance is { IsAlive: true })
            balance.Enabled = true;
        balance = null;
        TableState.Current.StandIn = null;
        if (ShotState.Current.Hud is { } hud)
            hud.GlobalMask = mask;
        if (Pools.Cue is { } cue)
        {
            cue.GameObject.SetActive(cueShown);
            cue.m_Guidelines?.GameObject.SetActive(linesShown);
        }
        State = Phase.Off;
        Changed?.Invoke();
    }
}
