using Hexpop.Engine;

namespace Hexpop.Editor.Frame;

/// <summary>The editor's keyboard shortcuts: Ctrl+Shift+S saves as, Ctrl+S saves; at most one of them per frame.</summary>
public sealed class EditorHotKeys
{
    private readonly Action save;
    private readonly Action saveAs;

    public EditorHotKeys(Action save, Action saveAs)
    {
        this.save = save;
        this.saveAs = saveAs;
    }

    public static bool ShiftHeld() => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);

    public static bool CtrlHeld() => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);

    /// <summary>Reads this frame's keys.</summary>
    public void Check() => Check(CtrlHeld(), ShiftHeld(), Input.GetKeyDown(Key.S));

    public void Check(bool ctrl, bool shift, bool sWentDown)
    {
        if (!ctrl || !sWentDown)
        {
            return;
        }
        if (shift)
        {
            saveAs();
        }
        else
        {
            save();
        }
    }
}
