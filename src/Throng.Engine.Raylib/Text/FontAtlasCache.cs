using System.Security.Cryptography;

namespace Throng.Engine.Raylib;

/// <summary>
/// Built font atlases kept in a folder (the data folder's cache), so a start after the first skips building
/// one. A file is named after its key (a hash of the font file, the characters and the build settings) and
/// ends with a hash of its contents: a file for another font or settings is never read, and a damaged or
/// cut-off one counts as absent and is built and written again. Writes go through a temporary file.
/// </summary>
internal sealed class FontAtlasCache
{
    private const string Magic = "THRONG-FONT-ATLAS";
    private const int FormatVersion = 1;
    private const string Prefix = "font-";
    private const string Extension = ".atlas";

    private readonly string _folder;

    public FontAtlasCache(string folder) => _folder = folder;

    /// <summary>The key of an atlas built from <paramref name="font"/> with these characters and settings.</summary>
    public static string Key(byte[] font, int[] codepoints, int baseSize, int padding)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(font);
        var settings = new int[codepoints.Length + 3];
        (settings[0], settings[1], settings[2]) = (FormatVersion, baseSize, padding);
        codepoints.CopyTo(settings, 3);
        hash.AppendData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(settings.AsSpan()));
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..32];
    }

    /// <summary>The atlas stored under <paramref name="key"/>, or null when there is none or it is damaged.</summary>
    public FontAtlasData? TryLoad(string key)
    {
        try
        {
            var bytes = File.ReadAllBytes(PathOf(key));
            var body = bytes.AsSpan(0, Math.Max(0, bytes.Length - 32));
            if (bytes.Length < 32 || !SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length)))
            {
                return null;
            }

            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length));
            return reader.ReadString() == Magic && reader.ReadInt32() == FormatVersion && reader.ReadString() == key ? Read(reader) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// Stores an atlas under <paramref name="key"/> and removes the folder's atlases of other keys. A folder that
    /// cannot be written keeps nothing, silently: the data folder's own problems are told by the stored settings.
    /// </summary>
    public void Save(string key, FontAtlasData atlas)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var target = PathOf(key);
            var temporary = target + ".tmp";
            File.WriteAllBytes(temporary, Serialise(key, atlas));
            File.Move(temporary, target, overwrite: true);
            RemoveOthers(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
    }

    private string PathOf(string key) => Path.Combine(_folder, Prefix + key + Extension);

    private void RemoveOthers(string kept)
    {
        foreach (var file in Directory.EnumerateFiles(_folder, Prefix + "*" + Extension))
        {
            if (file != kept)
            {
                File.Delete(file);
            }
        }
    }

    private static byte[] Serialise(string key, FontAtlasData atlas)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(key);
            Write(writer, atlas);
        }

        var hash = SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        stream.Write(hash);
        return stream.ToArray();
    }

    private static void Write(BinaryWriter writer, FontAtlasData atlas)
    {
        writer.Write(atlas.Codepoints.Length);
        for (var i = 0; i < atlas.Codepoints.Length; i++)
        {
            var glyph = atlas.Glyphs[i];
            writer.Write(atlas.Codepoints[i]);
            writer.Write(glyph.Source.X);
            writer.Write(glyph.Source.Y);
            writer.Write(glyph.Source.Width);
            writer.Write(glyph.Source.Height);
            writer.Write(glyph.OffsetX);
            writer.Write(glyph.OffsetY);
            writer.Write(glyph.Advance);
        }

        writer.Write(atlas.Width);
        writer.Write(atlas.Height);
        writer.Write((int)atlas.Format);
        writer.Write(atlas.Pixels.Length);
        writer.Write(atlas.Pixels);
    }

    private static FontAtlasData? Read(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        var codepoints = new int[count];
        var glyphs = new GlyphMetrics[count];
        for (var i = 0; i < count; i++)
        {
            codepoints[i] = reader.ReadInt32();
            var source = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            glyphs[i] = new GlyphMetrics(source, reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        }

        var (width, height, format) = (reader.ReadInt32(), reader.ReadInt32(), (PixelFormat)reader.ReadInt32());
        var pixels = reader.ReadBytes(reader.ReadInt32());
        var atlas = new FontAtlasData(codepoints, glyphs, width, height, format, pixels);
        return reader.BaseStream.Position == reader.BaseStream.Length && atlas.IsConsistent ? atlas : null;
    }
}
