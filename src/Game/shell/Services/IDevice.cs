namespace Zorvane;

/// <summary>What the H5 layer reads of the device.</summary>
public interface IDevice
{
    bool Online { get; }
    /// <summary>Device brand, for the touch-detect exception.</summary>
    string Brand { get; }
    /// <summary>The advertising id; absent or empty when the device has none.</summary>
    string? AdvertisingId { get; }
}
