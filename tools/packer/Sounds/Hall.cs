/*
 * Adds echoes in place to two channels of equal length. The mean of both runs through four
 * diffusers in series, then into four delay lines whose outputs are mixed back into their inputs;
 * differences between lines go to left and right. Echoes stop where the arrays end, so the caller
 * must leave room for the tail.
 */
namespace Ulmo.Packer;

/// <summary>Reverberation: four delay lines that feed one another and lose their highs on each trip.</summary>
internal static class Hall
{
    /// <summary>Seconds until the echo is 60 dB down.</summary>
    public const double DecaySeconds = 2.2;

    private const float Dullness = 0.3f;

    private static readonly double[] LineSeconds = [0.0431, 0.0557, 0.0719, 0.0893];
    private static readonly double[] DiffuserSeconds = [0.0047, 0.0083, 0.0127, 0.0211];

    public static void Add(float[] left, float[] right, float amount)
    {
        var input = new float[left.Length];
        for (var i = 0; i < input.Length; i++)
        {
            input[i] = (left[i] + right[i]) / 2;
        }

        Array.ForEach(DiffuserSeconds, seconds => Diffuse(input, Line(seconds)));

        var lines = Array.ConvertAll(LineSeconds, Line);
        // Each trip costs a line its share of 60 dB, a factor of 0.001: the line of 0.0431 s keeps
        // 0.001^(0.0431 / 2.2), about 0.873.
        var gains = Array.ConvertAll(LineSeconds, seconds => (float)Math.Pow(0.001, seconds / DecaySeconds));
        var echoes = new float[lines.Length];
        for (var i = 0; i < input.Length; i++)
        {
            var sum = 0f;
            for (var n = 0; n < lines.Length; n++)
            {
                echoes[n] = float.Lerp(gains[n] * lines[n][i % lines[n].Length], echoes[n], Dullness);
                sum += echoes[n];
            }

            for (var n = 0; n < lines.Length; n++)
            {
                // Taking off half the sum preserves energy only with four lines: echoes 1, 0, 0, 0
                // return as 0.5, -0.5, -0.5, -0.5, whose squares still add up to 1.
                lines[n][i % lines[n].Length] = input[i] / 2 + echoes[n] - sum / 2;
            }

            left[i] += amount * (echoes[0] - echoes[2]);
            right[i] += amount * (echoes[1] - echoes[3]);
        }
    }

    /// <summary>An all-pass filter: smears each attack, so that the lines give a wash and not a flutter.</summary>
    private static void Diffuse(float[] samples, float[] line)
    {
        const float Feedback = 0.62f;
        for (var i = 0; i < samples.Length; i++)
        {
            ref var delayed = ref line[i % line.Length];
            var fed = samples[i] + Feedback * delayed;
            samples[i] = delayed - Feedback * fed;
            delayed = fed;
        }
    }

    private static float[] Line(double seconds) => new float[(int)(seconds * Synthesizer.SampleRate)];
}
