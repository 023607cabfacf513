using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Config;

/// <summary>One opponent of the stake ladder.</summary>
public sealed class BattleInfo
{
    public int id { get; set; }
    public string name { get; set; } = string.Empty;

    /// <summary>Chips won by beating this opponent.</summary>
    public int chips { get; set; }

    /// <summary>Chips paid to start the match.</summary>
    public int fee { get; set; }

    /// <summary>The opponent's accuracy setting.</summary>
    public int degree { get; set; }

    /// <summary>Kick shots allowed.</summary>
    public bool hookBall { get; set; }

    /// <summary>Bank shots allowed.</summary>
    public bool canReboundInBag { get; set; }

    public bool defaultLock { get; set; }
}

/// <summary>The opponent table "Cfg/Battle" and which opponents the player has unlocked ("battle.dat").</summary>
public static class BattleInfoMgr
{
    public const string Path = "Cfg/Battle";

    static bool loaded { get => ConfigValues.Current.BattleLoaded; set => ConfigValues.Current.BattleLoaded = value; }

    public static List<BattleInfo> battleInfos { get => ConfigValues.Current.Battle; private set => ConfigValues.Current.Battle = value; }

    /// <summary>Opponent ID → locked, in table order, then IDs only the file knows.</summary>
    public static OrderedDictionary<int, bool> _lockStatusMap => ConfigValues.Current.BattleLocks;

    /// <summary>Reads the table and then "battle.dat", once per run; later calls do nothing.</summary>
    public static void Load()
    {
        if (loaded)
            return;
        Use(Utils.LoadXML<BattleInfo>(Path));
    }

    public static void Use(List<BattleInfo> rows)
    {
        loaded = true;
        battleInfos = rows;
        _lockStatusMap.Clear();
        foreach (var info in rows)
            _lockStatusMap.TryAdd(info.id, info.defaultLock);
        BattleLockFile.Read(_lockStatusMap);
    }

    /// <summary>Whether the opponent is locked; an ID outside the table is logged and counts as locked.</summary>
    public static bool IsLock(int id)
    {
        if (_lockStatusMap.TryGetValue(id, out var locked))
            return locked;
        GameLog.Error($"BattleInfoMgr.IsLock: opponent {id} is not in the opponent table");
        return true;
    }

    /// <summary>Unlocks the opponent after <paramref name="id"/> when there is one, and writes the file in every case.</summary>
    public static void UnlockNextLevel(int id)
    {
        if (_lockStatusMap.ContainsKey(id + 1))
            _lockStatusMap[id + 1] = false;
        Save();
    }

    public static void Save() => BattleLockFile.Write(_lockStatusMap);
}
