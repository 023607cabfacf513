using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

/// <summary>A ball on the wide cloth bed, and helpers to step the world.</summary>
sealed class WorldFixture
{
    public const float Step = 0.005f;
    public static readonly float R = PhysicsDefaults.BallRadius;

    public PhysicsWorld World { get; } = Tables.OpenBed();

    public Body AddBall(float x, float z = 0, string name = "ball") =>
        Tables.AddBall(World, name, new Vector3(x, R, z), PhysicsDefaults.Ball());

    /// <summary>A trigger cube of side 1 standing on the bed at <paramref name="x"/>, with a listener that records its calls.</summary>
    public (Collider Zone, RecordingListener Calls) AddZone(float x, string name = "zone")
    {
        Collider zone = World.AddBox(new Vector3(0.5f, 0.5f, 0.5f));
        zone.LocalPosition = new Vector3(x, 0.5f, 0);
        zone.IsTrigger = true;
        zone.Name = name;
        var calls = new RecordingListener();
        zone.Listener = calls;
        return (zone, calls);
    }

    public void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Step)
            World.Step(Step);
    }
}

/// <summary>Writes down every callback it receives.</summary>
sealed class RecordingListener : IColliderListener
{
    public List<string> Calls { get; } = [];

    public List<Contact> Contacts { get; } = [];

    public void OnContactStart(in Contact contact)
    {
        Contacts.Add(contact);
        Calls.Add($"contact {contact.Collider.Name}-{contact.Other.Name}");
    }

    public void OnTriggerEnter(Collider self, Collider other) => Calls.Add($"enter {self.Name}-{other.Name}");

    public void OnTriggerExit(Collider self, Collider other) => Calls.Add($"exit {self.Name}-{other.Name}");
}
