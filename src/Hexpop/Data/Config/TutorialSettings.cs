namespace Hexpop.Data.Config;

/// <summary>Settings record held by the game configuration; its fields belong to the feature that reads it.</summary>
public sealed class TutorialSettings
{
}
