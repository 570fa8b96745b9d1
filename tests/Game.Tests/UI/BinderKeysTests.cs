/*
 * Compares the key constants a view declares with the keys its built template really binds.
 * `Builds` pairs an owner's name with the type holding the nested `Keys` class and a way to build
 * its object; `Owners` turns those names into test rows. The test builds the object on a fresh
 * host and checks both directions of the match, so a new view needs an entry in `Builds` to be
 * covered.
 */
using System.Reflection;

namespace Game.Tests.UI;

/// <summary>Every key a view declares is bound by its template, and its template binds no key the view leaves undeclared.</summary>
public class BinderKeysTests
{
    static GameObject View<V>(Host host) => host.Templates.Instantiate(ViewTemplates.PathOf<V>(), null)!;

    public static TheoryData<string> Owners => new(Builds.Keys);

    static readonly Dictionary<string, (Type Owner, Func<Host, GameObject> Build)> Builds = new()
    {
        ["ResultUI"] = (typeof(ResultUI), View<ResultUI>),
        ["SettingsUI"] = (typeof(SettingsUI), View<SettingsUI>),
        ["FirstOpenTipsView"] = (typeof(Zorvane.FirstOpenTipsView), View<Zorvane.FirstOpenTipsView>),
        ["BonusView"] = (typeof(BonusView), View<BonusView>),
        ["WithdrawView"] = (typeof(WithdrawView), View<WithdrawView>),
        ["EnterIDView"] = (typeof(EnterIDView), View<EnterIDView>),
        ["WithdrawprogressToast"] = (typeof(WithdrawprogressToast), View<WithdrawprogressToast>),
        ["WithdrawTask"] = (typeof(WithdrawTask), h => h.Templates.Instantiate(WithdrawTask.TemplatePath, null)!),
        ["GuideTemplate"] = (typeof(GuideTemplate), h => h.Templates.Instantiate(GuideTemplate.Path, null)!),
        ["Prepare"] = (typeof(Prepare), h => LoadingScene.Build(h).GameObject),
        ["UiSampleWiring"] = (typeof(UiSampleWiring), h => UiSample.Install(h).GetComponentInChildren<UiSampleView>()!.GameObject),
    };

    [Theory]
    [MemberData(nameof(Owners))]
    public void The_template_binds_exactly_the_keys_its_view_declares(string owner)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 4 });
        // Templates are registered before the build because `View` instantiates them by path from
        // this host.
        GameBootstrap.RegisterTemplates(host);
        var (type, build) = Builds[owner];
        // `Keys` must be a public nested type whose public static fields are string constants,
        // since their raw constant values are read.
        var declared = type.GetNestedType("Keys")!.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!).ToList();

        using var log = Log.Capture();
        var binder = build(host).GetComponent<PrefabBinder>()!;

        // Three checks together prove the sets equal: no key is declared twice, none is unbound,
        // and the binder holds no more than were declared. With 5 declared and 6 bound, the count
        // check fails although every lookup succeeds.
        Assert.Equal(declared.Count, declared.Distinct().Count());
        Assert.Equal(Array.Empty<string>(), declared.Where(k => binder.GetObj(k) == null).ToArray());
        Assert.Equal(declared.Count, binder.Count);
        Assert.Empty(log.Errors);
    }
}
