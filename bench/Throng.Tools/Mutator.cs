/*
 * Damages a seed file by one randomly drawn kind of mutation. Mutate draws the kind, notes it in
 * LastKind and hands it to Apply, which calls the matching edit. The edits work on raw bytes
 * without parsing JSON, so they can strike inside a string or a word. All draws come from one
 * generator, so a result depends on the constructor's seed and on every call made before.
 */
using System.Text;

namespace Throng.Tools;

/// <summary>
/// Turns a sound file into a damaged one, one mutation kind at a time: bytes flipped, inserted, removed, repeated or
/// cut off; invalid UTF-8, lone surrogates, a byte-order mark, comments and trailing commas; numbers made huge, tiny,
/// fractional or not numbers; values swapped for null, booleans, lists and objects; texts made huge; nesting made
/// deep; keys misspelt; resource paths pointed outside the content or back at themselves.
/// </summary>
internal sealed class Mutator
{
    private static readonly string[] Numbers = ["1e24", "-1e24", "1e400", "99999999999", "-2147483649", "2147483648", "0.5", "-0", "1e-45", "NaN", "Infinity", "0x10", "00", "7.0"];
    private static readonly string[] Values = ["null", "true", "false", "[]", "{}", "\"\"", "\"7\"", "[1, [2, [3]]]", "{ \"a\": {} }", "\"\\ud800\"", "\"\\udc00x\"", "\"\\u0000\""];
    private static readonly string[] Paths = ["\"../../../etc/passwd\"", "\"/dev/zero\"", "\"Prefabs/Coins\"", "\"Prefabs/../../x\"", "\"C:\\\\x\"", "\"\"", "\"Prefabs/Nope\""];
    private static readonly string[] Insertions = ["// comment\n", "/* c */", ",", ",,", "}", "]", "{", "[", "\"", ":", "\\", "\n", "\t", "\uFEFF"];

    private readonly Random _random;

    public Mutator(int seed) => _random = new Random(seed);

    /// <summary>
    /// Holds the kind of the latest Mutate call. For "several" it stays "several", since the nested
    /// Apply calls do not set it.
    /// </summary>
    public string LastKind { get; private set; } = string.Empty;

