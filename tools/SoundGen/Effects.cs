using Billiards.Game.Audio;

namespace SoundGen;

/// <summary>
/// The effect recipes. Graded families share one recipe and differ in strength: a harder hit is
/// louder and brighter, so its peak and its high partials both rise with the grade.
/// </summary>
internal static class Effects
{
    public const int Rate = 44100;

    // Peak levels of the four grades, tiny to high.
    static readonly double[] GradePeaks = [0.14, 0.32, 0.58, 0.88];

    public static Signal Make(SoundName name) => name switch
    {
        SoundName.ball01 => Graded(Click, 0.5, 0.45, seed: 11),
        SoundName.ball02 => Graded(Click, 0.7, 0.6, seed: 12),
        SoundName.bomb => Fuse(),
        SoundName.Break => Break(),
        SoundName.Clock => Clock(),
        SoundName.ColliderBallTiny => Grade(Click, 0, seed: 21),
        SoundName.ColliderBallLow => Grade(Click, 1, seed: 22),
        SoundName.ColliderBallMediuem => Grade(Click, 2, seed: 23),
        SoundName.ColliderBallHigh => Grade(Click, 3, seed: 24),
        SoundName.ColliderRailTiny => Grade(Thump, 0, seed: 31),
        SoundName.ColliderRailLow => Grade(Thump, 1, seed: 32),
        SoundName.ColliderRailMedium => Grade(Thump, 2, seed: 33),
        SoundName.ColliderRailHigh => Grade(Thump, 3, seed: 34),
        SoundName.Explosion => Explosion(),
        SoundName.Hitball => Graded(Strike, 0.6, 0.55, seed: 41),
        SoundName.Pocket => Pocket(),
        SoundName.RailHit => Graded(Thump, 0.6, 0.55, seed: 42),
        SoundName.Ready => Ready(),
        SoundName.Scoreup => Arpeggio([1046.5, 1318.5, 1568.0, 2093.0], 0.06, 0.55),
        SoundName.ShootTiny => Grade(Strike, 0, seed: 51),
        SoundName.ShootLow => Grade(Strike, 1, seed: 52),
        SoundName.ShootMedium => Grade(Strike, 2, seed: 53),
        SoundName.ShootHigh => Grade(Strike, 3, seed: 54),
        SoundName.Star1 => Star(1318.5, 1, 0.55),
        SoundName.Star2 => Star(1568.0, 2, 0.62),
        SoundName.Star3 => Star(2093.0, 3, 0.7),
        SoundName.Tap => Tap(),
        SoundName.Turn_on => Blips(660, 990, 0.4),
        SoundName.Turn_off => Blips(990, 660, 0.4),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no recipe"),
    };

    static Signal Grade(Func<double, uint, Signal> recipe, int grade, uint seed) =>
        Graded(recipe, (grade + 1) / 4.0, GradePeaks[grade], seed);

    static Signal Graded(Func<double, uint, Signal> recipe, double strength, double peak, uint seed)
    {
        var s = recipe(strength, seed);
        s.NormalizePeak(peak);
        s.FadeOut(0.01);
        return s;
    }

    /// <summary>Two phenolic balls: a bright tick and a short ring of a few inharmonic modes.</summary>
    static Signal Click(double strength, uint seed)
    {
        var s = new Signal(0.22, Rate);
        var detune = 1 + (seed % 7) * 0.006;
        s.NoiseBurst(0, 0.5 + strength, 0.0012, 1800, 12000, seed);
        s.Tone(0, 2650 * detune, 2650 * detune, 0.6, 0.018);
        s.Tone(0, 4120 * detune, 4120 * detune, 0.35 + 0.4 * strength, 0.011);
        s.Tone(0, 6370 * detune, 6370 * detune, 0.15 + 0.45 * strength, 0.006);
        s.Tone(0, 1380 * detune, 1380 * detune, 0.12, 0.03);
        return s;
    }

