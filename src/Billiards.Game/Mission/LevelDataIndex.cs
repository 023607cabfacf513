using Billiards.Game.Config;

namespace Billiards.Game.Mission;

/// <summary>
/// Every mission level, kept in chapter then level order (1-2 before 1-10), with the level last
/// started in each chapter during this run. Levels whose files were refused are listed by name
/// with the fault, so the menus can show them as unavailable.
/// </summary>
public sealed class LevelDataIndex
{
    /// <summary>A chapter holds at most this many levels.</summary>
    public const int LevelsPerChapter = 20;

    public readonly List<LevelData> m_Indexes = new();
    public readonly List<LevelTrace> m_LevelTraces = new();

    /// <summary>Level name → why its file was refused.</summary>
    public readonly Dictionary<string, string> m_Unavailable = new(StringComparer.Ordinal);

    /// <summary>The level being played or about to be played.</summary>
    public static LevelData? CurrentLevel
    {
        get => MissionState.Current.CurrentLevel;
        set => MissionState.Current.CurrentLevel = value;
    }

    public int Count => m_Indexes.Count;

    /// <summary>The level at <paramref name="index"/>; none past the end (or before the start).</summary>
    public LevelData? this[int index] => index >= 0 && index < m_Indexes.Count ? m_Indexes[index] : null;

    /// <summary>The first level named <paramref name="name"/>, or none.</summary>
    public LevelData? this[string name] => m_Indexes.Find(l => string.Equals(l.FileName, name, StringComparison.Ordinal));

    /// <summary>Adds a level unless an equal one is present, and keeps the list sorted.</summary>
    public void Add(LevelData data)
    {
        if (m_Indexes.Contains(data))
            return;
        m_Indexes.Add(data);
        m_Indexes.Sort(Comp);
    }

    /// <summary>The level after <paramref name="data"/>; none after the last; the first for a level not in the list.</summary>
    public LevelData? Next(LevelData data)
    {
        var at = m_Indexes.IndexOf(data);
        if (at < 0)
            return this[0];
        return this[at + 1];
    }

    public void Clear() => m_Indexes.Clear();

    public void ClearLevelTraceData() => m_LevelTraces.Clear();

    /// <summary>Marks a level whose file was refused; it stays out of the list.</summary>
    public void MarkUnavailable(string name, string fault) => m_Unavailable[name] = fault;

    /// <summary>True when the level is in the index (its file loaded).</summary>
    public bool IsAvailable(string name) => this[name] is not null;

    public static int Comp(LevelData l, LevelData r) => Comp(l.FileName, r.FileName);

    /// <summary>Chapter first, then level, both as numbers.</summary>
    public static int Comp(string l, string r)
    {
        var left = l.Split('-');
        var right = r.Split('-');
        if (left.Length != 2 || right.Length != 2)
            throw new FormatException("Occur error . left name : " + l + " , right name : " + r);
        var chapter = int.Parse(left[0]).CompareTo(int.Parse(right[0]));
        return chapter != 0 ? chapter : int.Parse(left[1]).CompareTo(int.Parse(right[1]));
    }

    public static int GetChapter(string name) => Parse(name).Chapter;

    public static int GetLevel(string name) => Parse(name).Level;

    /// <summary>The level's running number over all chapters (1-1 is 1, 2-1 is 21); −1 for a name without "-".</summary>
    public static int GetIndex(string name)
    {
        if (!name.Contains('-'))
            return -1;
        var (chapter, level) = Parse(name);
        return (chapter - 1) * LevelsPerChapter + level;
    }

    /// <summary>The levels of one chapter, in order.</summary>
    public List<LevelData> DumpLevelDatasWithChapter(int chapter) =>
        m_Indexes.FindAll(l => LevelName.TryParse(l.FileName, out var c, out _) && c == chapter);

    /// <summary>Remembers the level as the last one started in its chapter.</summary>
    public void TracingLevel(string name)
    {
        var (chapter, level) = Parse(name);
        var trace = new LevelTrace(chapter, level);
        var at = m_LevelTraces.IndexOf(trace);
        if (at >= 0)
            m_LevelTraces[at] = trace;
        else
            m_LevelTraces.Add(trace);
    }

    /// <summary>The level last started in the chapter during this run, or 1.</summary>
    public int GetLevelTraceInt(int chapter)
    {
        var at = m_LevelTraces.IndexOf(new LevelTrace(chapter, 0));
        return at >= 0 ? m_LevelTraces[at].level : 1;
    }

    static (int Chapter, int Level) Parse(string name) =>
        LevelName.TryParse(name, out var chapter, out var level)
            ? (chapter, level)
            : throw new FormatException($"'{name}' is not a level name (chapter-level)");

    /// <summary>The level last started in a chapter; traces of one chapter are equal whatever the level.</summary>
    public readonly struct LevelTrace(int chapter, int level) : IEquatable<LevelTrace>
    {
        public readonly int chapter = chapter;
        public readonly int level = level;

        public bool Equals(LevelTrace other) => chapter == other.chapter;

        public override bool Equals(object? obj) => obj is LevelTrace other && Equals(other);

        public override int GetHashCode() => chapter;
    }
}
