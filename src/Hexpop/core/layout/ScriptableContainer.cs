namespace Hexpop.Core;

/// <summary>Common base of the configured offer records.</summary>
public class ScriptableContainer
{
}
