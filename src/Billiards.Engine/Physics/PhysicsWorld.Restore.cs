namespace Billiards.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// After bodies were put back as a saved table had them (<see cref="Body.RestoreState"/>): what
    /// touches and overlaps now counts as having begun before, as it had on the saved table, so the
    /// next step raises no contact or trigger events for it and goes on as the saved table's did.
    /// </summary>
    public void AdoptContacts()
    {
        // Taken before the sets are refreshed: a shape that changed (a ball laid by) wakes what rests.
        var sleeping = new (Body Body, bool Sleeping, double Timer)[bodies.Count];
        for (int i = 0; i < bodies.Count; i++)
            sleeping[i] = (bodies[i], bodies[i].IsSleeping, bodies[i].SleepTimer);
        Refresh();
        SortMoving();
        // Sleeping bodies are looked at too: on the saved table their pairs were carried while they slept.
        for (int i = 0; i < movingCount; i++)
            moving[i].WakeUp();
        touching.Clear();
        touchingEpoch++;
        Collect(0, timing: false);
        contactCount = 0;
        foreach (var (body, asleep, timer) in sleeping)
            body.SetSleep(asleep, timer);
        UpdateTriggers();
        // A resting table has nothing left to push apart.
        mayOverlap = false;
    }
}
