using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Registers the meta screens' view templates and the other templates they load, with our own drawn art.</summary>
public static partial class MetaTemplates
{
    public static void Register(Host host)
    {
        ViewTemplates.Register<ResultUI>(host, BuildResult);
        ViewTemplates.Register<UpgradePanel>(host, BuildUpgrade);
        ViewTemplates.Register<OfflinePanel>(host, BuildOffline);
        ViewTemplates.Register<SettingsUI>(host, BuildSettings);
        ViewTemplates.Register<FirstOpenTipsView>(host, BuildTips);
        host.Templates.Register(ADLoadingView.TemplatePath, BuildLoading);
        host.Templates.Register(UpgradePanel.ClickFxPath, BuildClickFx);
    }
}
