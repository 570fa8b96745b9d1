/*
 * Carries a copy of the module's state; moduleInfo stays null for an unknown module.
 */
namespace Tessel;

public sealed class FetchResponseBean : BaseResponseBean
{
    public ModuleInfo? moduleInfo { get; set; }
}
