namespace Zorvane;

public sealed partial class ZoConfig
{
    /// <summary>Texts of the service clients and the event reporter; the defaults fit the back-end.</summary>
    public ServiceTexts serviceTexts = ServiceTexts.Default;

    /// <summary>Service texts of the current host's settings, or the defaults.</summary>
    internal static ServiceTexts Services => Held?.serviceTexts ?? ServiceTexts.Default;
}
