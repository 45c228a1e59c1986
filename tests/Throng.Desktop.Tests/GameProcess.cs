using System.Diagnostics;

namespace Throng.Desktop.Tests;

/// <summary>The game's executable run as a player or a script runs it: its exit code, standard output and standard error.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(2);

    /// <summary>Runs the game with <paramref name="args"/> from the repository's root; <paramref name="environment"/> sets
    /// (or, with null, removes) variables.</summary>
    public static GameProcess Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunIn(AppContext.BaseDirectory, environment, args);

    /// <summary>Runs the game installed in <paramref name="folder"/> (see <see cref="Install"/>), with the content there.</summary>
    public static GameProcess RunIn(string folder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepositoryRoot() };
        start.ArgumentList.Add(Path.Combine(folder, "Throng.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Longest))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {Longest}: {string.Join(' ', args)}");
        }

        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }

    public static GameProcess Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Installs the game in <paramref name="folder"/> (the executable and its libraries, and a copy of its content
    /// for a test to break); returns the content folder.</summary>
    public static string Install(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith("Throng.", StringComparison.Ordinal) || name is "Jitter2.dll" or "Raylib-cs.dll")
            {
                File.Copy(file, Path.Combine(folder, name));
            }
        }

        var content = Path.Combine(folder, "content");
        CopyFolder(Path.Combine(RepositoryRoot(), "content"), content);
        return content;
    }

    /// <summary>Copies every file under <paramref name="from"/> to the same place under <paramref name="to"/>.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Throng.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
