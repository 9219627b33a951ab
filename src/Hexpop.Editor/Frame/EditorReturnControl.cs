using System.Numerics;
using Hexpop.Editor.Overlays;
using Hexpop.Engine;
using ImGuiNET;

namespace Hexpop.Editor.Frame;

/// <summary>
/// Over the game's scenes during a test play: the button that goes back to the editor and, while a level runs, the
/// grid's debug overlay.
/// </summary>
public sealed class EditorReturnControl : Component
{
    private readonly LevelDebugOverlay gridOverlay = new();

    private bool backupRestored;

    internal EditorLaunch? Launch { get; set; }

    protected override void OnAppQuit() => Launch?.RestoreBackup();

    protected override void OnFrame()
    {
        // Until the game scene takes over, the editor's frame is the one drawing the overlay.
        if (Launch is not { TestPlaying: true } launch || Scenes.ActiveName == EditorLaunch.SceneName)
        {
            return;
        }
        var overlay = launch.Overlay;
        overlay.NewFrame(Time.UnscaledDeltaTime);
        ImGui.SetNextWindowPos(new Vector2(8, 8), ImGuiCond.Always);
        var back = false;
        if (ImGui.Begin("Test play", ImGuiWindowFlags.AlwaysAutoResize | ImGuiWindowFlags.NoMove | ImGuiWindowFlags.NoCollapse))
        {
            back = ImGui.Button("Back to editor");
        }
        ImGui.End();
        var level = LevelDebugOverlay.RunningLevel(Scenes.Active.Context);
        if (level is not null && !backupRestored)
        {
            // The level is built by now, a random one included: the backup goes back to the designer's record.
            backupRestored = true;
            launch.RestoreBackup();
        }
        gridOverlay.Draw(level);
        overlay.EndFrame();
        if (back)
        {
            launch.BackToEditor();
        }
    }
}
