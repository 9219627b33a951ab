using Hexpop.Engine;

namespace Hexpop.Core.Startup;

/// <summary>Sets the target frame rate on its first frame.</summary>
public sealed class SetFps : Component
{
    public int Fps = 60;

    protected override void OnStarted()
    {
        Time.TargetFrameRate = Fps;
    }
}
