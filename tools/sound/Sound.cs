namespace Pelq.SoundGen;

/// <summary>
/// A sound being made: float samples, mono or stereo. A loop is circular, so a note or an echo
/// that runs past the end comes round to the start, and the loop joins without a seam.
/// </summary>
sealed class Sound(string name, int frames, bool stereo, bool circular = false)
{
    public const int Rate = 44100;

    public string Name { get; } = name;
    public int Frames { get; } = frames;
    public bool Stereo { get; } = stereo;
    public bool Circular { get; } = circular;
    public float[] Left { get; } = new float[frames];
    public float[] Right { get; } = stereo ? new float[frames] : [];

    public double Seconds => (double)Frames / Rate;

    public static Sound Mono(string name, double seconds) => new(name, (int)Math.Ceiling(seconds * Rate), false);

    /// <summary>Adds a sample at a frame, panned from -1 (left) to 1 (right) with equal power.</summary>
    public void Add(long frame, double value, double pan = 0)
    {
        if (Circular)
            frame = ((frame % Frames) + Frames) % Frames;
        else if (frame < 0 || frame >= Frames)
            return;
        if (!Stereo)
        {
            Left[frame] += (float)value;
            return;
        }
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        Left[frame] += (float)(value * Math.Cos(angle) * Math.Sqrt(2));
        Right[frame] += (float)(value * Math.Sin(angle) * Math.Sqrt(2));
    }

    /// <summary>Adds a note of an instrument that sounds for <paramref name="seconds"/> plus its tail.</summary>
    public void Note(
        double start,
        double seconds,
        double frequency,
        double amplitude,
        Instrument instrument,
        double pan = 0
    )
    {
        long first = (long)Math.Round(start * Rate);
        long count = (long)((seconds + instrument.Tail) * Rate);
        for (long i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            Add(first + i, amplitude * instrument.Sample(t, frequency, seconds), pan);
        }
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Frames; i++)
        {
            Left[i] = (float)(Left[i] * gain);
            if (Stereo)
                Right[i] = (float)(Right[i] * gain);
        }
    }

    public double Peak()
    {
        double peak = 0;
        for (int i = 0; i < Frames; i++)
        {
            peak = Math.Max(peak, Math.Abs(Left[i]));
            if (Stereo)
                peak = Math.Max(peak, Math.Abs(Right[i]));
        }
        return peak;
    }

    public double Rms()
    {
        double sum = 0;
        for (int i = 0; i < Frames; i++)
        {
            sum += Left[i] * (double)Left[i];
            if (Stereo)
                sum += Right[i] * (double)Right[i];
        }
        return Math.Sqrt(sum / (Frames * (Stereo ? 2 : 1)));
    }

    /// <summary>Scales so that the loudest sample lies at <paramref name="dbfs"/>.</summary>
    public void NormalisePeak(double dbfs)
    {
        double peak = Peak();
        if (peak > 0)
            Scale(Math.Pow(10, dbfs / 20) / peak);
    }

    /// <summary>
    /// Scales to an average loudness, then bends the rare samples above <paramref name="ceilingDbfs"/>
    /// softly under it, which leaves the loudness as it was.
    /// </summary>
    public void NormaliseRms(double rmsDbfs, double ceilingDbfs)
    {
        double rms = Rms();
        if (rms > 0)
            Scale(Math.Pow(10, rmsDbfs / 20) / rms);
        double ceiling = Math.Pow(10, ceilingDbfs / 20);
        double knee = ceiling * 0.8;
        void Limit(float[] samples)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                double x = Math.Abs(samples[i]);
                if (x > knee)
                    samples[i] = (float)(
                        Math.Sign(samples[i]) * (knee + (ceiling - knee) * Math.Tanh((x - knee) / (ceiling - knee)))
                    );
            }
        }
        Limit(Left);
        if (Stereo)
            Limit(Right);
    }

    /// <summary>
    /// Cuts the quiet end of a one-shot: what lies <paramref name="belowPeakDb"/> under the peak.
    /// </summary>
    public Sound TrimTail(double belowPeakDb = 50)
    {
        double floor = Peak() * Math.Pow(10, -belowPeakDb / 20);
        int last = Frames - 1;
        while (last > 0 && Math.Abs(Left[last]) < floor && (!Stereo || Math.Abs(Right[last]) < floor))
            last--;
        var trimmed = new Sound(Name, Math.Min(Frames, last + 1 + Rate / 100), Stereo);
        Array.Copy(Left, trimmed.Left, trimmed.Frames);
        if (Stereo)
            Array.Copy(Right, trimmed.Right, trimmed.Frames);
        return trimmed;
    }

    /// <summary>Short fades at both ends, so that a one-shot starts and stops without a click.</summary>
    public void FadeEdges(double inSeconds = 0.002, double outSeconds = 0.02)
    {
        int fadeIn = (int)(inSeconds * Rate),
            fadeOut = (int)(outSeconds * Rate);
        for (int i = 0; i < Math.Min(fadeIn, Frames); i++)
            Apply(i, (double)i / fadeIn);
        for (int i = 0; i < Math.Min(fadeOut, Frames); i++)
            Apply(Frames - 1 - i, (double)i / fadeOut);
    }

    /// <summary>The same sound played backwards, as a tape run the wrong way.</summary>
    public Sound Reversed(string name)
    {
        var reversed = new Sound(name, Frames, Stereo, Circular);
        for (int i = 0; i < Frames; i++)
        {
            reversed.Left[i] = Left[Frames - 1 - i];
            if (Stereo)
                reversed.Right[i] = Right[Frames - 1 - i];
        }
        return reversed;
    }

    void Apply(int frame, double gain)
    {
        Left[frame] = (float)(Left[frame] * gain);
        if (Stereo)
            Right[frame] = (float)(Right[frame] * gain);
    }
}
