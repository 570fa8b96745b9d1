using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>Base of request records: a fresh random text per record keeps equal requests distinct.</summary>
public class BaseRequestBean
{
    public string random { get; set; } = NewRandom();

    internal static string NewRandom() =>
        (Host.CurrentOrNull?.Random.Range(0, 999999) ?? 0).ToString(CultureInfo.InvariantCulture);
}
