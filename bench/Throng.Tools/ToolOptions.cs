/*
 * Reads name and value pairs from the command line, where a repeated option keeps its last value.
 */
using System.Globalization;

namespace Throng.Tools;

/// <summary>The options every tool takes: how many inputs, kills or levels, and the random seed.</summary>
internal sealed record ToolOptions(int? Count, int Seed)
{
    public static ToolOptions Parse(string[] args)
    {
        // Stays null without --count, so a caller can tell that no count was given.
        int? count = null;
        var seed = 1;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            // Parsed before the name is checked, so a non-numeric value throws FormatException
            // even after an unknown option.
            var value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--count":
                    count = value;
                    break;
                case "--seed":
                    seed = value;
                    break;
                default:
                    throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }

        return new ToolOptions(count, seed);
    }
}
