using static System.Math;

namespace Ulmo.Packer;

/// <summary>Plays one tone, as mono samples that start and end in silence.</summary>
internal delegate float[] Instrument(Tone tone);

internal static class Instruments
{
    private const double Rate = Synthesizer.SampleRate;

    /// <summary>Overtones above this are left out: they would be shrill, and then fold over.</summary>
    private const double HighestHertz = 7500;

    public static Instrument? Find(string name) =>
        name switch
        {
            "zither" => tone => Pluck(tone, ring: 1.1, brightness: 1),
            "bass" => tone => Pluck(tone, ring: 1.5, brightness: 0.35),
            "flute" => Flute,
            "reeds" => Reeds,
            "bell" => tone => Strike(tone, ring: 0.9, droop: 0, [(1, 1), (2.76, 0.3), (5.4, 0.08)]),
            "block" => tone => Strike(tone, ring: 0.022, droop: 0.08, [(1, 1), (2.3, 0.4), (3.9, 0.15)]),
            "drum" => tone => Strike(tone, ring: 0.16, droop: 0.6, [(1, 1), (1.59, 0.35), (2.3, 0.18)]),
            "wind" => Wind,
            _ => null,
        };

    /// <summary>A string: the place of the pluck shapes the overtones, and the higher ones die first.</summary>
    private static float[] Pluck(Tone tone, double ring, double brightness)
    {
        const double PluckPlace = 0.17;
        ring *= Pow(220 / tone.Hertz, 0.35);
        var levels = new double[Clamp((int)(HighestHertz / tone.Hertz), 1, 16)];
        var decays = new double[levels.Length];
        for (var n = 1; n <= levels.Length; n++)
        {
            levels[n - 1] = Sin(PI * n * PluckPlace) / Pow(n, 2.2 - brightness);
            decays[n - 1] = Exp(-(1 + 0.45 * (n - 1) + 0.05 * n * n) / (ring * Rate));
        }

        var phase = 0.0;
        var seconds = Min(tone.Seconds + 1.6, 5 * ring);
        return Sample(
            seconds,
            attack: 0.003,
            release: 0.6 * seconds,
            time =>
            {
                phase += Tau * tone.Hertz * Bend(tone, time, waver: tone.Wavers ? 0.28 : 0) / Rate;
                for (var i = 0; i < levels.Length; i++)
                {
                    levels[i] *= decays[i];
                }

                return Harmonics(phase, levels);
            }
        );
    }

    /// <summary>Bamboo: a round tone that swells, with breath around it and most of all at its start.</summary>
    private static float[] Flute(Tone tone)
    {
        double[] levels = [0.6, 0.2, 0.13, 0.035, 0.025, 0.008];
        var breath = new Breath((int)tone.Hertz);
        var phase = 0.0;
        var seconds = tone.Seconds + 0.06;
        return Sample(
            seconds,
            attack: 0.055,
            release: Clamp(0.3 * seconds, 0.1, 0.5),
            time =>
            {
                phase += Tau * tone.Hertz * Bend(tone, time, waver: tone.Wavers ? 0.22 : 0.08) / Rate;
                var swell = 0.82 + 0.18 * Sin(PI * time / seconds) + 0.05 * Waver(time);
                var air = breath.Next(2 * tone.Hertz, damping: 0.5) * (0.045 + 0.2 * Exp(-time / 0.05));
                return swell * Harmonics(phase, levels) + air;
            }
        );
    }

    /// <summary>A mouth organ far away: two pipes a hair apart, for a bed under the tune.</summary>
    private static float[] Reeds(Tone tone)
    {
        double[] levels = [0.3, 0.11, 0.06, 0.02];
        return Sample(
            tone.Seconds + 0.7,
            attack: 0.8,
            release: 1,
            time =>
                Harmonics(Tau * tone.Hertz * 0.9985 * time, levels)
                + 0.5 * Harmonics(Tau * tone.Hertz * 1.0015 * time, levels)
        );
    }

    /// <summary>A struck body. With <paramref name="droop"/> it starts sharp and sinks, as a skin does.</summary>
    private static float[] Strike(Tone tone, double ring, double droop, (double Ratio, double Level)[] modes)
    {
        modes = [.. modes.Where((mode, i) => i == 0 || mode.Ratio * tone.Hertz < HighestHertz)];
        var phase = 0.0;
        return Sample(
            5 * ring,
            attack: 0.0015,
            release: 2 * ring,
            time =>
            {
                phase += Tau * tone.Hertz * (1 + droop * Exp(-time / (0.15 * ring))) / Rate;
                return 0.7 * modes.Sum(mode => mode.Level * Exp(-time * mode.Ratio / ring) * Sin(phase * mode.Ratio));
            }
        );
    }

    /// <summary>A blade through the air: a band of noise that falls to the tone's pitch.</summary>
    private static float[] Wind(Tone tone)
    {
        var breath = new Breath((int)tone.Hertz);
        return Sample(
            tone.Seconds,
            attack: 0.25 * tone.Seconds,
            release: 0.75 * tone.Seconds,
            time => breath.Next(tone.Hertz * (2.2 - 1.2 * time / tone.Seconds), damping: 0.35)
        );
    }

    /// <summary>The factor on the pitch: a slide up from a whole tone below, and a waver in semitones.</summary>
    private static double Bend(Tone tone, double time, double waver)
    {
        var slide = tone.Slides ? -2 * (1 - Ease((time - 0.03) / 0.11)) : 0;
        return Pow(2, (slide + waver * Waver(time)) / 12);
    }

    private static double Waver(double time) => Ease((time - 0.2) / 0.45) * Sin(Tau * 5.2 * time);

    private static double Harmonics(double phase, double[] levels)
    {
        // Each overtone follows from the two below it, which saves a sine apiece.
        var (sine, cosine) = SinCos(phase);
        var (below, sum) = (0.0, 0.0);
        foreach (var level in levels)
        {
            sum += level * sine;
            (below, sine) = (sine, 2 * cosine * sine - below);
        }

        return sum;
    }

    private static float[] Sample(double seconds, double attack, double release, Func<double, double> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / Rate;
            samples[i] = (float)(wave(time) * Ease(time / attack) * Ease((seconds - time) / release));
        }

        return samples;
    }

    private static double Ease(double progress)
    {
        var t = Clamp(progress, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Seeded noise through a band-pass filter whose centre may move.</summary>
    private sealed class Breath(int seed)
    {
        private readonly Random _noise = new(seed);
        private double _low;
        private double _band;

        public double Next(double hertz, double damping)
        {
            // Above a sixth of the sample rate this filter would run away.
            var step = 2 * Sin(PI * Min(hertz / Rate, 1.0 / 6));
            _low += step * _band;
            _band += step * (2 * _noise.NextDouble() - 1 - _low - damping * _band);
            return _band;
        }
    }
}
