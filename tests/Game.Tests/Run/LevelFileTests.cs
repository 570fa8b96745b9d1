/*
 * Feeds broken level data in by two routes and checks the one error line that comes out. The
 * theory overwrites Level01.json in a temporary copy of the assets and loads it through the host's
 * templates; the next test hands a parsed LevelFile straight to LevelBuilder.Build. In both, a
 * level without a LevelControl is the sign of the empty level. The last test runs the bundled
 * levels through LevelFileCheck, so tightening a bound there also shows whether a shipped level
 * breaks it.
 */
namespace Game.Tests.Run;

/// <summary>Level files as the loader reads them: a bad one is logged with its fault and gives the empty level.</summary>
public class LevelFileTests
{
    /// <summary>
    /// Compared as text within the expected message, so names, order and separators must match what
    /// the check writes; a new kind has to be added here too.
    /// </summary>
    const string Kinds = "gate, spikes, button, spring, rock, gear, smoke, coins, speed, hole, pit, equipment, enemies, neutrals";
    /// <summary>
    /// Two valid pieces, so that in the rows using them only the prop is at fault.
    /// </summary>
    const string Track = """{"kind":"straight","length":40},{"kind":"target","length":36}""";

    /// <summary>
    /// Each row is the file's text and a fragment the error must contain. In the raw strings with
    /// two dollar signs, double braces insert a value and single ones are plain JSON. Some rows sit
    /// just past a limit: 301 enemies against 300, 101 pieces against 100, and a name of
    /// MaxFileBytes letters, which the 11 characters of JSON around it push over.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { """{"pieces":[null]}""", "pieces[0] is empty" },
        { """{"pieces":[""]}""", "pieces[0] is empty" },
        { $$"""{"pieces":[{{Track}}],"props":[null]}""", "props[0] is empty" },
        { """{"pieces":[{"kind":"straight","length":100000000}]}""", "pieces[0] (straight): length 100000000 is outside 0 to 1000" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"coins","at":10,"count":100000000}]}""", "props[0] (coins): count 100000000 is outside 0 to 50" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"spikes","at":10,"count":100000000}]}""", "props[0] (spikes): count 100000000 is outside 0 to 20" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"neutrals","at":10,"count":100000000}]}""", "props[0] (neutrals): count 100000000 is outside 0 to 300" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"enemies","at":10,"count":301}]}""", "props[0] (enemies): count 301 is outside 0 to 300" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"gate","at":NaN}]}""", "props[0] (gate): at NaN is outside -100000 to 100000" },
        // A kind the game does not know is reported with the file's other faults, not built as nothing.
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"gatee","at":NaN}]}""", $"props[0] (gatee): kind is not one of {Kinds}; props[0] (gatee): at NaN" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"Gate","at":10}]}""", "props[0] (Gate): kind is not one of" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"3","at":10}]}""", "props[0] (3): kind is not one of" },
        { $$"""{"pieces":[{{Track}}],"props":[{"kind":"gate, rock","at":10}]}""", "props[0] (gate, rock): kind is not one of" },
        { $$"""{"pieces":[{{Track}}],"props":[{"at":10}]}""", "props[0] (): kind is missing" },
        { "{\"pieces\":[" + string.Join(",", Enumerable.Repeat("{\"length\":1}", 101)) + "]}", "101 pieces; at most 100" },
        { "{\"name\":\"" + new string('x', (int)LevelFileCheck.MaxFileBytes) + "\"}", $"bytes; at most {LevelFileCheck.MaxFileBytes}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_level_file_is_logged_with_its_fault_and_gives_the_empty_level(string json, string fault)
    {
        var assets = DataFolder.CreateTemp("assets");
        // The extra host serves only to give the bundled assets path; the broken file is written
        // to the copy, so other tests keep reading intact levels.
        CopyTree(new HeadlessHost(new HostOptions { Seed = 1 }).AssetsPath, assets);
        var path = Path.Combine(assets, "levels", "Level01.json");
        File.WriteAllText(path, json);
        var host = new HeadlessHost(new HostOptions { Seed = 1, AssetsPath = assets });
        GameBootstrap.Install(host, start: false);
        using var log = Log.Capture();

        var level = host.Templates.Instantiate(GameScene.LevelPrefix + "Level01");
        host.RunFrames(2);

        Assert.NotNull(level);
        Assert.Null(level!.GetComponentInChildren<LevelControl>(true));
        // Single also proves that a file with several faults gives one error, not one for each.
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.Contains(fault, error);
        // The other levels still build.
        Assert.NotNull(host.Templates.Instantiate(GameScene.LevelPrefix + "Level02")!.GetComponentInChildren<LevelControl>(true));
    }

    [Fact]
    public void Build_of_a_level_with_empty_entries_logs_and_never_throws()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        using var log = Log.Capture();
        // Parsed here and passed on directly, so Build itself has to cope with null entries,
        // without a file being read first.
        var file = Json.Deserialize<LevelFile>("""{"name":"Broken","pieces":[null],"props":[null]}""")!;

        var root = LevelBuilder.Build(file, host);

        Assert.Equal("Broken", root.Name);
        Assert.Null(root.GetComponent<LevelControl>());
        Assert.Contains("pieces[0] is empty; props[0] is empty", Assert.Single(log.Errors));
    }

    [Fact]
    public void Every_bundled_level_is_within_the_bounds()
    {
        var folder = Path.Combine(new HeadlessHost(new HostOptions { Seed = 1 }).AssetsPath, "levels");
        foreach (var file in Directory.GetFiles(folder, "*.json"))
            Assert.Empty(LevelFileCheck.Problems(Json.Deserialize<LevelFile>(File.ReadAllText(file))));
    }

    static void CopyTree(string from, string to)
    {
        // Folders come first, since File.Copy does not create missing ones. Replace swaps the root
        // and keeps the rest: from/levels/Level01.json becomes to/levels/Level01.json.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), overwrite: true);
    }
}
