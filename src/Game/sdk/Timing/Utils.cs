using System.Globalization;
using System.Text;
using Platform;

namespace Zorvane;

/// <summary>The SDK's small helpers: time conversions, the MD5 digest, ids and random texts.</summary>
public static partial class Utils
{
    static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The local time taken to UTC by the device's zone, plus <paramref name="hours"/>.</summary>
    public static DateTime ConvertTimeToUtc(DateTime dateTime, double hours) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Local)).AddHours(hours);

    public static long ToMilliseconds(DateTime dateTime) => (long)Math.Round((dateTime - epoch).TotalMilliseconds);
    public static long ToSeconds(DateTime dateTime) => (long)Math.Round((dateTime - epoch).TotalSeconds);
    public static string str(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lower-case hex MD5 of the UTF-8 bytes; the empty text gives the digest of no bytes.</summary>
    public static string MD5String(string? content) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(content ?? "")));

    /// <summary>A random (version 4) GUID drawn from the host's random source.</summary>
    public static string getuuId()
    {
        var random = Host.Current.Random;
        var bytes = new byte[16];
        for (int i = 0; i < 16; i++) bytes[i] = (byte)random.Range(0, 256);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }

    /// <summary>At least one character from the configured alphabet.</summary>
    public static string getRandomString(int length)
    {
        var alphabet = SdkTexts.RandomAlphabet;
        var random = Host.Current.Random;
        var sb = new StringBuilder();
        for (int i = 0; i < Math.Max(1, length); i++) sb.Append(alphabet[random.Range(0, alphabet.Length)]);
        return sb.ToString();
    }
}
