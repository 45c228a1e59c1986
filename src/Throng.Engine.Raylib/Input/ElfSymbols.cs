using System.Buffers.Binary;
using System.Text;

namespace Throng.Engine.Raylib;

/// <summary>
/// Reads symbol values from the full symbol table of a 64-bit little-endian ELF shared library, where
/// the library keeps functions it does not export (raylib's built-in window library).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The values of <paramref name="names"/> in the same order, 0 for a name the file lacks; all 0 for a file that is not ELF64.</summary>
    public static ulong[] Find(byte[] file, params string[] names)
    {
        var values = new ulong[names.Length];
        if (!IsElf64(file))
        {
            return values;
        }

        var sections = (long)Read64(file, 0x28);
        var count = Read16(file, 0x3C);
        for (var i = 0; i < count; i++)
        {
            var header = sections + (i * SectionHeaderSize);
            if (Read32(file, header + 4) == SymbolTableType)
            {
                var strings = sections + ((long)Read32(file, header + 40) * SectionHeaderSize);
                FindIn(file, header, (long)Read64(file, strings + 24), names, values);
            }
        }

        return values;
    }

    private static void FindIn(byte[] file, long header, long strings, string[] names, ulong[] values)
    {
        var start = (long)Read64(file, header + 24);
        var end = start + (long)Read64(file, header + 32);
        for (var symbol = start; symbol + SymbolSize <= end; symbol += SymbolSize)
        {
            var name = NameAt(file, strings + Read32(file, symbol));
            var index = Array.IndexOf(names, name);
            if (index >= 0 && values[index] == 0)
            {
                values[index] = Read64(file, symbol + 8);
            }
        }
    }

    private static string NameAt(byte[] file, long offset)
    {
        var length = Array.IndexOf(file, (byte)0, (int)offset) - (int)offset;
        return length <= 0 ? string.Empty : Encoding.ASCII.GetString(file, (int)offset, length);
    }

    private static bool IsElf64(byte[] file) =>
        file.Length > SectionHeaderSize && file[0] == 0x7F && file[1] == 'E' && file[2] == 'L' && file[3] == 'F' && file[4] == 2 && file[5] == 1;

    private static ushort Read16(byte[] file, long offset) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan((int)offset));

    private static uint Read32(byte[] file, long offset) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan((int)offset));

    private static ulong Read64(byte[] file, long offset) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan((int)offset));
}
