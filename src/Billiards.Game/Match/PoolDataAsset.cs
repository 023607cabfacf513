using System.Globalization;
using System.Text.Json.Serialization;

namespace Billiards.Game.Match;

/// <summary>
/// The table's physical-data record shipped as "Environment/PoolPhysicalData.asset". It is read
/// at start-up and kept for logging and tuning; the balls take their behaviour from the game's
/// constants and the scene's settings.
/// </summary>
public sealed class PoolDataAsset
{
    public float MaxImpulse { get; set; } = 60f;
    public float BallAngularDrag { get; set; } = 6f;
    public float BallDrag { get; set; } = 0.3f;
    public float BallBounciness { get; set; } = 1f;
    public float RailBounciness { get; set; } = 1f;
    public float HorizontalSidingStrength { get; set; } = 0.5f;
    public float VerticalSidingStrength { get; set; } = 1f;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Max impulse : {MaxImpulse}\nWhite ball angular drag : {BallAngularDrag}\nWhite ball drag : {BallDrag}\nBall bounciness : {BallBounciness}\nRail bounciness : {RailBounciness}\nHorizontal siding strength : {HorizontalSidingStrength}\nVertical siding strength : {VerticalSidingStrength}");
}

[JsonSerializable(typeof(PoolDataAsset))]
internal sealed partial class PoolDataJsonContext : JsonSerializerContext
{
}
