namespace Hexpop.LevelScene.Popups;

/// <summary>Heroine animation states the level's popups ask for.</summary>
public static class HeroineStates
{
    /// <summary>The fail pose before the out-of-bubbles popup.</summary>
    public const string Fail = "FAIL_Mirel_Ovrind";

    /// <summary>The short happy animation after a continue.</summary>
    public const string HappyOnly = "HappyOnly";
}
