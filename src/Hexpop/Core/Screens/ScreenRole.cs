namespace Hexpop.Core.Screens;

/// <summary>Which of the app's screens a screen is, for <see cref="ScreenRegistry"/>.</summary>
public enum ScreenRole
{
    /// <summary>A screen nobody looks up (a tool's or a fixture's own).</summary>
    None,

    /// <summary>The saga map's screen.</summary>
    Map,

    /// <summary>The level scene's screen.</summary>
    Level,

    /// <summary>The first-run home screen.</summary>
    Home,
}
