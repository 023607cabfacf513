using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>
/// The rule component of a match: the match state, the turn count and the record of a shot
/// (<see cref="Record"/>, filled by the table's calls). Each frame it waits for every ball to
/// stop, then judges the shot after a short pause and begins the next turn. Each match mode is a
/// subclass that replaces the judgement and adds its own per-frame work. The rules name no part of
/// the HUD: they raise the events below, and the HUD listens.
/// </summary>
public abstract class PoolRulesBase : Component, ITableReferee
{
    /// <summary>Raised with the new turn's number when a turn begins; balls renew their turn snapshot on it.</summary>
    public static event Delegate1Args<int>? onNewTurn
    {
        add => TableState.Current.NewTurn += value;
        remove => TableState.Current.NewTurn -= value;
    }

    /// <summary>Raised when the cue ball is struck, after the state became rolling.</summary>
    public static event Delegate0Args? onFireBall
    {
        add => TableState.Current.FireBall += value;
        remove => TableState.Current.FireBall -= value;
    }

    /// <summary>Raised when the cue ball falls into a pocket.</summary>
    public static event Delegate0Args? onCueballPotted
    {
        add => TableState.Current.CueballPotted += value;
        remove => TableState.Current.CueballPotted -= value;
    }

    /// <summary>Raised by a rule set when its match ends, with the winner (none when nobody won).</summary>
    public static event Delegate1Args<IPlayer?>? onGameOver
    {
        add => RulesState.Current.GameOver += value;
        remove => RulesState.Current.GameOver -= value;
    }

    /// <summary>Raised with the new match state on every set of <see cref="State"/>; the cue's touch area switches its operation on it.</summary>
    public static event Delegate1Args<GlobalState>? onStateChange
    {
        add => RulesState.Current.StateChange += value;
        remove => RulesState.Current.StateChange -= value;
    }

    /// <summary>Raised with a message for the player (a foul, a broken strike); the HUD's message box shows it.</summary>
    public static event Delegate1Args<string>? onMessage
    {
        add => RulesState.Current.Message += value;
        remove => RulesState.Current.Message -= value;
    }

    Routine? judgements;
    Func<bool>? judgementDue;
    Wait? untilJudgementDue;
    double judgementAt;
    bool judgementPending;

    public GlobalState m_State = GlobalState.NONE;
    public GlobalState m_PrevState;

    /// <summary>Turns begun: 0 before the first, 1 during the break.</summary>
    public int m_Turn;

    public float m_Time;
    public bool m_HandleWhiteball = true;

    /// <summary>The cue ball was struck during the turn now ending.</summary>
    bool shotFired;
    public readonly Dictionary<int, PoolBall> m_PottedBallList = new(16);

    /// <summary>What the shot now rolling (or just ended) did.</summary>
    public ShotRecord Record { get; } = new();

    public bool m_WhiteBallPotted
    {
        get => Record.CueBallPotted;
        set => Record.CueBallPotted = value;
    }

    public bool m_WhiteHitBall
    {
        get => Record.HitBall;
        set => Record.HitBall = value;
    }

    public bool m_TimeOut
    {
        get => Record.TimedOut;
        set => Record.TimedOut = value;
    }

    public List<PoolBall> m_PottedBallListThisRound => Record.Potted;

    public HashSet<int> m_HittedRailBallsThisRound => Record.Rails;

    public bool firstRound => m_Turn == 1;

    public bool HandleWhiteBall
    {
        get => m_HandleWhiteball;
        set => m_HandleWhiteball = value;
    }

    /// <summary>The match state; setting it keeps the one before.</summary>
    public GlobalState State
    {
        get => m_State;
        set
        {
            m_PrevState = m_State;
            m_State = value;
            RulesState.Current.StateChange?.Invoke(value);
        }
    }

    public Dictionary<int, PoolBall> PottedBallList => m_PottedBallList;

    public List<PoolBall> PottedBallListThisRound => m_PottedBallListThisRound;

