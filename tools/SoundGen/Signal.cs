namespace SoundGen;

/// <summary>A mono sample buffer with the few building blocks the sounds are made of.</summary>
internal sealed class Signal
{
    public Signal(double seconds, int rate)
    {
        Rate = rate;
        Samples = new float[(int)Math.Ceiling(seconds * rate)];
    }

    public int Rate { get; }

    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>
    /// A decaying sine starting at <paramref name="start"/>: it glides from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/> with the time constant <paramref name="glide"/>, and its level falls
    /// by e every <paramref name="decay"/> seconds after a short rise (no click at the onset).
    /// </summary>
    public void Tone(double start, double fromHz, double toHz, double amplitude, double decay, double glide = 0, double attack = 0.0008)
    {
        var first = (int)(start * Rate);
        var count = Math.Min(Samples.Length - first, (int)(decay * 9 * Rate));
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Rate;
            var hz = glide > 0 ? toHz + (fromHz - toHz) * Math.Exp(-t / glide) : fromHz;
            phase += 2 * Math.PI * hz / Rate;
            var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
            Samples[first + i] += (float)(amplitude * rise * Math.Exp(-t / decay) * Math.Sin(phase));
        }
    }

    /// <summary>A band of decaying noise between two corner frequencies.</summary>
    public void NoiseBurst(double start, double amplitude, double decay, double lowHz, double highHz, uint seed, double attack = 0.0005)
    {
        var burst = new Signal(Math.Min(decay * 9, Seconds - start), Rate);
        var noise = new Noise(seed);
        for (var i = 0; i < burst.Samples.Length; i++)
        {
            var t = (double)i / Rate;
            var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
            burst.Samples[i] = (float)(noise.Next() * rise * Math.Exp(-t / decay));
        }
        burst.Lowpass(highHz);
        burst.Highpass(lowHz);
        Mix(burst, start, amplitude);
    }

    public void Mix(Signal other, double start, double gain)
    {
        var first = (int)(start * Rate);
        for (var i = 0; i < other.Samples.Length && first + i < Samples.Length; i++)
            Samples[first + i] += (float)(other.Samples[i] * gain);
    }

    /// <summary>One-pole low-pass; the cutoff may follow a curve over time.</summary>
    public void Lowpass(double hz) => Lowpass(_ => hz);

    public void Lowpass(Func<double, double> hzAt)
    {
        var y = 0.0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var a = 1 - Math.Exp(-2 * Math.PI * hzAt((double)i / Rate) / Rate);
            y += a * (Samples[i] - y);
            Samples[i] = (float)y;
        }
    }

    public void Highpass(double hz)
    {
        var a = Math.Exp(-2 * Math.PI * hz / Rate);
        double x1 = 0, y = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            y = a * (y + x - x1);
            x1 = x;
            Samples[i] = (float)y;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (of full scale).</summary>
    public void NormalizePeak(double peak)
    {
        var max = 0f;
        foreach (var s in Samples)
            max = Math.Max(max, Math.Abs(s));
        if (max <= 0)
            return;
        var gain = (float)(peak / max);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>Folds everything past <paramref name="loopSeconds"/> back onto the start, so the loop joins without a seam.</summary>
    public Signal FoldLoop(double loopSeconds)
    {
        var loop = new Signal(loopSeconds, Rate);
        for (var i = 0; i < Samples.Length; i++)
            loop.Samples[i % loop.Samples.Length] += Samples[i];
        return loop;
    }

    /// <summary>A short fade at the end, so a clip never stops on a step.</summary>
    public void FadeOut(double seconds)
    {
        var count = Math.Min(Samples.Length, (int)(seconds * Rate));
        for (var i = 0; i < count; i++)
            Samples[Samples.Length - 1 - i] *= (float)i / count;
    }

    public short[] ToPcm()
    {
        var pcm = new short[Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