    /// <summary>A ball into the cushion rubber: a low, damped thump whose pitch sags as it gives.</summary>
    static Signal Thump(double strength, uint seed)
    {
        var s = new Signal(0.32, Rate);
        s.Tone(0, 190 + 60 * strength, 115, 0.8, 0.045, glide: 0.02, attack: 0.002);
        s.Tone(0, 330, 240, 0.3, 0.025, glide: 0.015, attack: 0.002);
        s.NoiseBurst(0, 0.3 + 0.6 * strength, 0.012, 80, 900 + 2200 * strength, seed);
        // The ball's own click on touching the nose, faint and dull.
        s.Tone(0.002, 2300, 2300, 0.05 + 0.1 * strength, 0.006);
        return s;
    }

    /// <summary>The leather tip on the cue ball: a dull knock with a wooden body, then the ball's tick.</summary>
    static Signal Strike(double strength, uint seed)
    {
        var s = new Signal(0.25, Rate);
        s.NoiseBurst(0, 0.4 + 0.5 * strength, 0.002, 300, 2500 + 3500 * strength, seed);
        s.Tone(0, 520, 430, 0.5, 0.022, glide: 0.01, attack: 0.001);
        s.Tone(0, 1250, 1250, 0.3 + 0.2 * strength, 0.01);
        s.Tone(0.001, 2650, 2650, 0.08 + 0.2 * strength, 0.012);
        return s;
    }

    /// <summary>A drop into the pocket: the thunk, a rattle of shrinking bounces, and the roll away.</summary>
    static Signal Pocket()
    {
        var s = new Signal(0.85, Rate);
        s.Tone(0, 170, 85, 0.9, 0.07, glide: 0.03, attack: 0.002);
        s.NoiseBurst(0, 0.5, 0.01, 100, 1500, 61);
        double[] bounces = [0.07, 0.125, 0.17, 0.205, 0.232, 0.252];
        for (var i = 0; i < bounces.Length; i++)
        {
            var level = 0.35 * Math.Pow(0.72, i);
            s.Tone(bounces[i], 1750 + 40 * i, 1750 + 40 * i, level, 0.012);
            s.Tone(bounces[i], 140, 110, level * 1.2, 0.03, glide: 0.01, attack: 0.002);
        }
        s.NoiseBurst(0.25, 0.12, 0.18, 60, 320, 62, attack: 0.08);
        s.NormalizePeak(0.72);
        s.FadeOut(0.05);
        return s;
    }

    /// <summary>The break: the strike, then the rack's clicks spreading out, then cushions.</summary>
    static Signal Break()
    {
        var s = new Signal(0.9, Rate);
        var noise = new Noise(71);
        s.Mix(Strike(1, 72), 0, 1);
        for (var i = 0; i < 12; i++)
        {
            var at = 0.012 + 0.11 * Math.Pow(noise.Unit(), 1.6);
            s.Mix(Click(0.4 + 0.6 * noise.Unit(), 80u + (uint)i), at, 0.35 + 0.45 * noise.Unit());
        }
        for (var i = 0; i < 4; i++)
            s.Mix(Thump(0.5 + 0.5 * noise.Unit(), 90u + (uint)i), 0.22 + 0.3 * noise.Unit(), 0.5);
        s.NormalizePeak(0.9);
        s.FadeOut(0.08);
        return s;
    }

    /// <summary>A blast: a noise burst that darkens as it dies and a deep boom under it.</summary>
    static Signal Explosion()
    {
        var s = new Signal(1.6, Rate);
        var blast = new Signal(1.6, Rate);
        blast.NoiseBurst(0, 1, 0.32, 30, 16000, 101, attack: 0.004);
        blast.Lowpass(t => 200 + 3800 * Math.Exp(-t / 0.25));
        s.Mix(blast, 0, 1);
        s.Tone(0, 95, 42, 1.2, 0.45, glide: 0.25, attack: 0.006);
        s.NoiseBurst(0.05, 0.25, 0.5, 20, 180, 102, attack: 0.05);
        s.NormalizePeak(0.9);
        s.FadeOut(0.2);
        return s;
    }

