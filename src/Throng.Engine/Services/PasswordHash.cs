using System.Globalization;
using System.Security.Cryptography;

namespace Throng.Engine.Services;

/// <summary>
/// A salted PBKDF2-SHA256 hash of a password, stored as <c>pbkdf2-sha256$iterations$salt$hash</c> (salt and
/// hash in Base64). Checking a candidate derives its hash with the same salt and compares in constant time.
/// </summary>
internal sealed class PasswordHash
{
    public const int DefaultIterations = 600_000;
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int MinimumIterations = 10_000;
    private const int MaximumIterations = 10_000_000;

    private readonly int _iterations;
    private readonly byte[] _salt;
    private readonly byte[] _hash;

    private PasswordHash(int iterations, byte[] salt, byte[] hash)
    {
        _iterations = iterations;
        _salt = salt;
        _hash = hash;
    }

    /// <summary>Hashes a password with a fresh random salt.</summary>
    public static PasswordHash Create(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(DefaultIterations, salt, Derive(password, salt, DefaultIterations));
    }

    /// <summary>Reads a stored hash; false for anything that is not one (a password in the clear included).</summary>
    public static bool TryParse(string? text, out PasswordHash? hash)
    {
        hash = null;
        var parts = text?.Split('$');
        if (parts is not [Scheme, var iterationsText, var saltText, var hashText]
            || !int.TryParse(iterationsText, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations)
            || iterations is < MinimumIterations or > MaximumIterations)
        {
            return false;
        }

        var salt = FromBase64(saltText);
        var derived = FromBase64(hashText);
        if (salt is not { Length: >= SaltBytes } || derived is not { Length: HashBytes })
        {
            return false;
        }

        hash = new PasswordHash(iterations, salt, derived);
        return true;
    }

    public static bool LooksLikeHash(string? text) => text is not null && text.StartsWith(Scheme + "$", StringComparison.Ordinal);

    /// <summary>Whether <paramref name="candidate"/> is the password, compared in constant time.</summary>
    public bool Verify(string? candidate) =>
        candidate is not null && CryptographicOperations.FixedTimeEquals(Derive(candidate, _salt, _iterations), _hash);

    /// <summary>The text kept in the settings file.</summary>
    public string Encode() =>
        string.Join('$', Scheme, _iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(_salt), Convert.ToBase64String(_hash));

    public override string ToString() => Scheme + " hash";

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    private static byte[]? FromBase64(string text)
    {
        var buffer = new byte[text.Length];
        return Convert.TryFromBase64String(text, buffer, out var written) ? buffer[..written] : null;
    }
}
