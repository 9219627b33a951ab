namespace Hexpop.Platform;

/// <summary>What the pause handling and the data hub need of screens, ads and scenes.</summary>
public interface IGameFlowHooks
{
    /// <summary>A full-screen ad is showing (its pause is not the player's).</summary>
    bool IsShowingFullScreenAd { get; }
    string ActiveSceneName { get; }
    /// <summary>Pauses the running level, when a level screen exists.</summary>
    void PauseLevel();
    /// <summary>Puts the persistent heroine visual and the rescued pets back under their holders.</summary>
    void ReturnHeroineVisual();
    void LoadScene(string name);
    void LoadScene(int buildIndex);
    /// <summary>Starts the social-network kit.</summary>
    void InitializeSocial();
    /// <summary>The start-up loader is alive (it then drives the pool host's filling itself).</summary>
    bool IsStartLoaderAlive { get; }
    /// <summary>Stops every tween running on a target.</summary>
    void KillTweens(object target);
    /// <summary>The localized text of a key.</summary>
    string Localize(string key);
}