    /// <summary>The bomb ball's fuse: a crackling hiss.</summary>
    static Signal Fuse()
    {
        var s = new Signal(0.7, Rate);
        s.NoiseBurst(0, 0.4, 0.5, 2500, 9000, 111, attack: 0.03);
        var noise = new Noise(112);
        for (var i = 0; i < 14; i++)
            s.NoiseBurst(0.6 * noise.Unit(), 0.5 * noise.Unit(), 0.002, 1500, 12000, 113u + (uint)i);
        s.NormalizePeak(0.45);
        s.FadeOut(0.15);
        return s;
    }

    /// <summary>One second of tick and tock that loops evenly.</summary>
    static Signal Clock()
    {
        var s = new Signal(1.0, Rate);
        foreach (var (at, hz, seed) in new[] { (0.0, 2500.0, 121u), (0.5, 1900.0, 122u) })
        {
            s.NoiseBurst(at, 0.5, 0.0015, 1500, 9000, seed);
            s.Tone(at, hz, hz, 0.5, 0.006);
            s.Tone(at, hz * 1.52, hz * 1.52, 0.2, 0.004);
        }
        s.NormalizePeak(0.4);
        return s;
    }

    /// <summary>The turn's "get ready" cue: two soft mallet notes, a fourth apart.</summary>
    static Signal Ready()
    {
        var s = new Signal(0.9, Rate);
        Mallet(s, 0, 784.0, 0.8);
        Mallet(s, 0.16, 1046.5, 1);
        s.NormalizePeak(0.6);
        s.FadeOut(0.05);
        return s;
    }

    static void Mallet(Signal s, double at, double hz, double level)
    {
        s.Tone(at, hz, hz, level, 0.18, attack: 0.002);
        s.Tone(at, hz * 3.99, hz * 3.99, level * 0.25, 0.04);
        s.Tone(at, hz * 10.7, hz * 10.7, level * 0.08, 0.01);
    }

    /// <summary>A bell for each star earned; the third adds a sparkle above it.</summary>
    static Signal Star(double hz, int stars, double peak)
    {
        var s = new Signal(1.3, Rate);
        Bell(s, 0, hz, 1);
        if (stars >= 2)
            Bell(s, 0.07, hz * 1.5, 0.35);
        if (stars >= 3)
        {
            for (var i = 0; i < 4; i++)
                Bell(s, 0.12 + 0.05 * i, hz * 2 * Math.Pow(1.26, i), 0.18);
        }
        s.NormalizePeak(peak);
        s.FadeOut(0.2);
        return s;
    }

    static void Bell(Signal s, double at, double hz, double level)
    {
        s.Tone(at, hz, hz, level, 0.45, attack: 0.001);
        s.Tone(at, hz * 2.0, hz * 2.0, level * 0.5, 0.3);
        s.Tone(at, hz * 2.76, hz * 2.76, level * 0.35, 0.18);
        s.Tone(at, hz * 4.07, hz * 4.07, level * 0.2, 0.09);
    }

    static Signal Arpeggio(double[] notes, double step, double peak)
    {
        var s = new Signal(0.9, Rate);
        for (var i = 0; i < notes.Length; i++)
            Bell(s, step * i, notes[i], 0.6 + 0.1 * i);
        s.NormalizePeak(peak);
        s.FadeOut(0.15);
        return s;
    }

    /// <summary>A button: a small soft tick.</summary>
    static Signal Tap()
    {
        var s = new Signal(0.08, Rate);
        s.NoiseBurst(0, 0.4, 0.001, 1000, 6000, 131);
        s.Tone(0, 1150, 900, 0.6, 0.012, glide: 0.01);
        s.NormalizePeak(0.35);
        s.FadeOut(0.01);
        return s;
    }

    /// <summary>A switch: two short blips, rising for on, falling for off.</summary>
    static Signal Blips(double firstHz, double secondHz, double peak)
    {
        var s = new Signal(0.2, Rate);
        s.Tone(0, firstHz, firstHz, 0.8, 0.025, attack: 0.002);
        s.Tone(0.06, secondHz, secondHz, 0.8, 0.035, attack: 0.002);
        s.NormalizePeak(peak);
        s.FadeOut(0.02);
        return s;
    }
}
