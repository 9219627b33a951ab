using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>
/// The game's frame loop for the host: one world with the game's scenes and templates, started at the loader scene.
/// </summary>
public sealed class GameLoop : IHostLoop
{
    private readonly HashSet<Key> held = new();

    public GameLoop(IPreferenceStore store)
    {
        World = new World(new WorldOptions { PreferenceStore = store });
        GameTemplates.RegisterAll();
        StandInTemplates.RegisterMissing(GameTemplates.Music, GameTemplates.PopupController);
        GameScenes.RegisterAll();
        Scenes.Load(GameScenes.LoaderIndex);
    }

    public World World { get; }

    public void Feed(in HostInput input)
    {
        held.Clear();
        foreach (var name in input.HeldKeys)
        {
            if (Enum.TryParse<Key>(name, out var key))
            {
                held.Add(key);
            }
        }
        Input.Feed(new InputFrame
        {
            PointerPosition = input.PointerPosition,
            PointerHeld = input.PointerHeld,
            WheelDelta = input.WheelDelta,
            HeldKeys = held,
        });
    }

    public void Step(float dt)
    {
        // The host may swap its painter (window or headless); the UI draws through the current one.
        UiSystem.Painter = Drawing.Painter;
        UiSystem.Measurer = Drawing.TextMeasurer;
        World.Step(dt);
    }

    public void Pause(bool paused) => World.Pause(paused);

    public void Focus(bool focused) => World.Focus(focused);

    public void Quit() => World.Quit();
}
