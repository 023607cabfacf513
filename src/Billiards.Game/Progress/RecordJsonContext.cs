using System.Text.Json.Serialization;

namespace Billiards.Game.Progress;

/// <summary>The generated JSON encoders of the object records. NaN and infinities are written as names, so an odd rate never fails a save.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(MissionRecords))]
[JsonSerializable(typeof(QuickFireRecord))]
[JsonSerializable(typeof(AchieveRecords))]
[JsonSerializable(typeof(GameStatistics))]
internal sealed partial class RecordJsonContext : JsonSerializerContext
{
}
