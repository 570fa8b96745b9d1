/*
 * Checks the encrypted preferences on two levels: PrefsCipher alone against fixed ciphertexts, and
 * EncryptedPrefs through the in-memory store of a host. xUnit builds a new instance of the class
 * for each test, so each starts with an empty store and with the test key applied by the
 * constructor. Tests that need another key or debug logging call UseSettings again before they
 * read. Store looks beneath the cipher, which lets a test compare or plant the raw entries that
 * the typed getters must cope with.
 */
namespace Game.Tests.Data;

public class EncryptedPrefsTests
{
    // Vectors computed with: printf '%s' TEXT | openssl enc -aes-256-ecb -K <hex of TestKey> -nosalt | base64
    const string TestKey = "0123456789abcdef0123456789abcdef";

    readonly Host host = new(new HostOptions { Seed = 7 });
    MemoryPreferences Store => (MemoryPreferences)host.Prefs;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the settings are
    /// applied.
    /// </summary>
    public EncryptedPrefsTests() => EncryptedPrefs.UseSettings(new EncryptedPrefsSettings { CipherKeyText = TestKey });

    /// <summary>
    /// Cipher text comes in 16-byte blocks: 5 characters fill one padded block, which is 24 Base64
    /// characters, while the 16-character row needs two blocks, which is 44.
    /// </summary>
    [Theory]
    [InlineData("Level", "ITtCz5/Jk8OUDSd+hoxT7w==")]
    [InlineData("", "iqNiQf3o3wVNwyXGxpW4ng==")]
    // A full block of input gains a whole block of padding.
    [InlineData("0123456789abcdef", "+DgrSMfM29spb2nW5szVPQqjRlT41J4ANdUazioQeP4=")]
    [InlineData("héllo", "RdnP1KxqaUDwOX9Zqz6CuQ==")]
    public void Text_matches_openssl_vectors(string plain, string cipher)
    {
        var c = new PrefsCipher(TestKey);
        Assert.Equal(cipher, c.EncryptText(plain));
        Assert.Equal(plain, c.DecryptText(cipher));
    }

    /// <summary>
    /// Bytes go least significant first, and the trailing comments show them in Base64. 0x01020304
    /// becomes 04 03 02 01, hence BAMCAQ==; 1.5f has the bits 0x3FC00000, so 00 00 C0 3F, hence
    /// AADAPw==.
    /// </summary>
    [Fact]
    public void Numbers_are_little_endian_before_enciphering()
    {
        var c = new PrefsCipher(TestKey);
        Assert.Equal("OHvc+3j88Cypp3g6YRzhhw==", c.EncryptInt(1));            // "AQAAAA=="
        Assert.Equal("30CMR9qwf0XMOZAtX55iuQ==", c.EncryptInt(0x01020304));   // "BAMCAQ=="
        Assert.Equal("YDmhlq0xEqD4JnlFXV1Tuw==", c.EncryptFloat(1.5f));       // "AADAPw=="
        Assert.Equal("+Uvg09gwtJNQeXYxAh6GVQ==", c.EncryptBool(true));        // "AQ=="
        Assert.Equal("8mPZyDokAua5eZdPxNMSUg==", c.EncryptBool(false));       // "AA=="
        Assert.Equal(0x01020304, c.DecryptInt("30CMR9qwf0XMOZAtX55iuQ=="));
    }

    [Fact]
    public void Stored_key_and_value_forms()
    {
        EncryptedPrefs.SetInt("Level", 1);
        var entry = Assert.Single(Store.Snapshot());
        Assert.Equal("ENC-ITtCz5/Jk8OUDSd+hoxT7w==", entry.Key);
        // The leading 1 is the type tag for an int; the rest is exactly what EncryptInt(1)
        // returns.
        Assert.Equal("1OHvc+3j88Cypp3g6YRzhhw==", entry.Value);
        // One tag character plus the 24 Base64 characters of a single block.
        Assert.Equal(25, ((string)entry.Value).Length);

        EncryptedPrefs.SetInt("Level", 2);
        // The same name must encipher to the same stored key each time, or the second write would
        // add an entry instead of replacing the first.
        Assert.Single(Store.Snapshot());
        Assert.Equal(2, EncryptedPrefs.GetInt("Level", 0));
    }

