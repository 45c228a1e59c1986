using System.Security.Cryptography;
using System.Text;

namespace Throng.Desktop.Replay;

/// <summary>A hash of every file of a content folder, names included, so a recording knows the levels it was played on.</summary>
internal static class ContentHash
{
    public static string Of(string contentRoot)
    {
        var files = Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories);
        var names = Array.ConvertAll(files, file => Path.GetRelativePath(contentRoot, file).Replace('\\', '/'));
        Array.Sort(names, files, StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        for (var i = 0; i < files.Length; i++)
        {
            var bytes = File.ReadAllBytes(files[i]);
            hash.AppendData(Encoding.UTF8.GetBytes($"{names[i]}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
