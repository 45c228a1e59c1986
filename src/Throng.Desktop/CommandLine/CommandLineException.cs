namespace Throng.Desktop;

/// <summary>A command line that cannot be run, with the one line that says why.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
