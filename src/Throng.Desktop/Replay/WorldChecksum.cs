/*
 * Folds the world's state into one 64-bit FNV-1a hash, which the recorder stores and ReplayFeed
 * compares as text. Values are chained, so the order in which bodies are found affects the result
 * as much as their numbers.
 */
using System.Globalization;
using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Physics;
using Throng.Engine.Storage;

namespace Throng.Desktop.Replay;

/// <summary>A checksum of the world a replay must reach again: the positions and velocities of every live body, the crowd and the coins.</summary>
internal static class WorldChecksum
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static string Now()
    {
        var hash = Offset;
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>())
        {
            hash = Add(hash, body.Position);
            hash = Add(hash, body.Velocity);
        }

        hash = Add(hash, GameController.CurrentPlayersCount);
        hash = Add(hash, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static ulong Add(ulong hash, Vector3 value)
    {
        // Hashes the exact bits, without tolerance: even 0 and -0 give different checksums.
        hash = Add(hash, BitConverter.SingleToInt32Bits(value.X));
        hash = Add(hash, BitConverter.SingleToInt32Bits(value.Y));
        return Add(hash, BitConverter.SingleToInt32Bits(value.Z));
    }

    private static ulong Add(ulong hash, int value)
    {
        // Takes the four bytes lowest first, at shifts 0, 8, 16 and 24; the product is meant to
        // wrap at 64 bits.
        for (var shift = 0; shift < 32; shift += 8)
        {
            hash = (hash ^ (byte)(value >> shift)) * Prime;
        }

        return hash;
    }
}
