using System.Numerics;
using Hexpop.Engine;
using ImGuiNET;

namespace Hexpop.Editor;

/// <summary>The button over the game's scenes during a test play that goes back to the editor.</summary>
public sealed class EditorReturnControl : Component
{
    internal EditorLaunch? Launch { get; set; }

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
        overlay.EndFrame();
        if (back)
        {
            launch.BackToEditor();
        }
    }
}
