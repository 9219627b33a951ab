namespace Hexpop.Core;

/// <summary>Base of records configured in editor panels; it carries no fields of its own.</summary>
public class EditorRecord
{
}
