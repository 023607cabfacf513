/*
 * Checks how the JSON text of a level becomes level data and how a folder of such files is loaded.
 * The cases start from the one Good text: Edit changes a fresh copy of it, and Faults pairs each
 * damaged text with a piece of the message it must cause. The last test writes good and damaged
 * files into a temporary content folder and checks that LevelLibrary.Load keeps the good levels,
 * warns about the others and records why they are unavailable.
 */
using System.Text.Json.Nodes;
using Billiards.Game.Common;
using Billiards.Game.Mission;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Mission;

/// <summary>Level files: what is read from a good one, and each kind of fault that refuses one.</summary>
public sealed class LevelFileTests
{
    /// <summary>A good level: two balls in the open, a marked and a closed pocket.</summary>
    const string Good = """
        {
          "shots": 4, "description": 3001, "randomSpecialPockets": true,
          "blockedPockets": ["TopCenter"], "punishmentPockets": ["BottomLeft", "BottomRight"], "rewardPockets": [],
          "cueBall": { "id": 0, "position": [-10.0, 0.14524, 0.0], "rect": [0, 0, 29, 29] },
          "balls": [
            { "id": 16, "type": "BOMB", "position": [-6.0, 0.5, 0.0], "rect": [0, 0, 29, 29] },
            { "id": 17, "type": "DEMON", "position": [-5.0, 0.14524, 1.0], "rect": [0, 0, 29, 29] }
          ],
          "otherObjects": [ { "id": 1, "position": [0, 0, 0], "rotation": [0, 90, 0], "rect": [1, 2, 3, 4] } ]
        }
        """;

    [Fact]
    public void A_good_file_carries_every_field()
    {
        // The name comes from the caller; the JSON holds none.
        var level = LevelFile.Parse("2-5", Good);

        Assert.Equal("2-5", level.FileName);
        Assert.Equal(4, level.m_ShotCount);
        Assert.Equal(3001, level.m_DescriptionID);
        Assert.True(level.m_SpecificPocket);
        Assert.Equal(PocketIndexes.TopCenter, level.m_BlockPocketList);
        // Several pocket names join into one flags value, and an empty list, as for the reward
        // pockets below, gives 0.
        Assert.Equal(PocketIndexes.BottomLeft | PocketIndexes.BottomRight, level.m_StartPunishmentPocket);
        Assert.Equal((PocketIndexes)0, level.m_StartRewardPocket);
        // The cue ball has no type in the JSON, unlike the other balls, and still comes out as
        // WHITE.
        Assert.Equal(BallType.WHITE, level.m_CueballData.Type);
        Assert.Equal([BallType.BOMB, BallType.DEMON], level.m_BallDatas.Select(b => b.Type));
        Assert.Equal([16, 17], level.m_BallDatas.Select(b => b.ID));
        Assert.Equal(-5.0f, level.m_BallDatas[1].Position.X);
        Assert.Equal(90f, level.m_OtherObjectsPosition.Single().Rotation.Y);
    }

    /// <summary>
    /// Parses Good anew on each call, so a change made for one case cannot reach another.
    /// </summary>
    static string Edit(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Good)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Here k counts from 0 while the messages count balls from 1: Ball(r, 1) is the one reported
    /// as "ball 2".
    /// </summary>
    static JsonObject Ball(JsonObject root, int k) => root["balls"]![k]!.AsObject();

