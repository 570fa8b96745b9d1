using Platform;

namespace Zorvane;

/// <summary>The device as the platform and the device information facade report it.</summary>
public class DeviceInfo : IDevice
{
    public virtual bool Online => WebAccess.Of(Host.Current).IsReachable;
    public virtual string Brand => PhoneInfoWrapper.brand ?? "";
    public virtual string? AdvertisingId => PhoneInfoWrapper.gaid;
}
