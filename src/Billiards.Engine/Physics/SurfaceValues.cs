namespace Billiards.Engine.Physics;

/// <summary>Two touching materials' values combined into the contact's.</summary>
internal struct SurfaceValues
{
    public double Restitution;
    public double StaticFriction;
    public double DynamicFriction;
    public double HighSlipFriction;
    public double FalloffSpeed;
    public double RollingFriction;
    public double SpinningFriction;
}