    /// <summary>
    /// Each edit makes one change to a good level, so the message can be tied to that change. In
    /// both overlap cases the centres lie about 0.22 apart on the bed, the root of 0.2² + 0.1². In
    /// the one between balls 1 and 2 the heights are 0.5 and 0, and the overlap is reported all the
    /// same.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Edit(r => r.Remove("shots")), "lacks the field 'shots'" },
        { Edit(r => Ball(r, 1).Remove("type")), "ball 2 lacks the field 'type'" },
        { Edit(r => r["shot"] = 3), "unknown field 'shot'" },
        { Edit(r => r["shots"] = 0), "shots must be at least 1" },
        { Edit(r => r["shots"] = "four"), "'shots' must be a whole number" },
        { Edit(r => Ball(r, 0)["type"] = "GREENCUSTOM"), "ball 1 has the unknown type 'GREENCUSTOM'" },
        { Edit(r => Ball(r, 0)["type"] = "SOLID"), "unknown type 'SOLID'" },
        { Edit(r => Ball(r, 0)["position"] = new JsonArray(-2.5, 0, 0)), "ball 1 (id 16) at (-2.5, 0) is off the bed" },
        { Edit(r => Ball(r, 0)["position"] = new JsonArray(-7.595, 0, 2.3)), "lies over the TopCenter pocket" },
        { Edit(r => Ball(r, 0)["position"] = new JsonArray(-12.4, 0, -2.27)), "lies over the BottomLeft pocket" },
        { Edit(r => Ball(r, 1)["position"] = new JsonArray(-6.2, 0, 0.1)), "ball 2 (id 17) overlaps ball 1 (id 16)" },
        { Edit(r => Ball(r, 0)["position"] = new JsonArray(-10.1, 0, 0.2)), "ball 1 (id 16) overlaps the cue ball" },
        { Edit(r => Ball(r, 1)["id"] = 16), "the id is used twice" },
        { Edit(r => Ball(r, 1)["id"] = 8), "belong to the standard balls" },
        { Edit(r => r["rewardPockets"] = new JsonArray("Middle")), "'rewardPockets' names 'Middle', which is not one of the six pockets" },
        { Edit(r => r["blockedPockets"] = new JsonArray(64)), "'blockedPockets' names '64'" },
        { Edit(r => r["cueBall"]!["position"] = new JsonArray(-10, 0)), "cueBall: 'position' must be a list of 3 numbers" },
        { "{ \"shots\": 3", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_refused_with_its_fault(string json, string fault)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Parse("1-1", json));
        // Only a piece of the message is compared, so the wording around it may change without
        // breaking the case.
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// Null means the name is refused. Chapters start at 1, numbers take no leading zero, and
    /// levels stop at 20. With twenty running numbers to a chapter, 2-21 would get 20 + 21 = 41,
    /// the number that belongs to 3-1.
    /// </summary>
    [Theory]
    [InlineData("1-1.json", "1-1")]
    [InlineData("2-20.json", "2-20")]
    [InlineData("2-21.json", null)]
    [InlineData("0-3.json", null)]
    [InlineData("1-01.json", null)]
    [InlineData("1_1.json", null)]
    [InlineData("1-1.xml", null)]
    [InlineData("bonus.json", null)]
    public void File_names_are_chapter_level(string file, string? name) => Assert.Equal(name, LevelFile.NameOf(file));

    [Fact]
    public void Refused_files_cost_one_warning_each_and_leave_their_levels_unavailable()
    {
        // A new GUID for each run keeps the folder apart from those of other runs.
        var content = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
        var levels = Directory.CreateDirectory(Path.Combine(content, "Levels")).FullName;
        try
        {
            // Five names are listed: two good levels out of order, one bad name, one file with a
            // bad ball type, and 1-4, which is never written.
            File.WriteAllText(Path.Combine(levels, "LevelIndex.json"), """{ "levels": ["1-2.json", "1-1.json", "1-x.json", "1-3.json", "1-4.json"] }""");
            File.WriteAllText(Path.Combine(levels, "1-1.json"), Good);
            File.WriteAllText(Path.Combine(levels, "1-2.json"), Good);
            File.WriteAllText(Path.Combine(levels, "1-3.json"), Edit(r => Ball(r, 0)["type"] = "PURPLE"));
            // The content is good, so the name alone can be the reason for the refusal.
            File.WriteAllText(Path.Combine(levels, "1-x.json"), Good);
            // Capturing has to start before the load, or its warnings would not be in the log read
            // below.
            using var log = GameLog.Capture();

            var index = LevelLibrary.Load(new Billiards.Engine.Storage.ResourceStore(content));

            // The levels come out sorted although the index file lists 1-2 first, and a refused
            // file does not stop the ones listed after it.
            Assert.Equal(["1-1", "1-2"], index.m_Indexes.Select(l => l.FileName));
            var warnings = log.AtLeast(Billiards.Engine.Core.LogLevel.WARNING).ToList();
            Assert.Equal(3, warnings.Count);
            Assert.Contains(warnings, w => w.StartsWith("level file Levels/1-x.json refused: the name is not chapter-level", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.StartsWith("level file Levels/1-3.json refused: ball 1 has the unknown type 'PURPLE'", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w == "level file Levels/1-4.json refused: the file is missing");
            Assert.False(index.IsAvailable("1-3"));
            // The reason is kept under the level's name without ".json", so it can still be looked
            // up after the load.
            Assert.Contains("PURPLE", index.m_Unavailable["1-3"]);
            Assert.True(index.m_Unavailable.ContainsKey("1-4"));
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind; by then the log
            // capture has ended with the try block.
            TestFolders.Delete(content);
        }
    }
}
