namespace Skyshaft.Desktop;

/// <summary>Float samples as the signed 16-bit little-endian PCM that a sound effect is made from.</summary>
internal static class Pcm16
{
    public static byte[] FromSamples(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamped first: an overshooting synth would otherwise wrap round into a loud click.
            float clamped = Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(clamped * short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }
}
