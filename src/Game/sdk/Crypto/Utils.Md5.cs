using System.Text;

namespace Zorvane;

public static partial class Utils
{
    /// <summary>Lower-case hex MD5 of the UTF-8 bytes; the empty text gives the digest of no bytes.</summary>
    public static string MD5String(string? content) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(content ?? "")));
}
