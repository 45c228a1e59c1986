namespace Throng.Engine.Raylib;

/// <summary>The characters the game prints: printable ASCII, Latin-1 (with × and ÷) and a few typographic marks.</summary>
internal static class GameCharacters
{
    private static readonly int[] Extras = ['–', '—', '…', '•', '−', '‘', '’', '“', '”', '€', '→'];

    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(Extras);
        return codepoints.ToArray();
    }
}
