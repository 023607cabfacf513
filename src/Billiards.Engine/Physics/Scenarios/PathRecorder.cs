/*
 * The run and the recorder hold the same point list for each body, so every Sample call extends
 * the path already stored in the run.
 */
using System.Numerics;

namespace Billiards.Engine.Physics.Scenarios;

/// <summary>Samples the positions of some bodies after every step into a run's paths.</summary>
internal sealed class PathRecorder
{
    readonly List<(Body Body, List<Vector2> Points)> tracks = [];

    public PathRecorder(CaseRun run, params Body[] bodies)
    {
        foreach (Body body in bodies)
        {
            var points = new List<Vector2>();
            run.Paths.Add(new BallPath(body.Name, points));
            tracks.Add((body, points));
        }
        Sample();
    }

    public void Sample()
    {
        foreach ((Body body, List<Vector2> points) in tracks)
        {
            Vector3 p = body.Position;
            var point = new Vector2(p.X, p.Z);
            // The limit is squared: moves of 0.001 units or less from the last kept point are
            // dropped.
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], point) > 1e-6f)
                points.Add(point);
        }
    }
}
