using System.Numerics;
using ImGuiNET;

namespace Hexpop.Editor.Frame;

/// <summary>
/// A short note at the right end of the menu bar that fades after a few seconds: the designer's sign that
/// something without a window of its own happened (a save).
/// </summary>
public sealed class EditorStatus
{
    /// <summary>How long a note stays up, in seconds.</summary>
    public const float ShownSeconds = 4f;

    private static readonly Vector4 NoteColour = new(0.55f, 0.9f, 0.55f, 1f);

    private float remaining;

    /// <summary>The note shown, or the last one once it went.</summary>
    public string Text { get; private set; } = "";

    public bool IsShown => remaining > 0f;

    public void Show(string text)
    {
        Text = text;
        remaining = ShownSeconds;
    }

    /// <summary>Counts the note's time down by a frame's <paramref name="seconds"/>.</summary>
    public void Tick(float seconds)
    {
        if (remaining > 0f)
        {
            remaining = MathF.Max(0f, remaining - seconds);
        }
    }

    /// <summary>Draws inside the menu bar, right-aligned, fading out over its last second.</summary>
    public void Draw()
    {
        if (!IsShown)
        {
            return;
        }
        var width = ImGui.CalcTextSize(Text).X;
        var at = ImGui.GetWindowWidth() - width - ImGui.GetStyle().ItemSpacing.X * 2f;
        if (at > ImGui.GetCursorPosX())
        {
            ImGui.SetCursorPosX(at);
        }
        var colour = NoteColour with { W = MathF.Min(1f, remaining) };
        ImGui.PushStyleColor(ImGuiCol.Text, colour);
        // Unformatted: a path may hold a "%".
        ImGui.TextUnformatted(Text);
        ImGui.PopStyleColor();
    }
}
