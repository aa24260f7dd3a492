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
            return Run(options, window);
        }
    }

    private static int Run(DesktopOptions options, RaylibWindow window)
    {
        DataFolder.AppName = DataFolderName;
        if (options.DataDir is string dataDir)
        {
            DataFolder.Override(Path.GetFullPath(dataDir));
        }
        var runtime = new EngineRuntime();
        runtime.AddLogSink(new ConsoleLogSink());
        using var logFile = new FileLogSink(DataFolder.Combine("game.log"));
        runtime.AddLogSink(logFile);
        Log.Info($"data folder: {DataFolder.Path}");
        using var audio = new RaylibAudioOutput();
        runtime.Audio = audio;
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        using var renderer = new RaylibRenderer(
            Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf"),
            Path.Combine(fonts, "NotoSansCJKsc-Bold-subset.otf"));
        ArtPictures.Rasterizer = SvgRasterizer.Rasterize;
        GameScenes.Register(runtime.Scenes);
        GalleryScene.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(GameScenes.StartScene);
        if (options.Scene is string scene)
        {
            if (runtime.Scenes.IsRegistered(scene))
            {
                runtime.Scenes.LoadScene(scene);
            }
            else
            {
                Log.Warning($"Unknown scene '{scene}'; ignored.");
            }
        }
        var loop = new DesktopLoop(runtime, window, renderer, audio);
        var clock = Stopwatch.StartNew();
        loop.Run(options.Frames);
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
        return 0;
    }
}
