/*
 * Two action texts, empty by default, held by Adv.extensions_json.
 */
namespace Zorvane;

public sealed class ExtensionsJson
{
    public string action = "";
    public string subAction = "";
}
