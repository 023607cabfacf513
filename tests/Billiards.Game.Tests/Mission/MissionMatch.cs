using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Mission;

/// <summary>
/// The real match scene in mission mode, headless at 60 frames a second, playing a level: a
/// shipped one by name or one a test lays out. The scene's own HUD, top bar and results window
/// are there; the rules built the level and began its first turn.
/// </summary>
public sealed class MissionMatch : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly GameRun run = new();
    readonly Delegate1Args<IPlayer?> onGameOver;

    /// <summary>The level played; <paramref name="screen"/> sets the window's size in pixels before the scene frames the table for it.</summary>
    public MissionMatch(LevelData level, ulong seed = 1, (int Width, int Height)? screen = null)
    {
        if (screen is { } size)
            (run.Runtime.ScreenWidth, run.Runtime.ScreenHeight) = size;
        run.StartGame();
        run.Runtime.Random.Reseed(seed);
        GameManager.GType = GameType.Mission;
        LevelDataIndex.CurrentLevel = level;
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(run.Runtime, Frame);
        onGameOver = winner => Ends.Add(winner);
        PoolRulesBase.onGameOver += onGameOver;
        BombBall.GameoverWithBoom += onGameOver;
        DemonBall.GameOverWithPotted += onGameOver;
        // The bootstrap attaches the mission's rules at its first frame, and the rules lay the level out at theirs.
        Assert.True(Host.StepUntil(() => Rules is { m_Turn: 1 }, 10), "the level was not laid out");
        // The level's balls take their first frame, as they do long before a player's first strike.
        Host.Step();
    }

    public MissionMatch(string name, ulong seed = 1, (int Width, int Height)? screen = null) : this(ShippedLevel(name), seed, screen)
    {
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => run.Runtime;

    public PoolRulesMission Rules => (PoolRulesMission)GameManager.Rules!;

    public MissionPlayer Player => Rules.m_Player!;

    /// <summary>Every end announced: the player for a clearance, none for a failure.</summary>
    public List<IPlayer?> Ends { get; } = new();

    public SettlementMissionComplete Window => Runtime.Scenes.FindComponent<SettlementMissionComplete>(includeInactive: true)!;

    public static WhiteBall CueBall => Pools.CueBall!;

    public static PoolBall Ball(int id) => Pools.CustomBalls[id];

    /// <summary>The shipped level of that name, read from content/Levels as the game reads it.</summary>
    public static LevelData ShippedLevel(string name)
    {
        var text = File.ReadAllText(Path.Combine(GameRun.RepositoryContent, "Levels", name + LevelFile.Extension));
        return LevelFile.Parse(name, text);
    }

    /// <summary>A level named <paramref name="name"/>: the cue ball and balls (ids from 16 up) at bed points (x, z).</summary>
    public static LevelData Level(string name, int shots, Vector2 cue, params (BallType Type, Vector2 At)[] balls)
    {
        var level = new LevelData
        {
            FileName = name,
            m_ShotCount = shots,
            m_DescriptionID = 3001,
            m_CueballData = new BallData { Type = BallType.WHITE, Position = new Vector3(cue.X, G.BallRadius, cue.Y) },
        };
        for (var k = 0; k < balls.Length; k++)
            level.m_BallDatas.Add(new BallData { ID = LevelFile.FirstLevelBallId + k, Type = balls[k].Type, Position = new Vector3(balls[k].At.X, 0f, balls[k].At.Y) });
        return level;
    }

    /// <summary>A spot <paramref name="distance"/> in front of a corner pocket's hole, along its diagonal.</summary>
    public static Vector2 InFront(PocketIndexes pocket, float distance)
    {
        var c = G.PocketCentre(pocket);
        var inward = Vector2.Normalize(new Vector2(G.CentreX - c.X > 0 ? 1 : -1, c.Y > 0 ? -1 : 1));
        return c + inward * distance;
    }

    /// <summary>Where the cue ball must strike a ball at <paramref name="ball"/> to send it to the pocket's centre: the ghost ball's place.</summary>
    public static Vector2 Ghost(Vector2 ball, PocketIndexes pocket) => ball - Vector2.Normalize(G.PocketCentre(pocket) - ball) * (2f * G.BallRadius);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Strikes the cue ball through its centre towards a bed point, as the cue does.</summary>
    public void StrikeAt(Vector2 target, float power, float follow = 0f)
    {
        Assert.Equal(GlobalState.IDLE, Rules.State);
        var from = CueBall.GetPosition();
        var heading = Vector3.Normalize(new Vector3(target.X - from.X, 0f, target.Y - from.Z));
        // Above the centre for follow, below it for draw.
        var point = from - heading * CueBall.m_Radius + Vector3.UnitY * (follow * CueBall.m_Radius);
        CueBall.fireBall(power, heading, point);
    }

    /// <summary>Steps until the shot is judged: the next turn has begun or the level has ended.</summary>
    public void Judge()
    {
        var turn = Rules.m_Turn;
        Assert.True(Host.StepUntil(() => Rules.m_Turn != turn || Rules.State == GlobalState.GAMEOVER, 60 * 30), "the shot was never judged");
    }

    /// <summary>Strikes and steps through the judgement.</summary>
    public void Play(Vector2 target, float power, float follow = 0f)
    {
        StrikeAt(target, power, follow);
        Judge();
    }

    public void Step(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        PoolRulesBase.onGameOver -= onGameOver;
        BombBall.GameoverWithBoom -= onGameOver;
        DemonBall.GameOverWithPotted -= onGameOver;
        run.Dispose();
    }
}
