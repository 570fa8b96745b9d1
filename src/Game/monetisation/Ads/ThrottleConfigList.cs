namespace Zorvane;

/// <summary>The remote ad-throttle rules: a JSON object whose "configs" member lists the rule records.</summary>
public sealed class ThrottleConfigList
{
    public List<ThrottleConfig?>? configs;
}
