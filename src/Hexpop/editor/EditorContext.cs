using Hexpop.Data;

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

    /// <summary>Raised by <see cref="ApplyLevelSize"/>; the main level panel applies its size controls to the grid.</summary>
    public event Action? LevelSizeApplying;

    /// <summary>
    /// Shapes the grids to the level's own row, column and zone counts, as the size button does. Start-up and a
    /// new level call it right after <see cref="SetData"/>; an opened file keeps its grid as stored.
    /// </summary>
    public void ApplyLevelSize() => LevelSizeApplying?.Invoke();
}
