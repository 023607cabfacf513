using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>The best result of one level.</summary>
public sealed class MRecord
{
    public int HighScore { get; set; }

    /// <summary>The best star count reached, 0 to 3.</summary>
    public int Star { get; set; }
}

/// <summary>Mission progress: each level's best, and how far each chapter is open.</summary>
public sealed class MissionRecords
{
    /// <summary>Level name (such as 2-5) → its best result.</summary>
    public Dictionary<string, MRecord> Records
    {
        get;
        set => field = value ?? new();
    } = new();

    /// <summary>Chapter → the highest level number opened in it.</summary>
    public Dictionary<int, int> openLevel
    {
        get;
        set => field = value ?? new();
    } = new();

    public int GetStar(string name) => Records.TryGetValue(name, out var r) && r is not null ? r.Star : 0;

    public int GetHighScore(string name) => Records.TryGetValue(name, out var r) && r is not null ? r.HighScore : 0;

    /// <summary>Stores the level's stars and score and opens the level after it.</summary>
    public void Record(string name, int star, int score)
    {
        if (!Records.TryGetValue(name, out var record) || record is null)
            Records[name] = record = new MRecord();
        record.Star = star;
        record.HighScore = score;
        if (LevelName.TryParse(name, out var chapter, out var level))
            RecordOpenLevel(chapter, level + 1);
    }

    /// <summary>Raises the chapter's open level to <paramref name="level"/>; never lowers it.</summary>
    public void RecordOpenLevel(int chapter, int level)
    {
        if (!openLevel.TryGetValue(chapter, out var open) || open < level)
            openLevel[chapter] = level;
    }

    public int GetOpenLevel(int chapter) => openLevel.TryGetValue(chapter, out var open) ? open : 1;

    public int GetTotalStar() => Records.Values.Sum(r => r?.Star ?? 0);

    public int GetTotalScore() => Records.Values.Sum(r => r?.HighScore ?? 0);

    /// <summary>The stars of the levels before the chapter's open level.</summary>
    public int GetChapterStars(int chapter)
    {
        if (!openLevel.TryGetValue(chapter, out var open) || open <= 1)
            return 0;
        var sum = 0;
        for (var level = 1; level < open; level++)
            sum += GetStar(LevelName.Of(chapter, level));
        return sum;
    }
}
