/*
 * Takes one reading of the running game, after a forced collection so that garbage does not
 * inflate the byte count.
 */
using LUMAKI;
using Throng.Engine;

namespace Throng.Tools;

/// <summary>What a freshly started run holds.</summary>
internal readonly record struct SoakSample(string Scene, long ManagedBytes, int Objects)
{
    public static SoakSample Now() => new(
        EngineObject.FindObjectOfType<LevelController>()?.LevelName ?? "?",
        GC.GetTotalMemory(forceFullCollection: true),
        Runtime.Current.LiveObjectCount);
}
