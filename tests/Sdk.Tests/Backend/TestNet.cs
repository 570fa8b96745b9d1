/*
 * Gives the request-layer tests a client that can be made to fail at will. Init copies the address
 * and headers from the settings, so ZoConfig.Instance must be set first, as SdkRig does; the two
 * flags are read on each Encrypt call.
 */
namespace Sdk.Tests.Backend;

/// <summary>A minimal client of the request layer, keyed on the settings' server address like the real clients.</summary>
public sealed class TestNet : ZoRequestBase<TestNet>, IRequest
{
    public const string FixedHeader = "X-Client";
    public const string FixedValue = "test-client";
    public const string AppVersion = "1.2.3";

    public bool FailEncrypt { get; set; }
    public bool EmptyCipher { get; set; }

    public void Init()
    {
        baseUrl = ZoConfig.Instance.serverUrl;
        SetClientHeader(FixedHeader, FixedValue);
        AddAuthorizationHeader();
        SetClientHeader(SdkTexts.AppVersionHeader, AppVersion);
    }

    public void SetHeader(string name, string value) => SetClientHeader(name, value);

    public string? Encrypt(string input) =>
        FailEncrypt ? throw new InvalidOperationException("cipher broken")
        : EmptyCipher ? "" : ZoCrypto.EntryData(input, ZoConfig.Instance.serverUrl, EntryType.AES);

    /// <summary>
    /// Text that isn't Base64 is passed through unchanged, so an answer sent in plain can still be
    /// read.
    /// </summary>
    public string? Decrypt(string input) =>
        StringCategory.IsBase64String(input) ? ZoCrypto.DecrypData(input, ZoConfig.Instance.serverUrl, EntryType.AES) : input;

    public static BackendExpectations Expectations => new()
    {
        Fixed = new(StringComparer.OrdinalIgnoreCase) { [FixedHeader] = FixedValue },
        AppVersion = AppVersion,
    };
}
