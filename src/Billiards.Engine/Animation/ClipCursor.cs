namespace Billiards.Engine.Animation;

/// <summary>
/// The time within a playing clip. Advancing applies the clip, raises the events passed over
/// (every time round for a looping clip) and, for a clip that does not loop, reports its end once.
/// </summary>
internal struct ClipCursor
{
    public ClipBinding? Binding;
    public float Time;
    public bool Finished;
    public bool Loop;

    public void Start(ClipBinding? binding, bool loop, Action<string> raise)
    {
        Binding = binding;
        Loop = loop;
        Time = 0f;
        Finished = false;
        if (binding is null)
            return;
        binding.Apply(0f);
        RaiseBetween(binding.Clip, -1f, 0f, raise);
    }

    public readonly float NormalizedTime
    {
        get
        {
            var length = Binding?.Clip.Length ?? 0f;
            return length <= 0f ? 1f : Time / length;
        }
    }

    /// <summary>Moves on by <paramref name="dt"/> seconds; returns true in the step the clip reached its end.</summary>
    public bool Advance(float dt, Action<string> raise)
    {
        if (Binding is null || Finished)
            return false;
        var clip = Binding.Clip;
        var length = clip.Length;
        var from = Time;
        Time += dt;
        if (Loop && length > 0f)
        {
            while (Time > length)
            {
                RaiseBetween(clip, from, length, raise);
                Time -= length;
                from = 0f;
                // Events at time 0 belong to the start of every round.
                RaiseBetween(clip, -1f, 0f, raise);
            }
            Binding.Apply(Time);
            RaiseBetween(clip, from, Time, raise);
            return false;
        }
        var ended = Time >= length;
        if (ended)
            Time = length;
        Binding.Apply(Time);
        RaiseBetween(clip, from, Time, raise);
        if (!ended)
            return false;
        Finished = true;
        return true;
    }

    /// <summary>Raises the events after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    static void RaiseBetween(AnimationClip clip, float from, float to, Action<string> raise)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].Time;
            if (t > from && t <= to)
                raise(events[i].Name);
        }
    }
}
