/*
 * Runs fc-match as a child process and turns its answer into a font path that can be loaded. Find
 * starts the program, reads the whole of its output and passes the trimmed path through
 * IsFontFile. Null covers a failed start, an empty answer, a missing file and an extension other
 * than .ttf or .otf.
 */
using System.Diagnostics;

namespace Throng.Engine.Raylib;

/// <summary>Finds a system font file through fontconfig's <c>fc-match</c>.</summary>
internal static class FontLocator
{
    public const string PreferredFont = "DejaVu Sans:bold";

    /// <summary>The font file fontconfig picks for a pattern, or null when fontconfig is missing or answers nothing usable.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return IsFontFile(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program can't be found or run.
            return null;
        }
    }

    /// <summary>
    /// Fontconfig answers with its nearest match, which can be in another format.
    /// </summary>
    private static bool IsFontFile(string path) =>
        path.Length > 0 && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
