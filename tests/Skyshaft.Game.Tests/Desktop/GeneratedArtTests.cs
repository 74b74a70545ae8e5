/*
 * Checks the sprites and sounds that the game generates in code: size, transparency, variety and
 * repeatability of the sprites, length and loudness of the clips. Sprites come from
 * ArtSet.ForStyle, which hands out stored instances, while PixelArt.Block paints directly, so the
 * two can be compared.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Desktop;

public sealed class GeneratedArtTests
{
    public static TheoryData<int> Styles => [.. Enumerable.Range(0, ArtPalette.StyleCount)];

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_style_paints_its_sprites_at_their_world_size(int style)
    {
        ArtSet art = ArtSet.ForStyle(style);
        foreach (BlockKind kind in Enum.GetValues<BlockKind>())
            Assert.Equal(System.Numerics.Vector2.One, art.Block(kind).WorldSize);
        Assert.Equal(System.Numerics.Vector2.One, art.Body.WorldSize);
        // Round things and the rounded panel leave their corners see-through.
        foreach (Sprite round in new[] { art.Body, art.Coin, art.Panel })
            Assert.Equal(0, round.Pixels[0].A);
        Assert.All(art.Block(BlockKind.Wall).Pixels, p => Assert.Equal(255, p.A));
    }

    [Fact]
    public void Styles_look_different_and_each_is_painted_once()
    {
        Sprite[] walls = [.. Enumerable.Range(0, ArtPalette.StyleCount).Select(s => ArtSet.ForStyle(s).Block(BlockKind.Wall))];
        // One pixel stands for the look of a wall: column 5 of row 5, at index Width × 5 + 5. Its
        // colour has to differ between any two styles for the counts to match.
        Assert.Equal(walls.Length, walls.Select(w => w.Pixels[w.Width * 5 + 5]).Distinct().Count());
        // The window keeps one texture per sprite instance, so a second look must hand out the same one.
        Assert.Same(walls[0], ArtSet.ForStyle(0).Block(BlockKind.Wall));
    }

    [Fact]
    public void The_block_kinds_are_told_apart()
    {
        ArtSet art = ArtSet.ForStyle(0);
        Color32[][] blocks = [.. Enum.GetValues<BlockKind>().Select(k => art.Block(k).Pixels)];
        // Starting b after a compares each pair once and no kind with itself; a single differing
        // pixel is enough.
        for (int a = 0; a < blocks.Length; a++)
            for (int b = a + 1; b < blocks.Length; b++)
                Assert.False(blocks[a].SequenceEqual(blocks[b]), $"{(BlockKind)a} looks like {(BlockKind)b}");
    }

    /// <summary>
    /// A stored sprite is compared pixel by pixel with a freshly painted one, so painting may not
    /// depend on chance or on earlier calls.
    /// </summary>
    [Fact]
    public void Painting_is_the_same_every_time() =>
        Assert.Equal(ArtSet.ForStyle(1).Block(BlockKind.Steel).Pixels, PixelArt.Block(ArtPalette.ForStyle(1), BlockKind.Steel).Pixels);

    public static TheoryData<string> Sounds => ["Coin", "Hit", "Shot", "Click"];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sounds_are_short_audible_and_start_and_end_at_silence(string name)
    {
        // Click is the default arm, so a name added to Sounds needs an arm of its own here, or the
        // click would be tested again.
        SoundClip clip = name switch
        {
            "Coin" => SoundSynth.Coin,
            "Hit" => SoundSynth.Hit,
            "Shot" => SoundSynth.Shot,
            _ => SoundSynth.Click,
        };
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Duration, 0.01f, 0.5f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, "too quiet to hear");
        // A jump from or to silence would be heard as a crack, so the first sample is exactly 0
        // and the last within 0.01 of it.
        Assert.Equal(0f, clip.Samples[0]);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
    }
}
