/*
 * Checks how float samples become 16-bit PCM bytes: full scale is 32767, so 0.5 gives 16383.5 and
 * rounds to 16384, while 1.7 stops at 32767.
 */
using Skyshaft.Desktop;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class Pcm16Tests
{
    [Fact]
    public void Samples_become_little_endian_16_bit_and_overshoot_is_clamped_not_wrapped()
    {
        byte[] pcm = Pcm16.FromSamples([0f, 1f, -1f, 0.5f, 1.7f, -3f]);
        short[] values = [.. Enumerable.Range(0, pcm.Length / 2).Select(i => BitConverter.ToInt16(pcm, 2 * i))];
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767], values);
        Assert.Equal(0xFF, pcm[2]);
        Assert.Equal(0x7F, pcm[3]);
    }
}
