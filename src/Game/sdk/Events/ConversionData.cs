namespace Zorvane;

/// <summary>The install-attribution record; the attribution adapter fills in its fields.</summary>
public partial class ConversionData
{
}
