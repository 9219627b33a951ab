namespace Hexpop.Data;

/// <summary>Settings record held by the game configuration; its fields belong to the feature that reads it.</summary>
public sealed class TutorialSettings
{
}
