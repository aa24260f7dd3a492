namespace Game;

/// <summary>The pause button's and the pause panel's pictures under assets/art/pause, and the battle top bar's heart.</summary>
public static class PauseArtFiles
{
    /// <summary>The stop button while the battle runs, and while it is paused (both round buttons 120 x 124).</summary>
    public const string Stop = "pause/stop.svg";
    public const string Play = "pause/play.svg";

    /// <summary>The sound switches, 160 x 88: shown while the sound is on, and while it is off.</summary>
    public const string SwitchOn = "pause/switch-on.svg";
    public const string SwitchOff = "pause/switch-off.svg";

    public const string IconMusic = "pause/icon-music.svg";
    public const string IconEffect = "pause/icon-effect.svg";
    public const string IconHome = "pause/icon-home.svg";
    public const string IconContinue = "pause/icon-continue.svg";

    /// <summary>The tower's hit points on the battle's top bar, 64 x 60.</summary>
    public const string Heart = "pause/heart.svg";

    public static IReadOnlyList<string> All { get; } = [Stop, Play, SwitchOn, SwitchOff, IconMusic, IconEffect, IconHome, IconContinue, Heart];
}
