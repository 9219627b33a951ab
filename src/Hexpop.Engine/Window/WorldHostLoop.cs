namespace Hexpop.Engine;

/// <summary>Drives a <see cref="World"/> from the host: input, frames, pause, focus and quit.</summary>
public sealed class WorldHostLoop : IHostLoop
{
    public WorldHostLoop(World world) => World = world;

    public World World { get; }

    public void Feed(in InputFrame input) => Input.Feed(input);

    public void Step(float dt) => World.Step(dt);

    public void Pause(bool paused) => World.Pause(paused);

    public void Focus(bool focused) => World.Focus(focused);

    public void Quit() => World.Quit();

    public bool WantsQuit => World.HasQuit;
}
