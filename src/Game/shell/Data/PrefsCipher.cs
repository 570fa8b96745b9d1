using System.Security.Cryptography;
using System.Text;

namespace Zorvane;

/// <summary>
/// String cipher behind <see cref="EncryptedPrefs"/>: AES-256 in ECB mode with PKCS#7 padding, so the
/// same plain key always gives the same stored key. This only hides entries from casual editing; the key
/// ships with the program, so never use a real credential for it.
/// </summary>
public sealed class PrefsCipher
{
    /// <summary>Key text of a fresh installation. Entries written with one key cannot be read with another.</summary>
    public const string DefaultKeyText = "zorvane-crowd-runner-prefs-0001!";

    readonly byte[] key;
    Aes? engine;

    public PrefsCipher() : this(DefaultKeyText) { }

    /// <param name="keyText">Exactly 32 ASCII characters; their bytes are the AES key.</param>
    public PrefsCipher(string keyText)
    {
        ArgumentNullException.ThrowIfNull(keyText);
        if (keyText.Length != 32 || keyText.Any(c => c > 0x7F))
            throw new ArgumentException("The preference cipher key must be exactly 32 ASCII characters.", nameof(keyText));
        key = Encoding.ASCII.GetBytes(keyText);
    }

    // Created on first use and kept: one key schedule per run.
    Aes CreateCipher()
    {
        if (engine != null) return engine;
        var aes = Aes.Create();
        aes.Key = key;
        return engine = aes;
    }

    public string EncryptText(string text) => Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(text)));

    /// <summary>Throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on a text that does not decipher.</summary>
    public string DecryptText(string text) => new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(DecryptBytes(text));

    public string EncryptInt(int value)
    {
        Span<byte> b = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(b, value);
        return EncryptText(Convert.ToBase64String(b));
    }

    public string EncryptFloat(float value)
    {
        Span<byte> b = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(b, value);
        return EncryptText(Convert.ToBase64String(b));
    }

    public string EncryptBool(bool value) => EncryptText(Convert.ToBase64String(new[] { value ? (byte)1 : (byte)0 }));

    public int DecryptInt(string text) =>
        System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(Payload(text, 4));

    public float DecryptFloat(string text) =>
        System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(Payload(text, 4));

    public bool DecryptBool(string text) => Payload(text, 1)[0] != 0;

    byte[] Payload(string text, int atLeast)
    {
        var bytes = Convert.FromBase64String(DecryptText(text));
        if (bytes.Length < atLeast) throw new FormatException($"value holds {bytes.Length} bytes, {atLeast} needed");
        return bytes;
    }

    byte[] EncryptBytes(byte[] plain) => CreateCipher().EncryptEcb(plain, PaddingMode.PKCS7);
    byte[] DecryptBytes(string text) => CreateCipher().DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7);
}
