using Game.Tests.H5;

namespace Game.Tests.Mon27H5;

/// <summary>The page rules at their edges: the weighted draw's last number and pages weighted 0 or below, the
/// replaced show numbers around begin and interval, and the rules read once for the process.</summary>
public class WebPageChoiceEdgeTests
{
    static string Urls(params string[] pages) => "\"urls\": [" + string.Join(",", pages) + "]";

    [Theory]
    // the pages' weights, the number drawn -> the page chosen (a for the first, b for the second, none)
    [InlineData(3, 1, 4, "b")]
    [InlineData(3, 1, 3, "a")]
    [InlineData(-5, 2, 2, "b")]
    [InlineData(-5, 2, 1, "b")]
    [InlineData(0, 2, 1, "b")]
    [InlineData(-5, 0, 1, "")]
    public void The_draw_reaches_the_last_page_and_never_a_page_weighted_zero_or_below(int a, int b, int draw, string chosen)
    {
        var rig = new H5Rig("{" + Urls(H5Rig.Page("https://a.example/", a, "a"), H5Rig.Page("https://b.example/", b, "b")) + "}", H5Rig.Noon);
        rig.Host.Random = new ScriptedRandom(draw);
        var page = WebAdapterView.ChooseUrl();
        Assert.Equal(chosen, page.Name);
        Assert.Equal(chosen == "" ? "" : $"https://{chosen}.example/", page.Url);
    }

    [Fact]
    public void An_empty_entry_in_the_page_list_is_passed_over()
    {
        var rig = new H5Rig("{" + Urls("null", H5Rig.Page("https://b.example/", 2, "b")) + "}", H5Rig.Noon);
        rig.Host.Random = new ScriptedRandom(1);
        Assert.True(WebAdapterView.InActivityRange());
        Assert.Equal("b", WebAdapterView.ChooseUrl().Name);
    }

    [Theory]
    // begin, interval -> the show numbers of the day, from 1, that are pages
    [InlineData(2, 2, "FTFFTFFTF")]
    [InlineData(4, 1, "FFFTFTFTF")]
    [InlineData(3, 0, "FFTTTTTTT")]
    [InlineData(5, 3, "FFFFTFFFT")]
    public void Pages_replace_the_begin_th_show_and_every_interval_plus_one_after_it(int begin, int interval, string expected)
    {
        _ = new H5Rig("{" + Urls(H5Rig.Page("https://a.example/")) + "}", H5Rig.Noon);
        var got = string.Concat(Enumerable.Range(1, expected.Length).Select(n => WebAdapterView.IsReplacedShow(n, begin, interval) ? "T" : "F"));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_new_record_while_the_game_runs_changes_only_the_fresh_draw_until_the_next_start()
    {
        var rig = new H5Rig("{" + Urls(H5Rig.Page("https://a.example/", 1, "a")) + ", \"global\": {\"begin\": 1, \"interval\": 0, \"max\": 5}, \"priorNetwork\": \"\"}", H5Rig.Noon);
        rig.Network = "Pangle";
        Assert.True(WebAdapterView.CheckNeedShow());

        rig.Reconfigure("{" + Urls(H5Rig.Page("https://b.example/", 1, "b", ", \"closeWithoutGAID\": true")) + ", \"global\": {\"begin\": 9, \"interval\": -1, \"max\": 0}, \"priorNetwork\": \"pangle\"}");
        rig.Gaid = "";
        Assert.True(WebAdapterView.InActivityRange());          // the pages read at the first test stand
        Assert.True(WebAdapterView.CheckNeedShow());            // and so do the rule and the prior networks
        Assert.Equal(2, WebAdapterView.DailyWebCount);
        Assert.Equal("", WebAdapterView.ChooseUrl().Name);      // the draw reads the new list: its page wants an id
        rig.Gaid = "gaid-1";
        Assert.Equal("b", WebAdapterView.ChooseUrl().Name);
    }
}
