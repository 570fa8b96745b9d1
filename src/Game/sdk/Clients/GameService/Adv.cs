/*
 * Plain data with no logic of its own. Numbers start at 0, while the lists and nested objects stay
 * null until filled, so readers check them before use.
 */
using Newtonsoft.Json.Linq;

namespace Zorvane;

/// <summary>The ad plan and rewards of a reward game.</summary>
public sealed class Adv
{
    public AdsAll? ads;
    public List<Balances>? balances;
    public int total;
    public int level;
    public int ttl;
    public float doubled;
    public string begin_countdown = "";
    public string play_countdown = "";
    public ExtensionsJson? extensions_json;
    public Balances? pre_award;
    public JObject? extensions;
    public List<Balances>? rewards;
    public List<Balances>? zhanghuyue;
}
