/*
 * Attach reuses and Remove destroys support components by comparing this tag.
 */
namespace Billiards.Game.Match;

public enum PhysicalSupportType
{
    MaxSpeedLimit = 0,
    PhysicalDrag = 1,
    AngularVelocityCorrection = 2,
    None = 3,
}
