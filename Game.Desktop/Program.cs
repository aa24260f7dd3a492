using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Engine.Svg;

namespace Game.Desktop;

public static class Program
{
    private const string WindowTitle = "Block Defence";
    private const string DataFolderName = "block-defence";

    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out DesktopOptions options, out string error))
        {
            Console.Error.WriteLine($"Game.Desktop: {error}; {DesktopOptions.Usage}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // Both are checked before the window opens: a failure later would come after a whole run
        // (or as a native crash while the window is up) instead of as one line now.
        if (options.Screenshot is string shot && ScreenshotFolderProblem(shot) is string problem)
        {
            Console.Error.WriteLine($"Game.Desktop: --screenshot '{shot}': {problem}; {DesktopOptions.Usage}");
            return 2;
        }
        // Reading the tables and rasterising the first screen's large pictures take longer than
        // opening the window: they run on workers meanwhile, so the first frame does not wait for
        // them one after the other.
        System.Threading.Tasks.Task<GameTables> tables = RunTables.ReadAhead();
        ArtPictures.Rasterizer = SvgRasterizer.Rasterize;
        GameScenes.RasteriseFirstScreenAhead();
        DataFolder.AppName = DataFolderName;
        if (options.DataDir is string dataDir)
        {
            DataFolder.Override(Path.GetFullPath(dataDir));
        }
        try
        {
            _ = DataFolder.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string folder = options.DataDir is string given ? $" '{Path.GetFullPath(given)}'" : "";
            Console.Error.WriteLine($"The data folder{folder} cannot be used: {e.Message}");
            return 1;
        }
        RaylibWindow? window;
        try
        {
            window = RaylibWindow.TryOpen(options.WindowWidth, options.WindowHeight, WindowTitle);
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"The native graphics library could not be loaded: {e.Message}");
            return 1;
        }
        if (window is null)
        {
            Console.Error.WriteLine("No display: run under a desktop session or with xvfb-run.");
            return 1;
        }
        using (window)
        {
            return Run(options, window, tables);
        }
    }

    private static int Run(DesktopOptions options, RaylibWindow window, System.Threading.Tasks.Task<GameTables> tables)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var runtime = new EngineRuntime(seed);
        RunTables.Adopt(runtime, tables);
        runtime.AddLogSink(new ConsoleLogSink());
        using FileLogSink? logFile = OpenLogFile();
        if (logFile is not null)
        {
            runtime.AddLogSink(logFile);
        }
        Log.Info($"data folder: {DataFolder.Path}");
        Log.Info($"seed: {seed}");
        using var audio = new RaylibAudioOutput();
        runtime.Audio = audio;
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        using var renderer = new RaylibRenderer(
            Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf"),
            Path.Combine(fonts, "NotoSansCJKsc-Bold-subset.otf"));
        LoadScenes(runtime.Scenes, options.Scene);
        using var loop = new DesktopLoop(runtime, window, renderer, audio);
        var clock = Stopwatch.StartNew();
        loop.Run(options.Frames);
        // However the loop ended (the window closed, the game quit, the frame limit), the change the
        // per-frame save was holding back and the last save handed to the writer reach the disk
        // before the process ends.
        SaveFile.Instance?.WriteWaitingChange();
        double seconds = clock.Elapsed.TotalSeconds;
        Log.Info($"{runtime.Time.FrameCount} logic frames, {loop.DrawnFrames} drawn in {seconds:F2} s");
        if (options.Screenshot is string shot && loop.DrawnFrames > 0)
        {
            if (!renderer.SaveCanvas(shot))
            {
                Log.Error($"Could not save the screenshot to '{shot}'.");
                return 1;
            }
            Log.Info($"Screenshot saved: {Path.GetFullPath(shot)}");
        }
        // Broken design tables: the faults were on screen instead of the game.
        return TableFaultPanel.Instance is null ? 0 : 3;
    }

    /// <summary>
    /// The gallery is a scene of its own and takes the start scene's place; any other scene is
    /// loaded on top of the start scene, which logs the player in as always.
    /// </summary>
    private static void LoadScenes(SceneManager scenes, string? scene)
    {
        GameScenes.Register(scenes);
        GalleryScene.Register(scenes);
        if (scene == GalleryScene.Name)
        {
            scenes.LoadScene(GalleryScene.Name);
            return;
        }
        scenes.LoadScene(GameScenes.StartScene);
        if (scene is not null)
        {
            if (scenes.IsRegistered(scene))
            {
                scenes.LoadScene(scene);
            }
            else
            {
                Log.Warning($"Unknown scene '{scene}'; ignored.");
            }
        }
    }

    /// <summary>The game still runs when its log file cannot be opened (a read-only folder): the console keeps the log.</summary>
    private static FileLogSink? OpenLogFile()
    {
        try
        {
            return new FileLogSink(DataFolder.Combine("game.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file cannot be opened ({e.Message}); logging to the console only.");
            return null;
        }
    }

    /// <summary>Why a screenshot could not be saved at the path, or null when its folder exists or can be made.</summary>
    private static string? ScreenshotFolderProblem(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return "that is a folder";
        }
        for (string? folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return $"'{folder}' is a file, not a folder";
            }
            if (Directory.Exists(folder))
            {
                return null;
            }
        }
        return null;
    }
}
