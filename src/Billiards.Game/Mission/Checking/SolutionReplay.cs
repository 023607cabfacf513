using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// Strikes a level's winning run in the match scene, a shot a second after the table comes to
/// rest, from the random source the checker played it with, so the window shows the run as it was found.
/// </summary>
public sealed class SolutionReplay : Component
{
    /// <summary>Set before the match scene loads to replay this run in it.</summary>
    public static (ulong Seed, IReadOnlyList<CheckShot> Shots)? Pending { get; set; }

    const float PauseSeconds = 1f;

    public (ulong Seed, IReadOnlyList<CheckShot> Shots) Run;
    int next;
    float restingFor;

    protected override void OnStart() => Runtime.Random.Reseed(Run.Seed);

    protected override void OnUpdate()
    {
        if (next >= Run.Shots.Count || GameManager.Rules is not { State: GlobalState.IDLE } || Pools.CueBall is not { } cueBall)
        {
            restingFor = 0f;
            return;
        }
        restingFor += Time.DeltaTime;
        if (restingFor < PauseSeconds)
            return;
        restingFor = 0f;
        Runtime.Random.Reseed(LevelTable.MixSeed(Run.Seed, (ulong)next));
        Run.Shots[next++].Strike(cueBall);
    }
}
