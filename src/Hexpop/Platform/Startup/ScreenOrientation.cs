/*
 * Names the orientations DisplayInfo can hold; Portrait, listed first, is the default.
 */
namespace Hexpop.Platform.Startup;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
