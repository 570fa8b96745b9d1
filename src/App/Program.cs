using System.Globalization;
using Platform;

namespace App;

public static class Program
{
    /// <summary>Exit code of a start that found another instance on the same data folder (EX_TEMPFAIL).</summary>
    public const int AlreadyRunning = 75;

    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args);
        if (cl.Error != null)
        {
            Console.Error.WriteLine($"CrowdRunner: {cl.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 64;
        }

        // The samples run on a throwaway data folder and in-memory preferences: they never touch the player's data.
        bool sample = cl.Scene is "ui-sample" or "sdk-sample";
        Host host;
        DataFolderLock? folderLock = null;
        if (sample) host = new Host(new HostOptions());
        else
        {
            var dataPath = DataFolder.Default();
            FilePreferences prefs;
            try
            {
                Directory.CreateDirectory(dataPath);
                // Held for the whole run: a second window on the same data would write its older copy over ours.
                folderLock = DataFolderLock.TryTake(dataPath);
                if (folderLock == null)
                {
                    Console.Error.WriteLine($"Crowd Runner is already running on {dataPath}");
                    return AlreadyRunning;
                }
                AtomicFile.RemoveStrayTemporaries(dataPath);
                prefs = new FilePreferences(dataPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"CrowdRunner: the data folder {dataPath} cannot be used: {e.Message}");
                return 1;
            }
            host = new Host(new HostOptions { DataPath = dataPath, Prefs = prefs });
            host.AddSystem(new PrefsAutoSave(prefs));
        }
        bool bench = cl.BenchCharacters is not null;
        var timer = cl.TimeFirstLevel is { } timesPath ? new FirstLevelTimer(timesPath) : null;
        int characters = cl.BenchCharacters ?? DemoScene.DefaultCharacters;
        host.Scenes.Register(DemoScene.Name, scene => DemoScene.Build(host, characters, fullScreenUi: bench));

        var window = new GameWindow(host, new WindowOptions
        {
            Frames = cl.Frames ?? (bench ? 300 : null),
            ScreenshotPath = cl.ScreenshotPath,
            // Only a screenshot needs the frame kept off-screen; play and the benchmark draw straight to the window.
            OffScreenTarget = cl.ScreenshotPath != null,
            TargetFps = bench ? 0 : 60,
            // Recorded and measured runs step a fixed 1/60 s so the same frames come out every time.
            FixedFrameSeconds = cl.Frames != null || bench ? 1f / 60f : null,
            Sound = !cl.Silent && !bench,
        })
        {
            // Timing the first level closes the window at its result.
            StopWhen = timer == null ? null : () => timer.Done,
            Started = _ =>
            {
                // The character benchmark measures the demo scene.
                switch (bench ? "demo" : cl.Scene)
                {
                    case "ui-sample": Zorvane.UiSample.Install(host); break;
                    case "sdk-sample": Zorvane.DemoScreen.Install(host); break;
                    case "demo": host.Scenes.Load(DemoScene.Name); break;
                    default:
                        // The first level's code is compiled on a worker while the loading screen shows. Recorded runs
                        // (fixed frames) go without: how long it takes would change the frames they record.
                        if (!cl.NoWarmUp && cl.Frames == null) Zorvane.StartUpWarmUp.Of(host).Running = Zorvane.Rehearsal.Start();
                        Zorvane.GameStartup.Install(host);
                        break;
                }
                if (cl.Autoplay && !bench) host.AddSystem(new Zorvane.RunAutopilot(host));
                if (timer != null) host.AddSystem(timer);
                // Links open in the desktop's browser when a person plays; recorded runs only note them.
                Platform.WebView.ExternalBrowser.Of(host).LaunchEnabled = cl.Frames == null && !bench;
            },
        };
        int code = window.Run();
        folderLock?.Dispose();
        if (bench && code == WindowExit.Ok)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench: {characters} characters, {window.FramesRun} frames, mean frame {window.MeanFrameMilliseconds:0.00} ms ({1000 / window.MeanFrameMilliseconds:0.0} fps), {window.MeanAllocatedBytesPerFrame:0} B allocated per frame"));
        return code;
    }
}
