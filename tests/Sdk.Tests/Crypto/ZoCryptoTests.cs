namespace Sdk.Tests.Crypto;

/// <summary>Vectors computed with openssl (md5, aes-128-cbc), not with our code.</summary>
public class ZoCryptoTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });

    const string Url = "https://api.example-test.com/v1";

    [Theory]
    [InlineData("{\"name\":\"crowd\",\"level\":7}", "FzDtTMHbi+21qujPH5WsUCbjJXRXffKTxAlXOVP1+Ms=")]
    [InlineData("héllo wörld, 世界", "s1tXxBIOl/Lpt926eRtg044utSdCIORAGCdC23LkJiQ=")]
    public void Aes_matches_openssl_in_both_directions(string plain, string cipher)
    {
        Assert.Equal(cipher, ZoCrypto.EntryData(plain, Url, EntryType.AES));
        Assert.Equal(plain, ZoCrypto.DecrypData(cipher, Url, EntryType.AES));
    }

    [Fact]
    public void Key_and_iv_are_the_halves_of_the_md5_of_the_registrable_domain()
    {
        // md5("example-test.com") = 8048fd0c252b727dc3b7d049161579db
        Assert.Equal("8048fd0c252b727d", ZoCrypto.GetPPPP(Url));
        Assert.Equal("c3b7d049161579db", ZoCrypto.GetVVVV(Url));
    }

    [Fact]
    public void Addresses_differing_in_path_share_the_key_but_each_has_its_cache_entry()
    {
        Assert.Equal(ZoCrypto.GetPPPP("https://api.example-test.com/a"), ZoCrypto.GetPPPP("https://api.example-test.com/b"));
        Assert.Equal(2, ZoCrypto.CachedAddressCount);
    }

    [Fact]
    public void An_address_without_a_registrable_domain_warns_and_uses_the_key_of_the_empty_text()
    {
        using var log = Log.Capture();
        Assert.Equal("d41d8cd98f00b204", ZoCrypto.GetPPPP("http://127.0.0.1:8080/"));
        Assert.Equal("e9800998ecf8427e", ZoCrypto.GetVVVV("http://127.0.0.1:8080/"));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("https://www.example.com/path/x", "example.com")]
    [InlineData("http://api.example-test.com", "example-test.com")]
    [InlineData("  HTTPS://API.Example.COM/  ", "example.com")]
    [InlineData("www.example.net/a/b", "example.net")]
    [InlineData("a.b.example.com", "example.com")]
    [InlineData("https://awww.example.com", "example.com")] // "www." goes only as a prefix
    [InlineData("https://www.shop.example.com.cn/", "example.com.cn")]
    [InlineData("https://api.comics.com", "apiics.com")] // every ".com" goes, also inside a label: the server does the same
    [InlineData("https://x.y.x.y.example.org", "example.org")]
    // Each further suffix of the server's list, in turn.
    [InlineData("https://api.shop.cn", "shop.cn")]
    [InlineData("https://api.play.io", "play.io")]
    [InlineData("https://api.play.co", "play.co")]
    [InlineData("https://api.play.me", "play.me")]
    [InlineData("https://api.play.cc", "play.cc")]
    [InlineData("https://api.play.top", "play.top")]
    [InlineData("https://api.play.xyz", "play.xyz")]
    [InlineData("https://api.play.info", "play.info")]
    [InlineData("https://api.play.app", "play.app")]
    [InlineData("https://api.play.dev", "play.dev")]
    [InlineData("https://api.play.games", "play.games")]
    [InlineData("https://example.unknown/", "")]
    [InlineData("https://api.example.com:8443/v1", "")]
    [InlineData("http://10.0.0.1/", "")]
    [InlineData("", "")]
    public void Registrable_domain(string address, string expected) =>
        Assert.Equal(expected, ZoCrypto.GetTopDomainName(address));

    [Fact]
    public void Base64_mode_really_encodes()
    {
        Assert.Equal("aGk=", ZoCrypto.EntryData("hi", Url, EntryType.Base64));
        Assert.Equal("hi", ZoCrypto.DecrypData("aGk=", Url, EntryType.Base64));
    }

    [Theory]
    [InlineData(EntryType.AES)]
    [InlineData(EntryType.Base64)]
    public void Empty_input_gives_no_text(EntryType type)
    {
        Assert.Null(ZoCrypto.EntryData("", Url, type));
        Assert.Null(ZoCrypto.DecrypData(null, Url, type));
    }

    [Theory]
    [InlineData("plain failure")]
    [InlineData("jolq8S0dzY2sg6Vj1TOSht6Yg6lcqqX9qGBQ8UhAavI=")] // enciphered under another domain's key
    public void A_text_that_does_not_decrypt_comes_back_unchanged_with_an_error_line(string text)
    {
        using var log = Log.Capture();
        Assert.Equal(text, ZoCrypto.DecrypData(text, Url, EntryType.AES));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void An_empty_address_means_the_settings_server_address()
    {
        ZoConfig.Instance = new ZoConfig { serverUrl = Url };
        Assert.Equal("FzDtTMHbi+21qujPH5WsUCbjJXRXffKTxAlXOVP1+Ms=", ZoCrypto.EntryData("{\"name\":\"crowd\",\"level\":7}", "", EntryType.AES));
    }
}
