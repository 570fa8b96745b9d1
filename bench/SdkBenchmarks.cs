using System.Text;
using BenchmarkDotNet.Attributes;
using Platform;
using Zorvane;

namespace Bench;

/// <summary>The cipher work of one typical request: encrypt and sign a 1 KB JSON body, then decrypt an answer of the same size.</summary>
[MemoryDiagnoser]
public class SdkBenchmarks
{
    const string Url = "https://api.example-test.com";
    string json = "";
    string sealedJson = "";

    [GlobalSetup]
    public void Setup()
    {
        new Host(new HostOptions { Seed = 1 });
        var sb = new StringBuilder("{\"random\":\"123456\",\"items\":[");
        for (int i = 0; sb.Length < 1000; i++) sb.Append(i == 0 ? "" : ",").Append($"{{\"id\":{i},\"name\":\"item-{i}\",\"count\":{i * 7}}}");
        json = sb.Append("]}").ToString();
        sealedJson = ZoCrypto.EntryData(json, Url, EntryType.AES)!;
    }

    [Benchmark]
    public int EncryptSignDecrypt_1KB()
    {
        var body = ZoCrypto.EntryData(json, Url, EntryType.AES)!;
        var sign = StringCategory.MD5(json);
        var answer = ZoCrypto.DecrypData(sealedJson, Url, EntryType.AES)!;
        return body.Length + sign.Length + answer.Length;
    }
}
