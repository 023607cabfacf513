namespace Billiards.Engine.Physics.Scenarios;

/// <summary>Cases on a whole table: the break, what casts foresee, and random shots that must stay on it.</summary>
internal static class TableCases
{
    /// <summary>The hash of the break's final state, pinned when the solver last changed on purpose.</summary>
    public const ulong PinnedBreakHash = 0x43FE362048A954E4;

    public static readonly double[] CastAnglesDeg = [-1.5, -0.6, 0, 0.4, 1.2];

    /// <summary>The break comes to rest spread over the table, with the same final state whatever order the balls were added in.</summary>
    public static CaseRun Break()
    {
        var run = new CaseRun("16-ball break to rest");
        var scene = new BreakScene();
        var recorder = new PathRecorder(run, scene.Balls);
        scene.RunToRest(recorder);
        var reversed = new BreakScene(Enumerable.Range(0, 16).Reverse().ToArray());
        reversed.RunToRest();
        run.Add(new Measurement("object balls moved over 1 unit", 10, scene.BallsMovedFurtherThan(1), 0, Bound.AtLeast));
        run.Add(new Measurement("at rest within the time limit (1 = yes)", 1, scene.AtRest ? 1 : 0, 0));
        run.Add(new Measurement("final-state hash equals the pinned one (1 = yes)", 1, scene.StateHash() == PinnedBreakHash ? 1 : 0, 0));
        run.Add(new Measurement("hash with balls added in reverse equals (1 = yes)", 1, reversed.StateHash() == scene.StateHash() ? 1 : 0, 0));
        return run;
    }

    /// <summary>A sphere cast along a shot without spin names the ball and the point the shot then meets.</summary>
    public static CaseRun CastForesees(double angleDeg, float stepMs)
    {
        var run = new CaseRun($"sphere cast foresees the contact, {angleDeg} deg, {stepMs} ms");
        var scene = new BreakScene();
        Body cue = scene.Balls[0];
        double angle = angleDeg * Math.PI / 180;
        Double3 aim = (Double3.From(BreakScene.ApexSpot) - cue.PositionD).Normalized();
        var direction = new Double3(aim.X * Math.Cos(angle) - aim.Z * Math.Sin(angle), 0, aim.X * Math.Sin(angle) + aim.Z * Math.Cos(angle));
        int mask = 1 << LayerTable.Ball;
        if (!scene.World.SphereCast(cue.Position, cue.Sphere!.Radius, direction.ToVector3(), out RaycastHit cast, 100, mask, TriggerQuery.Ignore))
            return run.Add(new Measurement("cast hits a ball", 1, 0, 0));
        cue.SetVelocity(direction * 20);
        var recorder = new PathRecorder(run, cue);
        Contact? first = null;
        for (double t = 0; t < 2 && first is null; t += stepMs / 1000.0)
        {
            scene.World.Step(stepMs / 1000f);
            recorder.Sample();
            foreach (Contact c in scene.World.ContactStarts)
                if ((c.Collider == cue.Sphere || c.Other == cue.Sphere) && c.Other.Tag == "Ball" && c.Collider.Tag == "Ball")
                    first = c;
        }
        if (first is not { } hit)
            return run.Add(new Measurement("shot meets a ball", 1, 0, 0));
        Collider met = hit.Collider == cue.Sphere ? hit.Other : hit.Collider;
        run.Add(new Measurement("same ball (1 = yes)", 1, met == cast.Collider ? 1 : 0, 0));
        return run.Add(new Measurement("contact point distance", 0, (hit.Point - cast.Point).Length(), 2e-5));
    }
}
