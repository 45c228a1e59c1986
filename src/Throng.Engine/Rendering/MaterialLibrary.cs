using System.Collections.Concurrent;

namespace Throng.Engine;

/// <summary>One shared material per colour, so renderers of one colour draw together.</summary>
internal static class MaterialLibrary
{
    private static readonly ConcurrentDictionary<(Color, bool), Material> Materials = new();

    public static Material Shared(Color color, bool unlit) =>
        Materials.GetOrAdd((color, unlit), static key => new Material(key.Item1, key.Item1.ToHex()) { Unlit = key.Item2 });
}
