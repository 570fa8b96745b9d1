/*
 * Turns the executable's arguments into an immutable record. Parse walks the list once from left
 * to right, and an option that takes a value also consumes the argument after it. The first bad
 * option ends the walk and returns a record made by Fail, so a caller has to look at Error before
 * using anything else. If an option is repeated, the last one wins.
 */
using System.Globalization;

namespace App;

/// <summary>Options of the executable: <c>--frames N --screenshot PATH --bench-characters N --silent --scene NAME --autoplay --time-first-level PATH --no-warm-up</c>.</summary>
public sealed record CommandLine(int? Frames, string? ScreenshotPath, int? BenchCharacters, bool Silent, string? Error, string Scene = CommandLine.DefaultScene, bool Autoplay = false,
    string? TimeFirstLevel = null, bool NoWarmUp = false)
{
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        int? frames = null, bench = null; string? shot = null, times = null; bool silent = false, autoplay = false, noWarmUp = false; string scene = DefaultScene;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option.
            // Returns null at the end of the list, which each caller turns into an error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--frames":
                    if (!TryCount(Next(), out var f)) return Fail("--frames needs a positive whole number");
                    frames = f; break;
                case "--screenshot":
                    shot = Next();
                    if (string.IsNullOrWhiteSpace(shot)) return Fail("--screenshot needs a file path");
                    break;
                case "--bench-characters":
                    if (!TryCount(Next(), out var b)) return Fail("--bench-characters needs a positive whole number");
                    bench = b; break;
                case "--silent": silent = true; break;
                case "--autoplay": autoplay = true; break;
                case "--no-warm-up": noWarmUp = true; break;
                case "--time-first-level":
                    times = Next();
                    if (string.IsNullOrWhiteSpace(times)) return Fail("--time-first-level needs a file path");
                    break;
                case "--scene":
                    var name = Next();
                    if (name is null || !Scenes.Contains(name)) return Fail($"--scene takes one of: {string.Join(", ", Scenes)}");
                    scene = name; break;
                default: return Fail($"unknown option \"{a}\"");
            }
        }
        return new CommandLine(frames, shot, bench, silent, null, scene, autoplay, times, noWarmUp);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as do null and
    /// 2147483648, which overflows; "0" parses but is refused by the last test.
    /// </summary>
    static bool TryCount(string? s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;
    /// <summary>
    /// Options read before the error are dropped: the record carries only the message and defaults.
    /// </summary>
    static CommandLine Fail(string message) => new(null, null, null, false, message);

    /// <summary>
    /// A constant because the record uses it as a default parameter value; keep it among Scenes,
    /// since Parse does not check it.
    /// </summary>
    public const string DefaultScene = "game";
    /// <summary>What the window shows: the game, the renderer's demo scene, the view framework's sample, or the SDK sample screen.</summary>
    public static readonly string[] Scenes = { "game", "demo", "ui-sample", "sdk-sample" };

    /// <summary>
    /// The scene names are typed out again here, so a change to Scenes needs the same change in
    /// this text.
    /// </summary>
    public const string Usage = "usage: CrowdRunner [--frames N] [--screenshot PATH] [--bench-characters N] [--silent] [--scene game|demo|ui-sample|sdk-sample] [--autoplay] [--time-first-level PATH] [--no-warm-up]";
}
