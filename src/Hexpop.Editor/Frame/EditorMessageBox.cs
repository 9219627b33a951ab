using System.Numerics;
using ImGuiNET;

namespace Hexpop.Editor.Frame;

/// <summary>The editor's message box: one question or note at a time, drawn in the middle of the window until answered.</summary>
public sealed class EditorMessageBox : IEditorMessages
{
    private string header = "";
    private string description = "";
    private string doText = "";
    private string? noText;
    private Action? doAction;
    private Action? closeAction;
    // The window title and button labels with their fixed ids, made once per message so that drawing allocates nothing.
    private string windowTitle = "";
    private string doLabel = "";
    private string noLabel = "";

    public bool IsShown { get; private set; }
    public string Header => header;
    public string Description => description;
    public string DoText => doText;

    /// <summary>The second button's caption; null while a note with one button is shown.</summary>
    public string? NoText => noText;

    public void Question(string header, string description, string doText, string noText, Action? doAction, Action? closeAction)
    {
        Show(header, description, doText, doAction);
        this.noText = noText;
        this.closeAction = closeAction;
        noLabel = noText + "###Close";
    }

    public void Message(string header, string description, string doText, Action? doAction)
    {
        Show(header, description, doText, doAction);
        noText = null;
        closeAction = null;
    }

    private void Show(string header, string description, string doText, Action? doAction)
    {
        this.header = header;
        this.description = description;
        this.doText = doText;
        this.doAction = doAction;
        windowTitle = header + "###EditorMessage";
        doLabel = doText + "###Do";
        IsShown = true;
    }

    /// <summary>The first button: hides the box, then runs its action when one was given.</summary>
    public void PressDo() => Answer(doAction);

    /// <summary>The second button: hides the box, then runs its action when one was given.</summary>
    public void PressClose() => Answer(noText is null ? null : closeAction);

    private void Answer(Action? action)
    {
        IsShown = false;
        doAction = null;
        closeAction = null;
        action?.Invoke();
    }

    public void Draw()
    {
        if (!IsShown)
        {
            return;
        }
        var display = ImGui.GetIO().DisplaySize;
        ImGui.SetNextWindowPos(display * 0.5f, ImGuiCond.Always, new Vector2(0.5f, 0.5f));
        ImGui.SetNextWindowSize(new Vector2(MathF.Min(460, display.X - 40), 0), ImGuiCond.Always);
        ImGui.SetNextWindowFocus();
        if (ImGui.Begin(windowTitle, ImGuiWindowFlags.NoCollapse | ImGuiWindowFlags.NoResize | ImGuiWindowFlags.NoMove))
        {
            // Unformatted: a description may name a file holding a "%".
            ImGui.PushTextWrapPos(0f);
            ImGui.TextUnformatted(description);
            ImGui.PopTextWrapPos();
            ImGui.Spacing();
            var pressDo = ImGui.Button(doLabel);
            var pressClose = false;
            if (noText is not null)
            {
                ImGui.SameLine();
                pressClose = ImGui.Button(noLabel);
            }
            ImGui.End();
            if (pressDo)
            {
                PressDo();
            }
            else if (pressClose)
            {
                PressClose();
            }
            return;
        }
        ImGui.End();
    }
}
