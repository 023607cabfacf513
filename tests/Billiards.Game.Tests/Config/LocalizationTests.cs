/*
 * Tests the localization table twice over: with small sheets for its reading rules, and with the
 * shipped content for completeness. Sheet adds a table component and feeds it rows, after which
 * the static GetValue answers in ConstantData.GameLanguage. The content tests call StartGame
 * first, since the tables they walk are loaded by it. UsedTextIds gathers the text numbers the
 * game refers to, so a missing translation fails here instead of showing as a blank.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Config.Sheets;

namespace Billiards.Game.Tests.Config;

public sealed partial class LocalizationTests : IDisposable
{
    static readonly string[] Header = ["ID", "zhCN", "zhTW", "ruRU", "enUS", "enGB"];

    readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// GetValue is static and finds the table by itself, so most callers ignore the returned
    /// component.
    /// </summary>
    HOLocalizationConfiguration Sheet(params string[] rows)
    {
        var table = new GameObject(run.Runtime, "texts").AddComponent<HOLocalizationConfiguration>();
        table.ReadTable(Table(Header, rows));
        return table;
    }

    [Fact]
    public void Texts_are_read_in_the_current_language()
    {
        // In row 8 the second cell is placed in column 5, which is enUS counting ID as 1, and zhCN
        // holds an empty cell. An empty cell reads as "0", while a cell that is absent, as in rows
        // 9 and 10, reads as empty text.
        Sheet(Values("7", "你好", "", "", "Hello", "Hello"), Row(Cell("8"), Cell(""), Cell("x", 5)), Row(Cell("9"), Cell("a")), Row(Cell("10")));

        Assert.Equal("你好", HOLocalizationConfiguration.GetValue(7));
        Assert.Equal("0", HOLocalizationConfiguration.GetValue(8));
        Assert.Equal("a", HOLocalizationConfiguration.GetValue(9));
        Assert.Equal(string.Empty, HOLocalizationConfiguration.GetValue(10));
        Assert.Equal(string.Empty, HOLocalizationConfiguration.GetValue(11));
        // The language is looked up at each call, so switching it takes effect without reading the
        // sheet again.
        ConstantData.GameLanguage = GLanguage.enUS;
        Assert.Equal("Hello", HOLocalizationConfiguration.GetValue(7));
        Assert.Equal("x", HOLocalizationConfiguration.GetValue(8));
        Assert.Equal(string.Empty, HOLocalizationConfiguration.GetValue(9));
    }

    /// <summary>
    /// Code may ask for a text before the table is loaded and gets empty text, not an exception.
    /// </summary>
    [Fact]
    public void Nothing_is_found_before_the_table_exists() =>
        Assert.Equal(string.Empty, HOLocalizationConfiguration.GetValue(LocalizedText.NotEnoughStamina));

    [Fact]
    public void Repeated_columns_keep_the_last_value()
    {
        var table = new GameObject(run.Runtime, "texts").AddComponent<HOLocalizationConfiguration>();
        table.ReadTable(Table(["ID", "zhCN", "zhCN"], Values("1", "旧", "新")));

        Assert.Equal("新", HOLocalizationConfiguration.GetValue(1));
    }

    [Fact]
    public void A_repeated_id_stops_the_reading_and_keeps_the_texts_before_it()
    {
        using var log = GameLog.Capture();

        // The second row with id 1 ends the reading: the first text for 1 stays, and 3 is never
        // reached although its row is sound.
        Sheet(Values("1", "一"), Values("2", "二"), Values("1", "重"), Values("3", "三"));

        Assert.Equal(["一", "二", ""], new[] { 1, 2, 3 }.Select(HOLocalizationConfiguration.GetValue));
        Assert.Single(log.AtLeast(LogLevel.ERROR));
    }

    [Fact]
    public void A_row_without_cells_is_skipped_and_the_rows_after_it_still_count()
    {
        using var log = GameLog.Capture();

        // An empty row, in contrast to a repeated id, neither ends the reading nor logs an error.
        Sheet(Values("1", "一"), Row(), Values("2", "二"));

        Assert.Equal("二", HOLocalizationConfiguration.GetValue(2));
        Assert.Empty(log.AtLeast(LogLevel.ERROR));
    }

    [Fact]
    public void A_label_with_a_text_id_is_filled_at_its_first_frame()
    {
        Sheet(Values("5", "开始"));
        var label = new GameObject(run.Runtime, "label");
        var text = label.AddComponent<Label>();
        label.AddComponent<TextID>().ID = 5;

        // The text is filled in when the component first runs, not when the ID is set, so a step
        // is needed before looking.
        run.Host.Step();

        Assert.Equal("开始", text.Text);
    }

    /// <summary>
    /// A minimal label, so that the TextID component can be tested through ITextLabel without a
    /// real UI element.
    /// </summary>
    sealed class Label : Component, ITextLabel
    {
        public string Text { get; set; } = string.Empty;
    }

    /// <summary>Every text number the game's code names, and every description number of the achievement sheet.</summary>
    static IEnumerable<int> UsedTextIds()
    {
        // GetRawConstantValue works on constants alone, so a public static field in LocalizedText
        // that is not a constant int would make this throw.
        foreach (var field in typeof(LocalizedText).GetFields(BindingFlags.Public | BindingFlags.Static))
            yield return (int)field.GetRawConstantValue()!;
        var source = Path.Combine(GameRun.RepositoryContent, "..", "src", "Billiards.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Numbers written straight into a call appear in no constant, so the game's source
            // text is searched for them.
            foreach (System.Text.RegularExpressions.Match m in LiteralLookup().Matches(File.ReadAllText(file)))
                yield return int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        // This part is read when the sequence is enumerated, so the achievement table must be
        // loaded by then or its descriptions go unchecked.
        foreach (var achievement in AchieveConfiguration.achieveDictionary.Values)
            yield return achievement.DescriptionID;
    }

    /// <summary>
    /// Takes a literal first argument, such as the 12 in FloatTip.Show(12). The digits must be
    /// followed by a comma or closing bracket, so a variable or a sum like 12 + n does not match.
    /// </summary>
    [GeneratedRegex(@"(?:GetValue|TextDialog\.Show|FloatTip\.Show|TopBarTip\.Show)\(\s*(\d+)\s*[,)]")]
    private static partial Regex LiteralLookup();

    [Fact]
    public void Item_and_achievement_names_read_as_their_tables_in_Chinese_and_have_an_English_text_of_their_own()
    {
        run.StartGame();
        // A local function rather than a stored list, so that each call reads the names again in
        // the language set at that moment.
        IEnumerable<(string Table, string Shown)> Shown() =>
            ItemInfoMgr.itemInfos.SelectMany(item => new[] { (item.name, TableTexts.Name(item)), (item.desc, TableTexts.Description(item)) })
                .Concat(AchieveConfiguration.achieveDictionary.Values.Select(a => (a.name, TableTexts.Name(a))));
        // Assert.All passes on an empty sequence, so the check would prove nothing if the tables
        // had not loaded.
        Assert.NotEmpty(Shown());

        Assert.All(Shown(), text => Assert.Equal(text.Table, text.Shown));
        ConstantData.GameLanguage = GLanguage.enUS;
        // The range covers the common Chinese characters; finding one in an English text means the
        // Chinese table text is being shown.
        Assert.Empty(Shown().Where(text => text.Shown.Any(c => c >= '\u4e00' && c <= '\u9fff')).Select(text => text.Shown));
    }

    [Fact]
    public void Every_text_the_game_uses_exists_in_Simplified_Chinese_and_English()
    {
        run.StartGame();
        var table = HOLocalizationConfiguration.Instance!;
        var ids = UsedTextIds().Distinct().ToList();

        // A known id shows that the gathering worked; with an empty list the check below would
        // pass without testing anything.
        Assert.Contains(LocalizedText.NotEnoughStamina, ids);
        // "0" counts as missing because that is what an empty cell reads as.
        var missing = ids.SelectMany(id => new[] { GLanguage.zhCN, GLanguage.enUS }
            .Where(language => table.Lookup(id, language) is "" or "0")
            .Select(language => $"{id} {language}")).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_shipped_text_formats_with_the_numbers_its_callers_pass()
    {
        run.StartGame();

        // The result is thrown away because the call itself is the test: string.Format throws on a
        // stray brace or a placeholder above {1}. Texts with fewer placeholders ignore the extra
        // numbers.
        foreach (var (id, row) in HOLocalizationConfiguration.Instance!.Table)
        {
            foreach (var text in row.Values)
                _ = string.Format(CultureInfo.InvariantCulture, text, 8, 60);
        }
        ConstantData.GameLanguage = GLanguage.zhCN;
        Assert.Equal("杆数 -2", string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.MissionShotsChanged), -2));
        Assert.Equal("还差8颗星即可解锁本章", string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.ChapterLockedStarsMissing), 8));
    }
}
