using System.Text;

namespace Throng.Engine.Raylib;

/// <summary>Walks UTF-16 text codepoint by codepoint without allocating (a broken surrogate reads as U+FFFD).</summary>
internal static class Codepoints
{
    /// <summary>The codepoint at <paramref name="index"/>; moves the index past it.</summary>
    public static int Next(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out var used);
        index += Math.Max(1, used);
        return rune.Value;
    }
}
