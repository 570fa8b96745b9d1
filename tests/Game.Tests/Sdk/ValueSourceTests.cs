/*
 * Checks which value-config text `SDK.ChooseValueConfig` hands back and which source it names for
 * it. The `Cases` rows feed `Source_choice`, which runs the choice and expects a single answer; a
 * separate test holds the remote's callback back and then answers it twice. The remaining tests
 * cover the text that `SDK.BuiltInValueConfig` returns for different settings, and the texts
 * `SDK.IsDecodable` rejects. The encoded texts differ by a marker, so comparing the returned
 * string shows which input was taken.
 */
namespace Game.Tests.Sdk;

public class ValueSourceTests
{
    readonly Host host = new(new HostOptions { Seed = 4 });

    /// <summary>
    /// With two dollar signs, single braces stay literal JSON and the doubled ones insert the
    /// marker.
    /// </summary>
    static string Config(string marker) => BundledValueConfig.Encode($$"""{"valueConfig": {}, "moduleConfigs": [{"name": "{{marker}}", "total": 1}]}""");

    static readonly string BuiltIn = Config("builtin");
    static readonly string Strategy = Config("strategy");
    static readonly string RemoteA = Config("remoteA");
    static readonly string RemoteB = Config("remoteB");
    const string Garbage = "bm90IGd6aXA=";   // Base64 of "not gzip"

    /// <summary>
    /// Builds a fetch that answers before it returns. The records are handed over even when
    /// `success` is false, so the "remote failed" row shows that a usable record is ignored once
    /// the fetch reports failure.
    /// </summary>
    static Action<string, Action<bool, IReadOnlyList<RemoteConfigRecord>?>> Remote(bool success, params (string id, string text)[] records)
        => (codes, done) =>
        {
            Assert.Equal(SDK.LocalValueConfigId, codes);
            done(success, records.Select(r => new RemoteConfigRecord(r.id, r.text)).ToList());
        };

    /// <summary>
    /// Rows run from the highest priority down: forced built-in, strategy, remote, then built-in as
    /// fallback. Built-in text therefore appears with two sources, `BuiltIn` when forced and
    /// `BuiltInFallback` when nothing better was usable. With remote records A, other, B the answer
    /// is B; with A followed by garbage it stays A, because a record that can't be decoded doesn't
    /// displace an earlier good one.
    /// </summary>
    public static TheoryData<string, ValueConfigSources, ValueConfigSource, string> Cases => new()
    {
        { "forced built-in ignores the others", new() { ForceBuiltIn = true, BuiltIn = BuiltIn, StrategyValue = Strategy, FetchRemote = Remote(true, ("LocalValueConfig", RemoteA)) }, ValueConfigSource.BuiltIn, BuiltIn },
        { "strategy value", new() { BuiltIn = BuiltIn, StrategyValue = Strategy, FetchRemote = Remote(true, ("LocalValueConfig", RemoteA)) }, ValueConfigSource.Strategy, Strategy },
        { "undecodable strategy falls to remote", new() { BuiltIn = BuiltIn, StrategyValue = Garbage, FetchRemote = Remote(true, ("LocalValueConfig", RemoteA)) }, ValueConfigSource.Remote, RemoteA },
        { "empty strategy falls to remote", new() { BuiltIn = BuiltIn, StrategyValue = "", FetchRemote = Remote(true, ("LocalValueConfig", RemoteA)) }, ValueConfigSource.Remote, RemoteA },
        { "last matching remote record stays", new() { BuiltIn = BuiltIn, FetchRemote = Remote(true, ("LocalValueConfig", RemoteA), ("other", Strategy), ("LocalValueConfig", RemoteB)) }, ValueConfigSource.Remote, RemoteB },
        { "undecodable remote record is skipped", new() { BuiltIn = BuiltIn, FetchRemote = Remote(true, ("LocalValueConfig", RemoteA), ("LocalValueConfig", Garbage)) }, ValueConfigSource.Remote, RemoteA },
        { "only undecodable remote", new() { BuiltIn = BuiltIn, FetchRemote = Remote(true, ("LocalValueConfig", Garbage)) }, ValueConfigSource.BuiltInFallback, BuiltIn },
        { "remote without the id", new() { BuiltIn = BuiltIn, FetchRemote = Remote(true, ("other", RemoteA)) }, ValueConfigSource.BuiltInFallback, BuiltIn },
        { "remote empty list", new() { BuiltIn = BuiltIn, FetchRemote = Remote(true) }, ValueConfigSource.BuiltInFallback, BuiltIn },
        { "remote failed", new() { BuiltIn = BuiltIn, FetchRemote = Remote(false, ("LocalValueConfig", RemoteA)) }, ValueConfigSource.BuiltInFallback, BuiltIn },
        { "no remote at all", new() { BuiltIn = BuiltIn }, ValueConfigSource.BuiltInFallback, BuiltIn },
        { "remote throws", new() { BuiltIn = BuiltIn, FetchRemote = (_, _) => throw new InvalidOperationException("offline") }, ValueConfigSource.BuiltInFallback, BuiltIn },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Source_choice(string name, ValueConfigSources sources, ValueConfigSource expected, string text)
    {
        // Answers are gathered in a list so that a missing callback and a repeated one both fail
        // at `Assert.Single`.
        var answers = new List<(string, ValueConfigSource)>();
        SDK.ChooseValueConfig(sources, (t, s) => answers.Add((t, s)));
        var (gotText, gotSource) = Assert.Single(answers);
        // Passing the row's name as the message tells which case failed.
        Assert.True(expected == gotSource, name);
        Assert.Equal(text, gotText);
    }

    [Fact]
    public void A_remote_that_answers_twice_or_late_still_calls_back_once()
    {
        Action<bool, IReadOnlyList<RemoteConfigRecord>?>? pending = null;
        int calls = 0;
        // The fetch stores its callback instead of answering, so the choice is still open when
        // this call returns and `calls` must be 0.
        SDK.ChooseValueConfig(new() { BuiltIn = BuiltIn, FetchRemote = (_, done) => pending = done }, (_, _) => calls++);
        Assert.Equal(0, calls);

        pending!(true, [new("LocalValueConfig", RemoteA)]);
        // A failure after a success would otherwise lead to the built-in fallback and a second
        // callback.
        pending(false, null);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Built_in_text_is_the_bundled_file_when_the_settings_hold_none()
    {
        ZoConfig.Instance = new ZoConfig();
        Assert.Equal(BundledValueConfig.EncodedText(host), SDK.BuiltInValueConfig());

        // A decodable text in the settings wins over the bundled file.
        ZoConfig.Instance = new ZoConfig { localValueConfig = Strategy };
        Assert.Equal(Strategy, SDK.BuiltInValueConfig());

        ZoConfig.Instance = new ZoConfig { localValueConfig = Garbage };
        // Capture starts after the two lookups above, so the one error counted belongs to the
        // undecodable settings text.
        using var log = Log.Capture();
        Assert.Equal(BundledValueConfig.EncodedText(host), SDK.BuiltInValueConfig());
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The texts fail at different stages: one is empty, one is valid Base64 without gzip data
    /// inside, and `%%%` is not Base64 at all.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(Garbage, false)]
    [InlineData("%%%", false)]
    public void Undecodable_texts(string text, bool decodable) => Assert.Equal(decodable, SDK.IsDecodable(text));
}