    /// <summary>
    /// "several" must stay last: Apply draws its two inner kinds from Kinds.Length - 1 entries,
    /// indexes 0 to 14 of the 16, which leaves it out and so ends the recursion.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "flip", "insert-byte", "delete-range", "repeat-range", "truncate", "invalid-utf8", "bom", "number", "value",
        "path", "insertion", "long-text", "deep-nesting", "key-typo", "swap-ranges", "several",
    ];

    public byte[] Mutate(byte[] seed)
    {
        LastKind = Kinds[_random.Next(Kinds.Length)];
        return Apply(LastKind, seed);
    }

    /// <summary>
    /// The default arm serves "several": it applies one drawn kind to the seed and another, perhaps
    /// the same, to the result. A new entry in Kinds needs its own arm here, or it would fall into
    /// that one.
    /// </summary>
    private byte[] Apply(string kind, byte[] seed) => kind switch
    {
        "flip" => Flip(seed),
        "insert-byte" => Insert(seed, [(byte)_random.Next(256)]),
        "delete-range" => DeleteRange(seed),
        "repeat-range" => RepeatRange(seed),
        "truncate" => seed[..Position(seed)],
        "invalid-utf8" => Insert(seed, _random.Next(3) switch { 0 => [0xFF], 1 => [0xC3], _ => [0xED, 0xA0, 0x80] }),
        "bom" => [0xEF, 0xBB, 0xBF, .. seed],
        "number" => ReplaceToken(seed, IsNumberByte, Pick(Numbers)),
        "value" => ReplaceToken(seed, IsValueStart, Pick(Values)),
        "path" => ReplaceString(seed, Pick(Paths)),
        "insertion" => Insert(seed, Encoding.UTF8.GetBytes(Pick(Insertions))),
        "long-text" => ReplaceString(seed, "\"" + new string('x', _random.Next(2) == 0 ? 70_000 : 1_200_000) + "\""),
        "deep-nesting" => Insert(seed, Encoding.UTF8.GetBytes(new string('[', _random.Next(50, 5000)))),
        "key-typo" => ReplaceString(seed, "\"" + (char)_random.Next('a', 'z' + 1) + "x\""),
        "swap-ranges" => SwapRanges(seed),
        _ => Apply(Kinds[_random.Next(Kinds.Length - 1)], Apply(Kinds[_random.Next(Kinds.Length - 1)], seed)),
    };

    private string Pick(string[] choices) => choices[_random.Next(choices.Length)];

    /// <summary>
    /// Gives an index of an existing byte, or 0 for empty input. As it is below the length,
    /// "truncate" cuts at least one byte from a file that has any.
    /// </summary>
    private int Position(byte[] bytes) => bytes.Length == 0 ? 0 : _random.Next(bytes.Length);

    private byte[] Flip(byte[] seed)
    {
        // The seed array is used again for later inputs, so the flip must be made on a copy.
        var copy = (byte[])seed.Clone();
        if (copy.Length > 0)
        {
            copy[Position(copy)] ^= (byte)(1 << _random.Next(8));
        }

        return copy;
    }

    private byte[] Insert(byte[] seed, byte[] piece)
    {
        // The upper bound is one past the length, so the piece can also land after the last byte.
        var at = seed.Length == 0 ? 0 : _random.Next(seed.Length + 1);
        return [.. seed[..at], .. piece, .. seed[at..]];
    }

    private byte[] DeleteRange(byte[] seed)
    {
        var at = Position(seed);
        // The drawn 1 to 63 bytes are cut to what is left: with 10 bytes, position 7 and a draw of
        // 20, the length is 3 and the first 7 bytes remain.
        var length = Math.Min(seed.Length - at, _random.Next(1, 64));
        return [.. seed[..at], .. seed[(at + length)..]];
    }

    private byte[] RepeatRange(byte[] seed)
    {
        var at = Position(seed);
        var length = Math.Min(seed.Length - at, _random.Next(1, 200));
        var piece = seed[at..(at + length)];
        // The 2 to 49 copies take the place of the original piece, so 2 means it appears twice in
        // all.
        var times = _random.Next(2, 50);
        return [.. seed[..at], .. Enumerable.Repeat(piece, times).SelectMany(p => p), .. seed[(at + length)..]];
    }

    private byte[] SwapRanges(byte[] seed)
    {
        if (seed.Length < 4)
        {
            return seed;
        }

        // a falls in the first half and b in the second, so a < b. With ABCDEFGH, a = 2 and b = 5
        // the result is ABFGHCDE: same length, tail moved forward.
        var a = _random.Next(seed.Length / 2);
        var b = _random.Next(seed.Length / 2, seed.Length);
        return [.. seed[..a], .. seed[b..], .. seed[a..b]];
    }

    /// <summary>Replaces the token around a random byte that <paramref name="inToken"/> accepts.</summary>
    private byte[] ReplaceToken(byte[] seed, Func<byte, bool> inToken, string replacement)
    {
        // The search can land in the middle of a token, and the bytes before that point stay: 1500
        // hit at its second digit becomes 1 followed by the replacement.
        var start = FindFrom(seed, Position(seed), inToken);
        if (start < 0)
        {
            return Insert(seed, Encoding.UTF8.GetBytes(replacement));
        }

        var end = start;
        // Letters are taken too, so that a word such as true goes as a whole.
        while (end < seed.Length && (IsNumberByte(seed[end]) || char.IsLetter((char)seed[end])))
        {
            end++;
        }

        // A quote or bracket does not move end, so the maximum makes sure that this one byte is
        // still removed.
        return [.. seed[..start], .. Encoding.UTF8.GetBytes(replacement), .. seed[Math.Max(end, start + 1)..]];
    }

    /// <summary>Replaces a whole JSON string (quotes included) found from a random place.</summary>
    private byte[] ReplaceString(byte[] seed, string replacement)
    {
        // The quote found may be a closing one, and then the text between two strings is replaced:
        // in "a": "b", a search from the letter a swaps out the part from the second quote to the
        // third. Escaped quotes count like any others.
        var start = FindFrom(seed, Position(seed), b => b == '"');
        var end = start < 0 ? -1 : Array.IndexOf(seed, (byte)'"', start + 1);
        if (end < 0)
        {
            return Insert(seed, Encoding.UTF8.GetBytes(replacement));
        }

        return [.. seed[..start], .. Encoding.UTF8.GetBytes(replacement), .. seed[(end + 1)..]];
    }

    /// <summary>
    /// Searches forward from the given index and wraps round, so each byte is tested once: length
    /// 10 from 8 goes 8, 9, 0 up to 7. Returns -1 for no match or an empty array, and the callers
    /// then insert their replacement instead.
    /// </summary>
    private static int FindFrom(byte[] bytes, int from, Func<byte, bool> match)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            var at = (from + i) % bytes.Length;
            if (match(bytes[at]))
            {
                return at;
            }
        }

        return -1;
    }

    /// <summary>
    /// The exponent letters count as number bytes, so a "number" mutation can also start at an e
    /// inside a word.
    /// </summary>
    private static bool IsNumberByte(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+';

    private static bool IsValueStart(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (byte)'"' or (byte)'[' or (byte)'{' or (byte)'t' or (byte)'f' or (byte)'n';
}
