using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>Progress and taken rewards of the mission achievements; written on every change.</summary>
public sealed class AchieveRecords
{
    /// <summary>Achievement ID → progress, never above the achievement's goal.</summary>
    public Dictionary<int, int> achieveRecords
    {
        get;
        set => field = value ?? new();
    } = new();

    /// <summary>Achievement ID → the reward was taken.</summary>
    public Dictionary<int, bool> achieveTakenReward
    {
        get;
        set => field = value ?? new();
    } = new();

    public int this[int id] => achieveRecords.GetValueOrDefault(id);

    /// <summary>Credits the first achievement of the level whose type shares a flag with <paramref name="type"/>; at most one per call.</summary>
    public void Mark(string levelName, AchieveType type, int num)
    {
        foreach (var info in AchieveConfiguration.achieveDictionary.Values)
        {
            if (info.level == levelName && (info.type & type) != 0)
            {
                Add(info.id, num);
                return;
            }
        }
    }

    /// <summary>Adds to the progress, caps it at the goal and writes the record.</summary>
    public void Add(int id, int num)
    {
        if (!AchieveConfiguration.achieveDictionary.TryGetValue(id, out var info))
        {
            GameLog.Warning($"AchieveRecords.Add: achievement {id} is not in the achievement table");
            return;
        }
        achieveRecords[id] = Math.Min(this[id] + num, info.goal);
        RecordFiles.Achieve.Write(this);
    }

    public bool IsComplete(AchieveInfo info) => this[info.id] >= info.goal;

    public bool IsTakenReward(int id) => achieveTakenReward.GetValueOrDefault(id);

    public void TakeReward(int id)
    {
        achieveTakenReward[id] = true;
        RecordFiles.Achieve.Write(this);
    }
}
