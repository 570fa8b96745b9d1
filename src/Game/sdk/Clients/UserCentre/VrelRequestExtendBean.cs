namespace Zorvane;

/// <summary>An empty record; no operation sends it.</summary>
public sealed class VrelRequestExtendBean
{
}
