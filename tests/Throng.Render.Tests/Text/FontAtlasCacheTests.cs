/*
 * Checks that a built font atlas is stored on disk, reused while it is valid and rebuilt when it
 * is not. The tests load the same font twice with one cache folder: the first load writes the
 * file, the test may then damage or rename it, and the second must return equal glyphs. The folder
 * belongs to one test instance and is removed at the end.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Text;

public sealed class FontAtlasCacheTests(WindowFixture fixture) : RenderTest(fixture), IDisposable
{
    /// <summary>
    /// A new name per instance gives each test an empty cache, so the first load has to build.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"throng-atlas-{Guid.NewGuid():N}");
    private readonly string? _font = FontLocator.Find(FontLocator.PreferredFont);

    [Fact]
    public void The_key_changes_with_the_font_file_the_characters_and_the_build_settings()
    {
        var keys = new[]
        {
            FontAtlasCache.Key([1, 2, 3], [65, 66], 64, 2),
            FontAtlasCache.Key([1, 2, 9], [65, 66], 64, 2),
            FontAtlasCache.Key([1, 2, 3], [65, 67], 64, 2),
            FontAtlasCache.Key([1, 2, 3], [65, 66], 48, 2),
            FontAtlasCache.Key([1, 2, 3], [65, 66], 64, 4),
        };

        Assert.Equal(keys.Length, keys.Distinct().Count());
        // Fresh arrays with equal contents must give the same key, so it depends on values and not
        // on references.
        Assert.Equal(keys[0], FontAtlasCache.Key([1, 2, 3], [65, 66], 64, 2));
    }

    [DisplayFact]
    public void The_atlas_built_at_the_first_start_is_read_from_the_cache_folder_at_the_next()
    {
        using var built = FontAtlas.Load(_font, _folder);
        var file = Assert.Single(Directory.GetFiles(_folder));
        var written = File.GetLastWriteTimeUtc(file);

        using var cached = FontAtlas.Load(_font, _folder);

        // An unchanged write time shows that the second load did not write the file again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        AssertSameAtlas(built, cached);
    }

    [DisplayTheory]
    [InlineData("one byte changed")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("another font's")]
    public void A_damaged_or_foreign_cache_file_is_built_again_and_mended(string damage)
    {
        using var built = FontAtlas.Load(_font, _folder);
        var file = Assert.Single(Directory.GetFiles(_folder));
        var bytes = File.ReadAllBytes(file);
        var stale = Path.Combine(_folder, "font-00000000000000000000000000000000.atlas");
        switch (damage)
        {
            case "one byte changed":
                var changed = (byte[])bytes.Clone();
                // Flipping one bit always changes the byte and keeps the length, so a size check
                // alone would not notice it.
                changed[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(file, changed);
                break;
            case "cut short":
                File.WriteAllBytes(file, bytes[..^10]);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            default:
                // Leaves intact contents under a name that does not belong to this font, so the
                // second load finds nothing under the right one.
                File.Move(file, stale);
                break;
        }

        using var rebuilt = FontAtlas.Load(_font, _folder);

        AssertSameAtlas(built, rebuilt);
        // Expects the same bytes as the first build and a single file, so the renamed one must
        // also be gone after the rebuild.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder))));
    }

    private static void AssertSameAtlas(FontAtlas expected, FontAtlas actual)
    {
        Assert.True(actual.IsSdf);
        foreach (var c in "÷×ABCX0?")
        {
            Assert.Equal(expected.Glyph(c), actual.Glyph(c));
        }
    }

    void IDisposable.Dispose()
    {
        // This calls the public method of the base class, not this explicit implementation, so it
        // does not recurse. The folder check is needed because the key test never creates one.
        Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
