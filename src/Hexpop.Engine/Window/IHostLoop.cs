namespace Hexpop.Engine;

/// <summary>What the host drives once per frame: normally a <see cref="World"/> (see <see cref="WorldHostLoop"/>).</summary>
public interface IHostLoop
{
    /// <summary>This frame's input, before <see cref="Step"/>.</summary>
    void Feed(in InputFrame input);
    void Step(float dt);
    void Pause(bool paused);
    void Focus(bool focused);
    void Quit();
    /// <summary>The game asked to close (checked after every frame).</summary>
    bool WantsQuit { get; }
}
