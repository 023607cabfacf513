using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Billiards.Game.Common;
using Billiards.Game.Config;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Mission;

/// <summary>
/// Reads one level file (JSON, one per level, named after the level: "2-13.json") and checks it
/// against the table: every field present and of its kind, no field it does not know, balls of
/// known kinds lying on the bed, clear of the holes and of each other, pocket names among the six.
/// A file that fails any check is refused as a whole with one sentence saying why.
/// </summary>
public static class LevelFile
{
    public const string Extension = ".json";

    static readonly string[] LevelFields = ["shots", "description", "randomSpecialPockets", "blockedPockets", "punishmentPockets", "rewardPockets", "cueBall", "balls", "otherObjects"];
    static readonly string[] BallFields = ["id", "type", "position", "rect"];
    static readonly string[] CueBallFields = ["id", "position", "rect"];
    static readonly string[] OtherFields = ["id", "position", "rotation", "rect"];

    /// <summary>The level kinds a file may place: the coloured and the special balls.</summary>
    public static readonly BallType[] PlaceableTypes =
    [
        BallType.REDCUSTOM, BallType.BLUECUSTOM, BallType.YELLOWCUSTOM, BallType.BOMB,
        BallType.ABSORB, BallType.SINGULARITY, BallType.JIANGYOU, BallType.DEMON,
    ];

    /// <summary>Ids 0 to 15 belong to the standard set, which stays in the scene (hidden) during a mission.</summary>
    public const int FirstLevelBallId = 16;

    /// <summary>The level name a file name stands for, or null when it is not chapter-level.json with a level from 1 to 20.</summary>
    public static string? NameOf(string fileName)
    {
        if (!fileName.EndsWith(Extension, StringComparison.Ordinal))
            return null;
        var name = fileName[..^Extension.Length];
        return LevelName.TryParse(name, out var chapter, out var level) && chapter >= 1 && level is >= 1 and <= LevelDataIndex.LevelsPerChapter
            && LevelName.Of(chapter, level) == name
            ? name
            : null;
    }

