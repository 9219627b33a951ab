
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Frame;

namespace Hexpop.Editor;

/// <summary>
/// The editor scene's composition root: the one level record being edited and the notifications its panels
/// listen to. The editor scene's builder makes one and hands it to every panel; nothing looks it up.
/// </summary>
public sealed class EditorContext
{
    /// <summary>The edited level. Replaced as a whole by new, open and start-up; edited in place by the panels.</summary>
    public LevelInfo Level { get; private set; }

    /// <summary>Raised after <see cref="Level"/> was replaced by another record; panels rebuild their views.</summary>
    public event Action? LevelReplaced;

    /// <summary>Raised after a panel edited <see cref="Level"/> in place; the others refresh what they show.</summary>
    public event Action? LevelEdited;

    /// <summary>The message box every panel asks its questions through.</summary>
    public IEditorMessages Messages { get; }

    /// <summary>The menu bar's short note, for outcomes that need no answer (a save).</summary>
    public EditorStatus Status { get; } = new();

    public EditorContext(LevelInfo level, IEditorMessages messages)
    {
        Level = level;
        Messages = messages;
    }

    /// <summary>Makes <paramref name="level"/> the edited record and tells the panels.</summary>
    public void SetData(LevelInfo level)
    {
        Level = level;
        LevelReplaced?.Invoke();
    }

    /// <summary>Tells the panels that the edited record changed in place.</summary>
    public void UpdateData() => LevelEdited?.Invoke();

    /// <summary>Raised when the record's size is to be applied to the grid (after start-up and after "Create").</summary>
    public event Action? SizeApplyRequested;

    /// <summary>Asks the grid to take the record's rows and columns.</summary>
    public void ApplySize() => SizeApplyRequested?.Invoke();
}