    [Fact]
    public void Each_type_carries_its_tag_and_round_trips()
    {
        EncryptedPrefs.SetFloat("f", -2.25f);
        EncryptedPrefs.SetInt("i", int.MinValue);
        EncryptedPrefs.SetString("s", "Diamonds ✓");
        EncryptedPrefs.SetBool("t", true);
        EncryptedPrefs.SetBool("b", false);

        // Each default differs from the stored value, so a getter that fell back to it would be
        // caught.
        Assert.Equal(-2.25f, EncryptedPrefs.GetFloat("f", 0));
        Assert.Equal(int.MinValue, EncryptedPrefs.GetInt("i", 0));
        Assert.Equal("Diamonds ✓", EncryptedPrefs.GetString("s", "x"));
        Assert.True(EncryptedPrefs.GetBool("t", false));
        Assert.False(EncryptedPrefs.GetBool("b", true));
        string Raw(string k) => Store.GetString(EncryptedPrefs.StoredKey(k));
        // The first character tells the types apart: 0 float, 1 int, 2 string, 3 bool.
        Assert.Equal(["0", "1", "2", "3", "3"], new[] { "f", "i", "s", "t", "b" }.Select(k => Raw(k)[..1]));
        Assert.NotEqual(Raw("t"), Raw("b"));
    }

    [Fact]
    public void Absent_key_gives_default_and_writes_nothing()
    {
        Assert.Equal(42, EncryptedPrefs.GetInt("never", 42));
        Assert.Empty(Store.Snapshot());
    }

    [Fact]
    public void Empty_text_is_stored_and_read_back_as_empty_not_default()
    {
        EncryptedPrefs.SetString("name", "");
        // The string tag is followed by a whole block even for empty text, which keeps the entry
        // distinct from an absent key.
        Assert.Equal("2iqNiQf3o3wVNwyXGxpW4ng==", Store.GetString(EncryptedPrefs.StoredKey("name")));
        Assert.Equal("", EncryptedPrefs.GetString("name", "fallback"));
    }

    /// <summary>
    /// The last row holds valid cipher text for the int 1, so only its tag 3 makes the int reader
    /// refuse it.
    /// </summary>
    [Theory]
    [InlineData("1not base64!!")]            // not Base64
    [InlineData("1AAAA")]                     // Base64 of the wrong length for a block
    [InlineData("1AAAAAAAAAAAAAAAAAAAAAA==")] // one block that does not unpad
    [InlineData("1iqNiQf3o3wVNwyXGxpW4ng==")] // deciphers to "" which holds no int
    [InlineData("3OHvc+3j88Cypp3g6YRzhhw==")] // a bool tag on an int reader
    public void Tampered_or_wrong_type_entry_gives_default_logs_and_is_kept(string stored)
    {
        var key = EncryptedPrefs.StoredKey("Coins");
        Store.SetString(key, stored);
        using var log = Log.Capture();

        Assert.Equal(-1, EncryptedPrefs.GetInt("Coins", -1));

        Assert.Single(log.Errors);
        // A failed read must leave the entry as it was, neither deleted nor overwritten with the
        // default.
        Assert.Equal(stored, Store.GetString(key));
    }

    [Fact]
    public void Another_key_cannot_read_the_entries()
    {
        EncryptedPrefs.SetInt("Level", 9);
        var stored = Store.Snapshot().Single();
        EncryptedPrefs.UseSettings(new EncryptedPrefsSettings());
        // Names are enciphered too, so under the other key "Level" maps to a different stored name
        // and the lookup finds nothing.
        Assert.Equal(0, EncryptedPrefs.GetInt("Level", 0));
        Assert.Equal(stored.Value, Store.GetString(stored.Key));
    }

    [Fact]
    public void Key_text_must_be_32_ascii_characters()
    {
        Assert.Throws<ArgumentException>(() => new PrefsCipher("short"));
        // This text has 32 characters, so a check of the length alone would let it through.
        Assert.Throws<ArgumentException>(() => new PrefsCipher(new string('é', 32)));
        Assert.Equal(32, PrefsCipher.DefaultKeyText.Length);
    }

    public sealed class Mark { public int a; public int b; }

    [Fact]
    public void Objects_round_trip_as_json()
    {
        EncryptedPrefs.SaveObject("random_mapid_mark", new Mark { a = 3, b = 5 });
        var m = EncryptedPrefs.LoadObject("random_mapid_mark", new Mark());
        Assert.Equal((3, 5), (m.a, m.b));
        // The object is kept as an ordinary string entry, so GetString can read its JSON.
        Assert.Equal("{\"a\":3,\"b\":5}", EncryptedPrefs.GetString("random_mapid_mark"));
    }

    /// <summary>
    /// The single error is logged either way; debugging adds two further lines, and the stored text
    /// shows up only then.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Unreadable_object_gives_default_and_keeps_text_out_of_the_log_unless_debugging(bool debug, int lines)
    {
        EncryptedPrefs.UseSettings(new EncryptedPrefsSettings { CipherKeyText = TestKey, DebugLog = debug });
        EncryptedPrefs.SetString("withdrawguide", "secret-not-json");
        var fallback = new List<bool> { true };
        // Capture starts after the write, so only lines from the load are counted.
        using var log = Log.Capture();

        Assert.Same(fallback, EncryptedPrefs.LoadObject("withdrawguide", fallback));

        Assert.Single(log.Errors);
        Assert.Equal(lines, log.Lines.Count);
        Assert.Equal(debug, log.Contains("secret-not-json"));
    }
}
