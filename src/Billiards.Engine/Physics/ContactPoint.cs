namespace Billiards.Engine.Physics;

/// <summary>One touching pair at the current moment of a step: a simulated ball against a ball or a fixed shape.</summary>
internal struct ContactPoint
{
    public Body A;

    /// <summary>The other simulated body, or null when the other shape does not move.</summary>
    public Body? B;

    /// <summary>Unit normal from the other shape towards A.</summary>
    public Double3 Normal;

    public Double3 Point;

    /// <summary>Surface gap, negative when the shapes overlap.</summary>
    public double Gap;

    /// <summary>A's lock factors for this contact; a cushion's nose contact also holds it on the bed.</summary>
    public Double3 LinearA;

    public SurfaceValues Surface;

    /// <summary>
    /// Its own impulses leave the contact at rest: push and friction act along and across a normal
    /// through the centres, on bodies free along every axis. A cushion's nose, held on the bed, is not.
    /// </summary>
    public bool SettlesItself;

    /// <summary>Neither body has a locked axis and the contact holds nothing down: the solver may leave out factors of one.</summary>
    public bool FreeAxes;

    /// <summary>Index of the pair in the step's table of touching pairs.</summary>
    public int Pair;

    /// <summary>The resolver's tick at this contact's last visit.</summary>
    public long CheckedTick;
}
