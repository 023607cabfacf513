namespace SoundGen;

/// <summary>
/// The background loop: a slow swing in F for electric piano, walking bass and brushes, twelve
/// bars at 90 beats a minute (32 seconds). Notes ringing past the end are folded onto the start,
/// so the loop joins without a seam.
/// </summary>
internal static class Music
{
    public const int Rate = 22050;
    const double Beat = 60.0 / 90.0;
    const int BeatsPerBar = 4;

    // Each bar's chord as MIDI notes: the root for the bass, then the piano's voicing.
    static readonly (int Root, int[] Voicing)[] Bars =
    [
        (41, [64, 69, 72, 76]), // Fmaj7
        (38, [65, 69, 72, 76]), // Dm9
        (43, [65, 70, 74, 77]), // Gm7
        (36, [64, 70, 74, 76]), // C9
        (45, [67, 72, 76, 79]), // Am7
        (38, [66, 72, 74, 78]), // D7
        (43, [65, 69, 70, 74]), // Gm9
        (36, [64, 67, 70, 74]), // C7
        (41, [64, 67, 69, 72]), // F6/9
        (46, [65, 69, 72, 74]), // Bbmaj7
        (43, [65, 70, 72, 74]), // Gm11
        (36, [64, 67, 70, 76]), // C7, back to the top
    ];

    public static Signal Make()
    {
        var loopSeconds = Bars.Length * BeatsPerBar * Beat;
        var s = new Signal(loopSeconds + 4, Rate);
        var noise = new Noise(201);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * BeatsPerBar * Beat;
            var (root, voicing) = Bars[bar];
            var nextRoot = Bars[(bar + 1) % Bars.Length].Root;
            Piano(s, start, voicing, 0.32, 2.2);
            Piano(s, start + Swing(1, 1), voicing, 0.18, 0.5);
            Piano(s, start + Swing(3, 0), voicing[1..], 0.14, 0.9);
            WalkingBass(s, start, root, nextRoot);
            for (var eighth = 0; eighth < BeatsPerBar * 2; eighth++)
                Brush(s, start + Swing(eighth / 2, eighth % 2), eighth % 4 == 2 ? 0.05 : 0.025, ref noise);
            if (bar % 2 == 1)
                Vibes(s, start + Swing(2, 1), voicing[^1] + 12, 0.12);
        }
        var loop = s.FoldLoop(loopSeconds);
        loop.Highpass(35);
        loop.NormalizePeak(0.42);
        return loop;
    }

    /// <summary>The time of a beat's downbeat or swung upbeat (two thirds through the beat).</summary>
    static double Swing(int beat, int upbeat) => (beat + upbeat * 2.0 / 3.0) * Beat;

    static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A soft electric-piano chord: sine tones with a bell-like overtone that fades faster.</summary>
    static void Piano(Signal s, double at, int[] notes, double level, double decay)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Hz(notes[i]);
            // A little spread, as a hand never strikes all keys at once.
            var t = at + 0.008 * i;
            s.Tone(t, hz, hz, level / notes.Length, decay, attack: 0.004);
            s.Tone(t, hz * 2, hz * 2, level * 0.25 / notes.Length, decay * 0.25, attack: 0.003);
            s.Tone(t, hz * 7, hz * 7, level * 0.05 / notes.Length, 0.05, attack: 0.001);
        }
    }

    /// <summary>Root, fifth and third, then a half step into the next bar's root.</summary>
    static void WalkingBass(Signal s, double at, int root, int nextRoot)
    {
        int[] walk = [root, root + 7, root + 4, nextRoot + (nextRoot > root ? -1 : 1)];
        for (var i = 0; i < walk.Length; i++)
        {
            var hz = Hz(walk[i]);
            s.Tone(at + i * Beat, hz, hz, 0.32, 0.45, attack: 0.006);
            s.Tone(at + i * Beat, hz * 2, hz * 2, 0.08, 0.2, attack: 0.006);
        }
    }

    static void Brush(Signal s, double at, double level, ref Noise noise)
    {
        s.NoiseBurst(at, level * (0.8 + 0.4 * noise.Unit()), 0.05, 3000, 9000, 300u + (uint)(at * 1000), attack: 0.01);
    }

    static void Vibes(Signal s, double at, int note, double level)
    {
        var hz = Hz(note);
        s.Tone(at, hz, hz, level, 1.4, attack: 0.002);
        s.Tone(at, hz * 4, hz * 4, level * 0.15, 0.2, attack: 0.001);
    }
}
