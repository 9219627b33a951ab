using System.Numerics;
using Hexpop.Engine;
using ImGuiNET;

namespace Hexpop.Editor;

/// <summary>The button over the game scene during a test play that goes back to the editor.</summary>
public sealed class EditorReturnControl : Component
{
    internal EditorLaunch? Launch { get; set; }

    protected override void OnFrame()
    {
        if (Launch is not { } launch)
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
