using System.Numerics;
using Billiards.Game.Common;

namespace Billiards.Game.Mission;

/// <summary>
/// One mission level: the balls and the cue ball at their starting places, the pockets marked or
/// closed at the start, the shots the player has and the tip shown when it starts. Two levels are
/// the same level when their names are equal.
/// </summary>
public sealed class LevelData : IEquatable<LevelData>
{
    /// <summary>The level's name, chapter-level (such as 2-13).</summary>
    public string FileName = "";

    /// <summary>From the second turn on, the punishment and reward pockets are drawn anew every turn.</summary>
    public bool m_SpecificPocket;

    public PocketIndexes m_BlockPocketList;
    public PocketIndexes m_StartPunishmentPocket;
    public PocketIndexes m_StartRewardPocket;
    public int m_ShotCount;

    /// <summary>Localized text of the tip shown when the level starts.</summary>
    public int m_DescriptionID;

    public BallData m_CueballData = new();
    public List<BallData> m_BallDatas = new();

    /// <summary>Other objects the designer placed; play places none of them.</summary>
    public List<OtherObjectDatas> m_OtherObjectsPosition = new();

    public bool Equals(LevelData? other) => other is not null && string.Equals(FileName, other.FileName, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as LevelData);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(FileName);

    public override string ToString() => FileName;
}

/// <summary>One ball of a level: its number on the table, where it starts and its kind.</summary>
public sealed class BallData
{
    public int ID;
    public Vector3 Position;
    public BallType Type;

    /// <summary>Where the designer's top-down map draws the ball (x, y, width, height); not used in play.</summary>
    public Vector4 pRect;
}

/// <summary>An object the designer recorded beside the balls; nothing in play reads it.</summary>
public sealed class OtherObjectDatas
{
    public int ID;
    public Vector3 Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;
    public Vector4 pRect;
}
