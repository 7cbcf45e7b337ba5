/*
 * Generates the whole content twice per test and compares SHA-256 fingerprints, one for pictures
 * and one for sounds, to show what the seed controls. Equal seeds must repeat both; different
 * seeds must change only the sounds. It makes its own content with fresh sprite sheets because the
 * shared fixture holds just one generation.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Content;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_draws_the_same_pixels_and_plays_the_same_samples()
    {
        var first = Fingerprint(GameContent.Generate(new SpriteSheets(), seed: 7));
        var second = Fingerprint(GameContent.Generate(new SpriteSheets(), seed: 7));

        Assert.Equal(first.Pictures, second.Pictures);
        Assert.Equal(first.Sounds, second.Sounds);
    }

    [Fact]
    public void Another_seed_changes_the_noise_but_not_the_pictures()
    {
        var a = Fingerprint(GameContent.Generate(new SpriteSheets(), seed: 1));
        var b = Fingerprint(GameContent.Generate(new SpriteSheets(), seed: 2));

        Assert.Equal(a.Pictures, b.Pictures);
        Assert.NotEqual(a.Sounds, b.Sounds);
    }

    private static (string Pictures, string Sounds) Fingerprint(GameContent content)
    {
        using var pictures = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // Sorting by path keeps the order of the sheets out of the hash. Sprites and clips are
        // hashed in the order they come, so reordering those changes the fingerprint.
        foreach (var sheet in content.Sheets.All.OrderBy(s => s.Path, StringComparer.Ordinal))
        {
            pictures.AppendData(System.Text.Encoding.UTF8.GetBytes(sheet.Path));
            foreach (var sprite in sheet.Sprites)
            {
                pictures.AppendData(System.Text.Encoding.UTF8.GetBytes(sprite.Name));
                pictures.AppendData(MemoryMarshal.AsBytes(sprite.Pixels.AsSpan()));
            }
        }
        using var sounds = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var clip in content.Audio.All)
        {
            // Only samples are hashed, so a renamed clip goes unnoticed here, unlike a renamed
            // sprite.
            sounds.AppendData(MemoryMarshal.AsBytes(clip.ReadAll().AsSpan()));
        }
        return (Convert.ToHexString(pictures.GetHashAndReset()), Convert.ToHexString(sounds.GetHashAndReset()));
    }
}
