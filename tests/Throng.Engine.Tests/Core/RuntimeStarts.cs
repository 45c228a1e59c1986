namespace Throng.Engine.Tests.Core;

/// <summary>Tests that count the runtimes started in the whole process run apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeStarts
{
    public const string Name = "Runtime starts";
}
