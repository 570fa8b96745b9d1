namespace Tessel;

/// <summary>Root of the reward-value configuration document.</summary>
public sealed class ServerConfig
{
    public ValueConfig? valueConfig { get; set; }
    public List<BaseModuleConfig>? moduleConfigs { get; set; }
}
