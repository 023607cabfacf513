namespace Billiards.Game.Match;

/// <summary>
/// What a ball of a special kind keeps of its own beyond its body, as a pose of the table holds it:
/// a value (a fuse's seconds), flags, and a run of the pose's held balls (those it swallowed).
/// </summary>
public struct OwnPose
{
    public float Value;
    public int Flags;
    public int HeldFrom;
    public int HeldCount;
}
