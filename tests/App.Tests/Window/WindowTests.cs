/*
 * Runs the built application as a child process and judges it by its exit code, its output and the
 * pixels of the screenshot it saves. StartInfo builds the command line and environment, Run starts
 * the child and waits for it, and the tests of both classes go through Run. Tests that need a
 * picture first call DisplayOrSkip and return when it gives false. They name their temporary files
 * with a new GUID, so runs do not collide, and delete them in a finally block. The pixel loops
 * read every second column and row, so the sample counts cover about a quarter of the area they
 * scan.
 */
using System.Diagnostics;
using TestSupport;
using Xunit.Abstractions;

namespace App.Tests.Window;

/// <summary>Runs the real executable in a child process (all Raylib calls stay on its one thread) and reads its screenshot.</summary>
public class WindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The size the demo screenshot must have. Width also gives the middle column, 270, that
    /// decides which side the pillars are on.
    /// </summary>
    const int Width = 540, Height = 960;

    /// <summary>
    /// Looks beside the test assembly and throws before a child is started, so a missing build is
    /// reported as that and not as an unexplained exit code from dotnet.
    /// </summary>
    static string AppDll()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "CrowdRunner.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("CrowdRunner.dll is not beside the tests; build src/App first", dll);
        return dll;
    }

    /// <summary>True when a display can be had; in CI its absence fails the test, elsewhere it is skipped.</summary>
    internal static bool DisplayOrSkip(ITestOutputHelper output)
    {
        // This has to come first: reading TestDisplay.Display starts the search, and that search
        // fills in the Problem text used below.
        if (HasDisplay()) return true;
        var why = $"No display for the window test: {TestDisplay.Problem}";
        // Assert.Fail throws, so the lines after it run only outside CI. There the caller gets
        // false and returns without having asserted anything.
        if (TestDisplay.InCI) Assert.Fail(why);
        output.WriteLine("Skipped: " + why);
        return false;
    }

    /// <summary>
    /// The left side is evaluated first, so a Wayland session without DISPLAY still goes through
    /// TestDisplay's search; the Wayland variable decides only when that search gives null.
    /// </summary>
    static bool HasDisplay() => TestDisplay.Display != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Builds the child's start data without starting it. The args text is appended as it is, so a
    /// caller must quote paths itself. hideDisplay wins over display, and a null display falls back
    /// to the shared one. A null dataHome gives a new path at each call, so two runs see the same
    /// saved data only when the caller passes the same folder to both.
    /// </summary>
    internal static ProcessStartInfo StartInfo(string args, bool hideDisplay = false, string? dataHome = null, string? display = null)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{AppDll()}\" {args}")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The child inherits the test process's environment, so both variables must go: with one
        // left, it could still find a display. When no X display is known, the inherited variables
        // stay as they are, which lets a Wayland session through.
        if (hideDisplay) { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }
        else if ((display ?? TestDisplay.Display) is { } d) psi.Environment["DISPLAY"] = d;
        // Keep the player's real data folder out of test runs.
        psi.Environment["XDG_DATA_HOME"] = dataHome ?? Path.Combine(Path.GetTempPath(), $"cr-window-test-data-{Guid.NewGuid():N}");
        return psi;
    }

    /// <summary>
    /// Starts the child, waits for its end and returns the exit code with the full text of both
    /// streams. A non-zero code is returned, not thrown, so each test decides what it expects.
    /// </summary>
    internal static (int Code, string Out, string Err) Run(string args, bool hideDisplay = false, string? dataHome = null, string? display = null)
    {
        using var p = Process.Start(StartInfo(args, hideDisplay, dataHome, display))!;
        // Both pipes are read from before the wait. A child that fills a pipe nobody reads blocks
        // on its next write, and would then never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Kill(true) ends the child's own children too, so a hung run leaves no process behind
        // when the exception reaches the test.
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException($"CrowdRunner {args} did not finish within 120 s"); }
        // Result blocks until each stream has reached its end, so output written just before the
        // exit is included.
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// The display is hidden from the child, so this test gives the same answer on a desktop and on
    /// a bare machine and needs no DisplayOrSkip.
    /// </summary>
    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_2()
    {
        var (code, _, err) = Run("--frames 5", hideDisplay: true);
        Assert.Equal(2, code);
        Assert.Contains("No display", err);
    }

    [Fact]
    public void A_display_no_server_answers_is_told_and_exits_with_code_2_without_a_crash()
    {
        var (code, _, err) = Run("--frames 5", display: UnservedDisplay());
        // Assert.True with a message is used in place of Assert.Equal so that a failure shows the
        // child's error text next to the code.
        Assert.True(code == 2, $"exit {code}\n{err}");
        Assert.Contains("could not be opened: no X server answers there", err);
    }

    /// <summary>A display number no X server listens on, by the sockets the system knows.</summary>
    static string UnservedDisplay()
    {
        var sockets = File.ReadAllText("/proc/net/unix");
        // Counts up from 700 until a number is free, giving ":700" if nothing uses it. The newline
        // pins the whole number: a socket X7001 does not rule out 700. The text search also finds
        // abstract sockets, which have no file, and File.Exists finds a socket file that no
        // process has bound any more.
        for (int n = 700; ; n++)
            if (!sockets.Contains($"/tmp/.X11-unix/X{n}\n", StringComparison.Ordinal) && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
    }

    /// <summary>
    /// The display is hidden here as well, yet the code must be 64 and not 2: the options have to
    /// be checked before the display is looked for.
    /// </summary>
    [Fact]
    public void Bad_options_exit_with_a_usage_message()
    {
        var (code, _, err) = Run("--frames nope", hideDisplay: true);
        Assert.Equal(64, code);
        Assert.Contains("usage:", err);
    }

    [WindowFact]
    public void Screenshot_shows_the_lit_demo_scene_the_right_way_round()
    {
        if (!DisplayOrSkip(output)) return;
        var png = Path.Combine(Path.GetTempPath(), $"cr-shot-{Guid.NewGuid():N}.png");
        try
        {
            var (code, stdout, err) = Run($"--scene demo --frames 30 --screenshot \"{png}\" --silent");
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            // Shader, font and texture failures are logged as errors and would quietly degrade the picture.
            Assert.DoesNotContain("[Error]", stdout + err);
            var img = PngImage.Load(png);
            Assert.Equal((Width, Height), (img.Width, img.Height));

            var colours = new HashSet<(byte, byte, byte)>();
            // plusX and minusX add up the column numbers of the matching samples; divided by their
            // counts they give the mean column of each pillar colour.
            long plusX = 0, plusXCount = 0, minusX = 0, minusXCount = 0, player = 0;
            for (int y = 0; y < img.Height; y += 2)
                for (int x = 0; x < img.Width; x += 2)
                {
                    var (r, g, b, _) = img[x, y];
                    colours.Add((r, g, b));
                    // Lit pillars: yellow on the +X side, cyan on the −X side (hue survives the shading).
                    if (r > 120 && g > 100 && b < 60 && r > b * 3) { plusX += x; plusXCount++; }
                    // The ratio keeps greyish pixels out: with r = 50, b must be above 150. The
                    // three colour tests are independent, so one sample can raise two counters;
                    // (50, 150, 200) counts as cyan and as player.
                    if (b > 100 && g > 100 && r < 60 && b > r * 3) { minusX += x; minusXCount++; }
                    if (b > 150 && r < 90 && g > 50 && g < 160 && b > g + 40) player++;
                }
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: the frame looks blank");
            // Has to stay ahead of the two mean-column checks, which divide by these counts and
            // would fail with a division by zero if a colour were missing.
            Assert.True(plusXCount > 50 && minusXCount > 50, $"pillars not found (+X {plusXCount}, −X {minusXCount} samples)");
            Assert.True(plusX / plusXCount > Width / 2, "yellow +X pillars show on the left: the picture is mirrored");
            Assert.True(minusX / minusXCount < Width / 2, "cyan −X pillars show on the right: the picture is mirrored");
            Assert.True(player > 200, $"the blue crowd is hardly visible ({player} samples)");

            // One sample in the middle of row 5. It is sky only if row 0 is the top of the
            // picture, so an upside-down image is likely to fail here.
            var sky = img[Width / 2, 5];
            Assert.True(sky.B > sky.R && sky.B > 180, $"sky colour at the top is {sky}");
            DemoUiChecks.AssertButton(img);
        }
        finally { if (File.Exists(png)) File.Delete(png); }
    }
}

