/*
 * Turns the command line's words into the settings of one run. TryParse starts from the defaults,
 * walks the words left to right and stores each checked value, handing a window size to
 * TryParseSize. The first wrong word ends the walk with false and a reason, which Program prints
 * with the usage text before it exits. On success Program reads the properties, which only this
 * class can set.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: Game.Desktop [--help] [--data-dir DIR] [--window WxH] [--frames N] [--screenshot FILE] [--scene NAME] [--seed N]";

    /// <summary>
    /// Applies to each side by itself, so 64x64 is accepted and 640x63 is refused.
    /// </summary>
    private const int MinWindowSide = 64;

    public string? DataDir { get; private set; }

    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    /// <summary>Quit after this many logic frames; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to save the last drawn frame as a picture.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>A scene to load after the start scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>The seed of the game's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Reads the options; false with a short reason when they are wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // Both out values are set first, so even a failed call hands back an object, holding
        // whatever was read before the fault.
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "-h" or "--help")
            {
                // Parsing goes on after this, so a wrong option later in the line still reports an
                // error instead of the help.
                options.ShowHelp = true;
                continue;
            }
            if (name is not ("--data-dir" or "--window" or "--frames" or "--screenshot" or "--scene" or "--seed"))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return false;
            }
            // Moves i past the value so that the loop does not read it as an option. A repeated
            // option overwrites the earlier value.
            string value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--screenshot":
                    options.Screenshot = value;
                    break;
                case "--scene":
                    options.Scene = value;
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only: '-5' and '+5' fail to parse, and '0' is
                    // stopped by the second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    options.Frames = frames;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed wants a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'";
                        return false;
                    }
                    options.Seed = seed;
                    break;
                // Only --window is left here, since the name test above let no other option
                // through.
                default:
                    if (!TryParseSize(value, out int width, out int height))
                    {
                        error = $"--window wants WIDTHxHEIGHT of at least {MinWindowSide}x{MinWindowSide}, not '{value}'";
                        return false;
                    }
                    options.WindowWidth = width;
                    options.WindowHeight = height;
                    break;
            }
        }
        return true;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        // For '1280x720' the index is 4, giving 1280 and 720. An index of 0 ('x720') or -1 (no x)
        // fails, and so does '100x200x300', whose second part is '200x300'.
        int x = value.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinWindowSide && height >= MinWindowSide;
    }
}
