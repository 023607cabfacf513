using System.Numerics;

namespace Billiards.Engine.Physics.Scenarios;

/// <summary>
/// A full rack of fifteen frozen balls and the cue ball on the closed table with jaws, broken at
/// <see cref="BreakSpeed"/>. The cloth resists rolling and spinning so that the break comes to rest. The step
/// length follows the number of moving balls as the game's does: 2 ms for fewer than 4, 3 ms up
/// to 6, 5 ms beyond.
/// </summary>
internal sealed class BreakScene
{
    public const double BreakSpeed = 40;
    public const float ClothRollingFriction = 0.01f;
    public const float ClothSpinningFriction = 0.01f;
    public const double MaxSeconds = 60;

    public static readonly Vector3 ApexSpot = Tables.OnBed(Tables.MinX + 0.75 * (Tables.MaxX - Tables.MinX), 0);
    public static readonly Vector3 HeadSpot = Tables.OnBed(Tables.MinX + 0.25 * (Tables.MaxX - Tables.MinX), 0.05);

    public PhysicsWorld World { get; }

    /// <summary>The cue ball first, then balls 1 to 15, whatever order they were added in.</summary>
    public Body[] Balls { get; } = new Body[16];

    public Vector3[] RackSpots { get; } = new Vector3[16];

    /// <param name="addOrder">The order in which ball numbers 0 to 15 are added to the world.</param>
    public BreakScene(IReadOnlyList<int>? addOrder = null)
    {
        PhysicsMaterial cloth = PhysicsDefaults.Cloth();
        cloth.RollingFriction = ClothRollingFriction;
        cloth.SpinningFriction = ClothSpinningFriction;
        World = Tables.ClosedTable(jaws: true, cloth);
        RackSpots[0] = HeadSpot;
        double rowStep = Math.Sqrt(3) * Tables.R;
        int n = 1;
        for (int row = 0; row < 5; row++)
            for (int k = 0; k <= row; k++)
                RackSpots[n++] = Tables.OnBed(ApexSpot.X + row * rowStep, (k - row / 2.0) * 2 * Tables.R);
        PhysicsMaterial ball = PhysicsDefaults.Ball();
        foreach (int number in addOrder ?? Enumerable.Range(0, 16))
        {
            Balls[number] = Tables.AddBall(World, number == 0 ? "WhiteBall" : $"Ball{number}", RackSpots[number], ball);
            if (number == 0)
                Balls[number].Sphere!.Layer = LayerTable.WhiteBall;
        }
    }

    public void Strike()
    {
        Double3 aim = (Double3.From(ApexSpot) - Double3.From(HeadSpot)).Normalized();
        Balls[0].SetVelocity(aim * BreakSpeed);
    }

    /// <summary>The game's step length for the number of object balls in motion.</summary>
    public float NextStep()
    {
        int moving = 0;
        for (int i = 1; i < Balls.Length; i++)
            if (!Balls[i].IsSleeping)
                moving++;
        return moving < 4 ? 0.002f : moving <= 6 ? 0.003f : 0.005f;
    }

    public bool AtRest => Array.TrueForAll(Balls, b => b.IsSleeping);

    /// <summary>Breaks and steps until every ball sleeps; returns the number of steps.</summary>
    public int RunToRest(PathRecorder? recorder = null)
    {
        Strike();
        int steps = 0;
        while (!AtRest && World.Time < MaxSeconds)
        {
            World.Step(NextStep());
            recorder?.Sample();
            steps++;
        }
        return steps;
    }

    /// <summary>FNV-1a over the bits of every ball's position, velocity, spin and orientation, in ball order.</summary>
    public ulong StateHash()
    {
        ulong hash = 14695981039346656037UL;
        foreach (Body b in Balls)
        {
            foreach (Double3 v in new[] { b.PositionD, b.VelocityD, b.AngularVelocityD })
            {
                hash = Mix(hash, BitConverter.DoubleToUInt64Bits(v.X));
                hash = Mix(hash, BitConverter.DoubleToUInt64Bits(v.Y));
                hash = Mix(hash, BitConverter.DoubleToUInt64Bits(v.Z));
            }
            Quaternion q = b.Rotation;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(q.X) | ((ulong)BitConverter.SingleToUInt32Bits(q.Y) << 32));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(q.Z) | ((ulong)BitConverter.SingleToUInt32Bits(q.W) << 32));
        }
        return hash;
    }

    /// <summary>Object balls that ended more than <paramref name="distance"/> from their rack spot.</summary>
    public int BallsMovedFurtherThan(double distance)
    {
        int count = 0;
        for (int i = 1; i < Balls.Length; i++)
            if (Vector3.Distance(Balls[i].Position, RackSpots[i]) > distance)
                count++;
        return count;
    }

    static ulong Mix(ulong hash, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            hash ^= (value >> (8 * i)) & 0xFF;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