/// <summary>
/// Checks the game proper and its sample scenes, through the static helpers of WindowTests. A test
/// that depends on saved data passes its own folder as dataHome.
/// </summary>
public class GameWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_game_loads_and_starts_at_level_one_with_the_crowd_on_the_track_and_the_hud()
    {
        if (!WindowTests.DisplayOrSkip(output)) return;
        var png = Path.Combine(Path.GetTempPath(), $"cr-game-{Guid.NewGuid():N}.png");
        var home = Path.Combine(Path.GetTempPath(), $"cr-game-data-{Guid.NewGuid():N}");
        try
        {
            // The first start's modal invitation is shown once; the returning player sees the track.
            var (code, stdout, err) = WindowTests.Run("--frames 200 --silent", dataHome: home);
            // The first run is checked on its own, so a failed first start is not mistaken for a
            // fault of the second, which starts from the data the first left in the same folder.
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            (code, stdout, err) = WindowTests.Run($"--frames 300 --screenshot \"{png}\" --silent", dataHome: home);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            Assert.DoesNotContain("threw", stdout + err);
            var img = PngImage.Load(png);
            int gold = 0, crowd = 0, track = 0;
            for (int y = 0; y < img.Height; y += 2)
                for (int x = 0; x < img.Width; x += 2)
                {
                    var (r, g, b, _) = img[x, y];
                    // Only the top left corner is searched, so gold elsewhere in the picture
                    // cannot stand in for the counter. A sample such as (250, 200, 60) counts.
                    if (y < 100 && x < img.Width / 2 && r > 220 && g > 170 && g < 225 && b < 90) gold++;       // coin icon of the HUD
                    if (b > 200 && r < 90 && g > 90 && g < 160) crowd++;                                       // the blue crowd
                    if (y > img.Height / 2 && r > 200 && g > 195 && b > 180) track++;                          // the light track ahead
                }
            Assert.True(gold > 20, $"no coin counter in the HUD ({gold} samples)");
            Assert.True(crowd > 30, $"the crowd is hardly visible ({crowd} samples)");
            // In a 540 by 960 picture the lower half holds about 64,500 samples, so 5000 asks for
            // roughly 8 percent of them.
            Assert.True(track > 5000, $"the track is missing ({track} samples)");
        }
        finally
        {
            if (File.Exists(png)) File.Delete(png);
            // The test only names this folder and the child creates it. Directory.Delete throws on
            // a missing folder, which would hide the assertion that really failed.
            if (Directory.Exists(home)) Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// The picture must be taken while the crowd is at a gate, so a change to running speed or gate
    /// distance can break this test without any drawing being wrong; the frame count then has to
    /// follow.
    /// </summary>
    [WindowFact]
    public void Played_by_the_autopilot_the_crowd_reaches_the_gates_with_their_labels()
    {
        if (!WindowTests.DisplayOrSkip(output)) return;
        var png = Path.Combine(Path.GetTempPath(), $"cr-autoplay-{Guid.NewGuid():N}.png");
        try
        {
            var (code, stdout, err) = WindowTests.Run($"--autoplay --frames 250 --screenshot \"{png}\" --silent");
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            Assert.DoesNotContain("threw", stdout + err);
            var img = PngImage.Load(png);
            int gate = 0, crowd = 0, label = 0;
            // The crowd runs in the lower third; the gate it passes is there with it.
            for (int y = img.Height / 2; y < img.Height * 5 / 6; y += 2)
                for (int x = 0; x < img.Width; x += 2)
                {
                    // For a height of 960 the loop covers rows 480 to 798. The red limits keep the
                    // three counters apart: a pane has r above 80 but at least 70 below b, the
                    // crowd has r below 60, and a label has r above 235.
                    var (r, g, b, _) = img[x, y];
                    if (b > 190 && b - r > 70 && g > 120 && g < 175 && r > 80) gate++;   // the translucent gate panes
                    if (b > 190 && r < 60 && g < 120) crowd++;                          // the crowd through the gate
                    if (r > 235 && g > 235 && b > 235) label++;                         // the white "x2" / "x3"
                }
            Assert.True(gate > 2000, $"no gate in the lower part of the picture ({gate} samples)");
            Assert.True(crowd > 30, $"no crowd at the gates ({crowd} samples)");
            Assert.True(label > 100, $"no gate labels ({label} samples)");
        }
        finally { if (File.Exists(png)) File.Delete(png); }
    }

    [WindowTheory]
    [InlineData("sdk-sample")]
    [InlineData("ui-sample")]
    public void A_sample_scene_leaves_the_players_data_folder_alone(string scene)
    {
        if (!WindowTests.DisplayOrSkip(output)) return;
        var home = Path.Combine(Path.GetTempPath(), $"cr-sample-test-{Guid.NewGuid():N}");
        try
        {
            var (code, stdout, err) = WindowTests.Run($"--scene {scene} --frames 120 --silent", dataHome: home);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            // The test never creates anything under home, so the mere existence of this folder,
            // even empty, shows that the child made it.
            Assert.False(Directory.Exists(Path.Combine(home, "crowd-runner")), "the sample wrote into the player's data folder");
        }
        finally { if (Directory.Exists(home)) Directory.Delete(home, true); }
    }

    [WindowFact]
    public void The_players_preferences_are_kept_across_starts()
    {
        if (!WindowTests.DisplayOrSkip(output)) return;
        var home = Path.Combine(Path.GetTempPath(), $"cr-prefs-test-{Guid.NewGuid():N}");
        var file = Path.Combine(home, "crowd-runner", "prefs.json");
        try
        {
            // Reads the file anew at each call, so the same key gives the value left by the latest
            // run. A missing key gives an empty string, while a missing file throws and fails the
            // test.
            string Pref(string key) => Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file))["strings"]?[key]?.ToString() ?? "";
            var (code, stdout, err) = WindowTests.Run("--frames 30 --silent", dataHome: home);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            var first = Pref("first_login_time");
            var login = Pref("login_time");
            // Without this check a key that is never written would read as empty after both runs,
            // and the comparison of the first login would pass for nothing.
            Assert.NotEqual("", first);
            (code, stdout, err) = WindowTests.Run("--frames 30 --silent", dataHome: home);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            Assert.Equal(first, Pref("first_login_time"));
            // The changed login time proves that the second run did save the file, so the
            // unchanged first login was kept and not merely left by a run that wrote nothing.
            Assert.NotEqual(login, Pref("login_time"));
        }
        finally { if (Directory.Exists(home)) Directory.Delete(home, true); }
    }
}
