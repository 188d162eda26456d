using BalloonBeam.Desktop.Bench;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Desktop.CommandLine;

/// <summary>What the command line asked for; absent values are null.</summary>
internal sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>The window's size; null lets the window choose from the display (headless runs take the phone shape).</summary>
    public WindowSize? Size { get; init; }

    /// <summary>The size of the screen before the window knows its own, and of headless runs.</summary>
    public WindowSize ScreenSize => Size ?? new(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);

    public SafeAreaInsets SafeArea { get; init; }

    public string? Region { get; init; }

    public string? Language { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>The demo to show instead of the game; null plays the game.</summary>
    public DemoKind? Demo { get; init; }

    /// <summary>The interface theme to start in, stored as the player's choice; null keeps the stored one.</summary>
    public string? Theme { get; init; }

    /// <summary>Start at this level (1-based) once the game is up; null plays on from the stored progress.</summary>
    public int? Level { get; init; }

    public AdSource Ads { get; init; } = AdSource.House;

    /// <summary>The failure the house ads fake; none unless asked.</summary>
    public HouseAdFailure AdFailure { get; init; } = HouseAdFailure.None;

    /// <summary>Where the remote configuration is fetched from instead of the service configuration's address.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>What the analytics SDK's dependency check finds; every dependency ships with the program, so available.</summary>
    public FirebaseDependencyStatus AnalyticsDependencies { get; init; } = FirebaseDependencyStatus.Available;

    /// <summary>The developer options panel and its cheats; a player's run has none of it.</summary>
    public bool Developer { get; init; }

    /// <summary>Unpaced frames with start-up, frame-time and memory figures written to the console.</summary>
    public bool Bench { get; init; }

    /// <summary>Where the game is brought once the board is up; the menu, as it opens, unless asked.</summary>
    public BenchScene BenchScene { get; init; } = BenchScene.Menu;

    /// <summary>A file that takes every measured frame's times, a line each, for looking at how they change over a run; none unless asked.</summary>
    public string? BenchFrameLog { get; init; }
}
