namespace Billiards.Engine.Core;

/// <summary>The runtime's clocks. Hosts advance it once per frame; tests drive it with a fixed frame time.</summary>
public sealed class GameClock
{
    float fixedDeltaTime = 0.02f;
    float fedLength;
    int fedSteps = -1;

    /// <summary>Frame time scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since start as the host's clock tells them (the manual clock's sum in headless runs).</summary>
    public double RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest scaled frame the physics catches up on, so a stall never snowballs.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step; may change while running and takes effect at the next step.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the physics step must be a positive number of seconds");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Scaled time the physics has simulated.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>True while the physics steps of a frame are running.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// Sets the scaled time a saved game had reached, so waits counted from it end on the same
    /// frames as they did there (a sum of frame times rounds by its size).
    /// </summary>
    public void RestoreTime(double time)
    {
        if (!(time >= 0) || double.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "the time is a non-negative number of seconds");
        Time = time;
    }

    /// <summary>
    /// Has the next frame run as one seen before: <paramref name="scaledLength"/> scaled seconds in
    /// place of the host's frame time and the time scale, and exactly <paramref name="physicsSteps"/>
    /// physics steps, so the work done once a frame (with the frame's length) lands as it did then.
    /// The unscaled time still passes as the host tells it. Holds for that one frame.
    /// </summary>
    public void FeedNextFrame(float scaledLength, int physicsSteps)
    {
        if (!(scaledLength >= 0f) || float.IsInfinity(scaledLength))
            throw new ArgumentOutOfRangeException(nameof(scaledLength), scaledLength, "a frame's length is a non-negative number of seconds");
        ArgumentOutOfRangeException.ThrowIfNegative(physicsSteps);
        fedLength = scaledLength;
        fedSteps = physicsSteps;
    }

    /// <summary>Lets the next frame go by the host's time again, when a fed frame is no longer wanted.</summary>
    public void ClearFedFrame() => fedSteps = -1;

    /// <summary>The physics steps the frame under way was fed, or −1 when it goes by its time; asked once a frame.</summary>
    internal int TakeFedSteps()
    {
        var steps = fedSteps;
        fedSteps = -1;
        return steps;
    }

    internal void BeginFrame(float unscaledDelta, double realTime)
    {
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta))
            unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = fedSteps >= 0 ? fedLength : Math.Min(unscaledDelta, MaximumDeltaTime) * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        RealTimeSinceStartup = realTime;
    }
}
