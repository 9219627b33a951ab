namespace Hexpop.Data.Tutorial;

/// <summary>How a set of map tutorials is keyed: by the next main-map level, or by the story's progress counter.</summary>
public enum ProgressionTutorialType
{
    MAIN = 0,
    NARRATIVE = 1,
}
