using ImGuiNET;

namespace Hexpop.Engine;

/// <summary>Where the overlay's input comes from: the window's size, pointer, buttons, wheel, keys and typed text.</summary>
internal interface IImGuiInputSource
{
    System.Numerics.Vector2 DisplaySize { get; }

    /// <summary>Hands this frame's input events to ImGui.</summary>
    void Feed(ImGuiIOPtr io);
}