    /// <summary>The level in <paramref name="json"/>, named <paramref name="name"/>; throws <see cref="LevelFileException"/> with the fault.</summary>
    public static LevelData Parse(string name, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"not valid JSON ({e.Message})");
        }
        using (document)
        {
            var root = Object(document.RootElement, "the file", LevelFields);
            var level = new LevelData
            {
                FileName = name,
                m_ShotCount = Int(root, "shots", "the file"),
                m_DescriptionID = Int(root, "description", "the file"),
                m_SpecificPocket = Bool(root, "randomSpecialPockets"),
                m_BlockPocketList = Pockets(root, "blockedPockets"),
                m_StartPunishmentPocket = Pockets(root, "punishmentPockets"),
                m_StartRewardPocket = Pockets(root, "rewardPockets"),
            };
            if (level.m_ShotCount < 1)
                throw new LevelFileException($"shots must be at least 1, not {level.m_ShotCount}");
            var cue = Object(root.GetProperty("cueBall"), "cueBall", CueBallFields);
            level.m_CueballData = new BallData
            {
                ID = Int(cue, "id", "cueBall"),
                Type = BallType.WHITE,
                Position = Vector(cue, "position", "cueBall", 3),
                pRect = Rect(cue, "cueBall"),
            };
            if (level.m_CueballData.ID != 0)
                throw new LevelFileException($"the cue ball's id must be 0, not {level.m_CueballData.ID}");
            var k = 0;
            foreach (var element in Array(root, "balls"))
            {
                k++;
                level.m_BallDatas.Add(Ball(element, $"ball {k}"));
            }
            k = 0;
            foreach (var element in Array(root, "otherObjects"))
            {
                k++;
                var where = $"other object {k}";
                var other = Object(element, where, OtherFields);
                level.m_OtherObjectsPosition.Add(new OtherObjectDatas
                {
                    ID = Int(other, "id", where),
                    Position = Vector(other, "position", where, 3),
                    Rotation = Vector(other, "rotation", where, 3),
                    pRect = Rect(other, where),
                });
            }
            CheckPlacement(level);
            return level;
        }
    }

    static BallData Ball(JsonElement element, string where)
    {
        var ball = Object(element, where, BallFields);
        var typeText = String(ball, "type", where);
        if (!Enum.TryParse<BallType>(typeText, ignoreCase: false, out var type) || !PlaceableTypes.Contains(type) || typeText != type.ToString())
            throw new LevelFileException($"{where} has the unknown type '{typeText}' (known: {string.Join(", ", PlaceableTypes)})");
        return new BallData
        {
            ID = Int(ball, "id", where),
            Type = type,
            Position = Vector(ball, "position", where, 3),
            pRect = Rect(ball, where),
        };
    }

    /// <summary>Every ball (the cue ball too) on the bed, clear of the holes and of every other ball; ids unique and outside the standard set.</summary>
    static void CheckPlacement(LevelData level)
    {
        var all = new List<(string Where, BallData Ball)> { ("the cue ball", level.m_CueballData) };
        for (var i = 0; i < level.m_BallDatas.Count; i++)
        {
            var ball = level.m_BallDatas[i];
            var where = $"ball {i + 1} (id {ball.ID})";
            if (ball.ID < FirstLevelBallId)
                throw new LevelFileException($"{where}: ids below {FirstLevelBallId} belong to the standard balls");
            if (level.m_BallDatas.FindIndex(b => b.ID == ball.ID) != i)
                throw new LevelFileException($"{where}: the id is used twice");
            all.Add((where, ball));
        }
        var r = G.BallRadius;
        foreach (var (where, ball) in all)
        {
            var p = ball.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z) || p.X < G.NoseMinX + r || p.X > G.NoseMaxX - r || p.Z < G.NoseMinZ + r || p.Z > G.NoseMaxZ - r)
                throw new LevelFileException(string.Create(CultureInfo.InvariantCulture, $"{where} at ({p.X}, {p.Z}) is off the bed (x {G.NoseMinX + r:0.###} to {G.NoseMaxX - r:0.###}, z {G.NoseMinZ + r:0.###} to {G.NoseMaxZ - r:0.###})"));
            foreach (var pocket in G.Pockets)
            {
                if (Vector2.Distance(new Vector2(p.X, p.Z), G.PocketCentre(pocket)) < ClearOfHole(pocket))
                    throw new LevelFileException(string.Create(CultureInfo.InvariantCulture, $"{where} at ({p.X}, {p.Z}) lies over the {pocket} pocket"));
            }
        }
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                var a = all[i].Ball.Position;
                var b = all[j].Ball.Position;
                if (Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 2 * r)
                    throw new LevelFileException($"{all[j].Where} overlaps {all[i].Where}");
            }
        }
    }

    /// <summary>
    /// How far a ball's centre must lie from a pocket's centre: a ball's width beyond the hole's
    /// rim. Nearer, the ball hangs over the rim or the mouth and drops in by itself.
    /// </summary>
    public static float ClearOfHole(PocketIndexes pocket) => G.HoleRadius(pocket) + 2f * G.BallRadius;

    static JsonElement Object(JsonElement element, string where, string[] fields)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new LevelFileException($"{where} must be an object");
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.Contains(property.Name))
                throw new LevelFileException($"{where} has the unknown field '{property.Name}' (fields: {string.Join(", ", fields)})");
        }
        foreach (var field in fields)
        {
            if (!element.TryGetProperty(field, out _))
                throw new LevelFileException($"{where} lacks the field '{field}'");
        }
        return element;
    }

    static int Int(JsonElement owner, string field, string where)
    {
        var value = owner.GetProperty(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
            throw new LevelFileException($"{where}: '{field}' must be a whole number");
        return n;
    }

    static bool Bool(JsonElement owner, string field)
    {
        var value = owner.GetProperty(field);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new LevelFileException($"'{field}' must be true or false"),
        };
    }

    static string String(JsonElement owner, string field, string where)
    {
        var value = owner.GetProperty(field);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new LevelFileException($"{where}: '{field}' must be a text");
    }

    static JsonElement.ArrayEnumerator Array(JsonElement owner, string field)
    {
        var value = owner.GetProperty(field);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw new LevelFileException($"'{field}' must be a list");
    }

    static Vector3 Vector(JsonElement owner, string field, string where, int length)
    {
        var numbers = Numbers(owner, field, where, length);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    static Vector4 Rect(JsonElement owner, string where)
    {
        var numbers = Numbers(owner, "rect", where, 4);
        return new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    static float[] Numbers(JsonElement owner, string field, string where, int length)
    {
        var value = owner.GetProperty(field);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != length)
            throw new LevelFileException($"{where}: '{field}' must be a list of {length} numbers");
        var numbers = new float[length];
        var k = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                throw new LevelFileException($"{where}: '{field}' must be a list of {length} numbers");
            numbers[k++] = item.GetSingle();
        }
        return numbers;
    }

    /// <summary>A list of pocket names, among the six.</summary>
    static PocketIndexes Pockets(JsonElement owner, string field)
    {
        var mask = (PocketIndexes)0;
        foreach (var item in Array(owner, field))
        {
            var text = item.ValueKind == JsonValueKind.String ? item.GetString()! : item.ToString();
            if (item.ValueKind != JsonValueKind.String || !G.Pockets.Any(p => p.ToString() == text))
                throw new LevelFileException($"'{field}' names '{text}', which is not one of the six pockets ({string.Join(", ", G.Pockets)})");
            mask |= Enum.Parse<PocketIndexes>(text);
        }
        return mask;
    }
}

/// <summary>A level file that cannot be played, with the reason in words.</summary>
public sealed class LevelFileException(string message) : Exception(message);
