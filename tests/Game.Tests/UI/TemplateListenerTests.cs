/*
 * Installs the game in a headless host without starting it, then loads each template path and
 * counts the listeners on its components, inactive ones included, collecting every hit so that one
 * failure lists them all.
 */
using Platform.UI;

namespace Game.Tests.UI;

public class TemplateListenerTests
{
    /// <summary>Listeners are bound on the copy: a template's would be lost on every view opened from it.</summary>
    [Fact]
    public void No_template_of_the_game_carries_listeners()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        GameBootstrap.Install(host, start: false);
        var found = new List<string>();
        // ToList takes a snapshot of the paths, so the loop does not depend on the collection
        // staying unchanged while templates load.
        foreach (var path in host.Templates.Paths.ToList())
        {
            var proto = host.Templates.Load(path);
            Assert.NotNull(proto);
            foreach (var c in proto!.GetComponentsInChildren<Component>(includeInactive: true))
            {
                int n = c switch
                {
                    Button b => b.OnClick.Count,
                    Toggle t => t.OnValueChanged.Count,
                    Slider s => s.OnValueChanged.Count,
                    ScrollRect r => r.OnValueChanged.Count,
                    InputField f => f.OnValueChanged.Count + f.OnEndEdit.Count,
                    EventTriggerListener e => e.onClick == null && e.onDown == null && e.onUp == null ? 0 : 1,
                    PointerClickListener p => p.onClick == null ? 0 : 1,
                    _ => 0,
                };
                if (n > 0) found.Add($"{path}: {c.GetType().Name} on {c.Name}");
            }
        }
        // Guards against a hollow pass: with hardly any templates registered, found would be empty
        // without anything having been checked.
        Assert.True(host.Templates.Paths.Count() > 15);
        Assert.Empty(found);
    }
}
