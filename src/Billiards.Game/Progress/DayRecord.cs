using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>The daily counters, in declaration order (the order of their fields in "record.dat").</summary>
public enum DayRecordKey
{
    FREE_DRAW = 0,
}

/// <summary>
/// Counters that start again from 0 every calendar day, stored in "record.dat": the local
/// midnight of the day as a file time (int64), then one int32 per <see cref="DayRecordKey"/>.
/// </summary>
public sealed class DayRecord
{
    public const string FileName = "record.dat";

    /// <summary>The file is 12 bytes; anything far past that is no daily record.</summary>
    const int MaxFileBytes = 4 << 10;

    static DayRecord? current { get => LiveValues.Current.Day; set => LiveValues.Current.Day = value; }

    readonly string[] _cacheKeys = Enum.GetNames<DayRecordKey>();
    readonly Dictionary<string, int> _records = new(StringComparer.Ordinal);

    /// <summary>The local midnight of the counters' day, as a file time.</summary>
    long _lastDateValue;

    public DayRecord()
    {
        foreach (var key in _cacheKeys)
            _records[key] = 0;
        _lastDateValue = TodayValue();
    }

    public static DayRecord instance => current ??= new DayRecord();

    /// <summary>
    /// True while the counters belong to today's calendar date. A new day begins at local
    /// midnight, however long the game has been running.
    /// </summary>
    public bool isTheSameDay => _lastDateValue == TodayValue();

    public void Clear()
    {
        foreach (var key in _cacheKeys)
            _records[key] = 0;
        _lastDateValue = TodayValue();
    }

    public void TodayAdd(DayRecordKey key, int addValue)
    {
        if (!isTheSameDay)
            Clear();
        var name = key.ToString();
        if (!_records.ContainsKey(name))
            return;
        _records[name] += addValue;
        Write();
    }

    public int TodayGet(DayRecordKey key)
    {
        if (!_records.TryGetValue(key.ToString(), out var value))
            return 0;
        if (isTheSameDay)
            return value;
        Clear();
        return 0;
    }

    /// <summary>Draws left today: the free ones not yet used plus the extra ones.</summary>
    public static int DrawsLeft => CommonConfig.CommonCfgInfo.dayFreeDrawCount + ConstantData.extraDrawCount - instance.TodayGet(DayRecordKey.FREE_DRAW);

    public static bool CanDraw =>
        instance.TodayGet(DayRecordKey.FREE_DRAW) < CommonConfig.CommonCfgInfo.dayFreeDrawCount || ConstantData.extraDrawCount > 0;

    /// <summary>Spends a free draw while today's are not used up, otherwise an extra one; false when none is left.</summary>
    public static bool SpendDraw()
    {
        if (!CanDraw)
            return false;
        if (instance.TodayGet(DayRecordKey.FREE_DRAW) < CommonConfig.CommonCfgInfo.dayFreeDrawCount)
            instance.TodayAdd(DayRecordKey.FREE_DRAW, 1);
        else
            ConstantData.extraDrawCount--;
        return true;
    }

    /// <summary>Reads "record.dat" when it exists; a counter that cannot be a count (negative) reads as 0.</summary>
    public void Read() =>
        LittleEndianFile.Read(FileName, MaxFileBytes, reader =>
        {
            var day = reader.ReadInt64();
            if (!FileTimes.IsValid(day))
                throw new InvalidDataException($"the day {day} is no time a clock can show");
            _lastDateValue = DateTime.FromFileTime(day).Date.ToFileTime();
            foreach (var key in _cacheKeys)
            {
                var value = reader.ReadInt32();
                if (value < 0)
                    GameLog.Warning($"{FileName}: the counter {key} holds {value}; read as 0");
                _records[key] = Math.Max(value, 0);
            }
        });

    public void Write() =>
        LittleEndianFile.Write(FileName, writer =>
        {
            writer.Write(_lastDateValue);
            foreach (var key in _cacheKeys)
                writer.Write(_records[key]);
        });

    static long TodayValue() => WallClock.Now.Date.ToFileTime();

    internal static void Forget() => current = null;
}