    /// <summary>Sets the state back to the one before, without telling anyone.</summary>
    public void ReversePrevState() => m_State = m_PrevState;

    /// <summary>
    /// Whether no ball on the table still rolls: the standard balls by id from 0 to the map's
    /// count − 1, as <see cref="Pools.BallsArray"/> holds them, and the mission's balls. Looked at
    /// in place, stopping at the first that rolls, rather than copied out every frame.
    /// </summary>
    public static bool CheckIsBallsDoneRolling()
    {
        var balls = Pools.Balls;
        for (var id = 0; id < balls.Count; id++)
        {
            if (balls.TryGetValue(id, out var ball) && Rolls(ball))
                return false;
        }
        foreach (var (_, ball) in Pools.CustomBalls)
        {
            if (Rolls(ball))
                return false;
        }
        return true;
    }

    static bool Rolls(PoolBall? ball) => ball is { IsAlive: true } && ball.BallState == PoolBall.State.ROLL;

    protected override void OnStart()
    {
        Pools.ResetAllBalls(pottedOnly: false, black8Origin: true);
        TurnBegin();
    }

    protected override void OnUpdate() => CustomUpdate();

    /// <summary>After the frame's updates, when every ball has told this frame whether it rolls, whatever order they ran in: a replayed or resumed match ends its shots on the same frames.</summary>
    protected override void OnLateUpdate()
    {
        if (State == GlobalState.ROLLING && CheckIsBallsDoneRolling())
        {
            State = GlobalState.NONE;
            TakeBallsOffTable(Pools.BallsArray);
            TakeBallsOffTable(Pools.CustomBallsArray);
            if (Pools.CueBall is { } cueBall)
                Record.Rest = ShotRecord.Now(cueBall);
            JudgeAfter(ConstantData.TurnWaitTime);
        }
    }

    protected override void OnEnable()
    {
        if (judgements is not { IsRunning: true })
        {
            judgementDue ??= () => judgementPending && Runtime.Clock.Time >= judgementAt - 1e-9;
            untilJudgementDue ??= Wait.Until(judgementDue);
            judgements = StartRoutine(Judgements());
        }
    }

    /// <summary>Judges the shot <paramref name="seconds"/> from now, at the frame's routine stage.</summary>
    protected void JudgeAfter(float seconds)
    {
        judgementAt = Runtime.Clock.Time + seconds;
        judgementPending = true;
    }

    /// <summary>
    /// One routine for the rules' life runs every judgement when it falls due: a routine started
    /// for each shot would allocate its state at every shot's end.
    /// </summary>
    IEnumerator<object?> Judgements()
    {
        while (true)
        {
            yield return untilJudgementDue;
            judgementPending = false;
            CheckResultAndChangeTurn();
        }
    }

    /// <summary>
    /// Every ball in play at rest off the playing area, where no geometry should have let it stop,
    /// has left the table. Balls held out of play (a swallowed ball parked with its collider off)
    /// are not on the table at all and stay as they are.
    /// </summary>
    void TakeBallsOffTable(PoolBall?[] balls)
    {
        foreach (var ball in balls)
        {
            if (ball is { sphereCollider.Enabled: true } && !ball.IsBallDisable() && ball.GameObject.ActiveInHierarchy && !TableGeometry.IsOnPlayingArea(ball.position))
            {
                GameLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ball {ball.m_BallID} left the table at ({ball.position.X:F2}, {ball.position.Y:F2}, {ball.position.Z:F2})"));
                BallLeftTable(ball);
            }
        }
    }

    /// <summary>
    /// A ball that left the table is out of play as a pot in no pocket: it counts as potted, and
    /// for nothing a marked pocket gives or takes; the cue ball is a potted cue ball.
    /// </summary>
    protected virtual void BallLeftTable(PoolBall ball) => PoolRecycler.TakeIn(ball, 0);

