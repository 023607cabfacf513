using Billiards.Engine.Core;

namespace Billiards.Engine.Tests;

/// <summary>An ordered record of what happened, each entry tagged with the frame it happened in.</summary>
public sealed class Journal
{
    readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(Runtime runtime, string what) => entries.Add($"{what}@{runtime.Clock.FrameCount}");

    public void Clear() => entries.Clear();
}

/// <summary>Writes every lifecycle call it receives to a journal.</summary>
public class Recorder(Journal journal, string label) : Component
{
    public Journal Journal => journal;

    /// <summary>Runs inside the frame step, after the entry is written; lets a case act mid-frame.</summary>
    public Action<Recorder>? DuringUpdate { get; set; }

    protected void Note(string what) => journal.Add(Runtime, $"{label}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate()
    {
        Note("update");
        DuringUpdate?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}

/// <summary>A component with no steps of its own, to own routines and be found.</summary>
public sealed class Marker : Component
{
}