    /// <summary>A pocket reports a ball fallen into it: the ball leaves play and the shot records it.</summary>
    public virtual void PotBall(PoolBall ball, PocketIndexes pocket)
    {
        ball.Potted(pocket);
        switch (ball.ballType)
        {
            case BallType.JIANGYOU or BallType.DEMON:
                return;
            case BallType.WHITE:
                m_WhiteBallPotted = true;
                Record.CueBallDrop = ShotRecord.Now(ball);
                TableState.Current.CueballPotted?.Invoke();
                return;
            default:
                Record.Pot(ball, pocket);
                return;
        }
    }

    /// <summary>The cue ball was struck.</summary>
    public virtual void OnBallFired()
    {
        State = GlobalState.ROLLING;
        shotFired = true;
        TableState.Current.FireBall?.Invoke();
    }

    /// <summary>Starts a turn: the spin decay back to normal, the count, aiming, and the cue ball back if it was potted; the HUD's items open again on <see cref="onNewTurn"/>.</summary>
    public virtual void TurnBegin()
    {
        ShotModifiers.Coming.TurnBegun();
        m_Turn++;
        State = GlobalState.IDLE;
        if (m_WhiteBallPotted)
            Pools.CueBall?.Reset();
        // Counted when a shot's cue ball touched nothing (not, as the count's name says, when it touched something).
        if (shotFired && !m_WhiteHitBall)
            GameStatistics.MarkCueballHitNoBall(1);
        shotFired = false;
        m_WhiteBallPotted = false;
        m_WhiteHitBall = false;
        m_TimeOut = false;
        m_HittedRailBallsThisRound.Clear();
        Record.CueBallRail = false;
        Record.BallOffTable = false;
        Record.FirstContactType = BallType.NONE;
        Record.ClearMoments();
        TableState.Current.NewTurn?.Invoke(m_Turn);
    }

    /// <summary>Judges the shot once its wait is over; the base judgement files the shot's pots and begins the next turn.</summary>
    protected virtual void CheckResultAndChangeTurn()
    {
        MovePottedBallsToMatchList();
        TurnBegin();
    }

    /// <summary>The cue ball touched a ball; only the first contact of a shot is recorded.</summary>
    public virtual void WhiteBallHitBall(PoolBall ball)
    {
        if (!m_WhiteHitBall)
            Record.FirstContact = ShotRecord.Now(ball);
        m_WhiteHitBall = true;
    }

    /// <summary>A ball touched a rail; repeated contacts of one ball count once.</summary>
    public virtual void BallHitRail(PoolBall poolBall)
    {
        m_HittedRailBallsThisRound.Add(poolBall.m_BallID);
        Record.LastRail = ShotRecord.Now(poolBall);
    }

    /// <summary>
    /// How much a pot of <paramref name="ball"/> into <paramref name="pocket"/> is worth to the
    /// seat at the table, for the computer's choice between pots: 1 for any pot in the base, 0
    /// for a pot it never plays, more for a pot it prefers.
    /// </summary>
    public virtual float PotWeight(PoolBall ball, PocketTrigger pocket) => 1f;

    /// <summary>Resumes a finished match after a rewarded video; nothing in the base.</summary>
    public virtual void Continue() { }

    public abstract void CueBallHitRail();

    public abstract void SetPlayers(IPlayer[] players);

    public abstract void CustomUpdate();

    public abstract void CallPocket();

    public abstract bool HandleFouls();

    public abstract bool CheckGameOver();

    /// <summary>Tells the match's listeners that it has ended.</summary>
    protected static void RaiseGameOver(IPlayer? winner) => RulesState.Current.GameOver?.Invoke(winner);

    /// <summary>Tells the player something about the shot, through whatever shows messages.</summary>
    public static void RaiseMessage(string message) => RulesState.Current.Message?.Invoke(message);

    /// <summary>The shot's pots join the match's, in the order they fell; the shot list empties.</summary>
    protected void MovePottedBallsToMatchList()
    {
        foreach (var ball in m_PottedBallListThisRound)
            m_PottedBallList[ball.m_BallID] = ball;
        Record.ClearPots();
    }
}
