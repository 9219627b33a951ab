using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>What the bubbles read of and report to the level screen.</summary>
public interface ILevelScreenBubbles
{
    /// <summary>Whether the level screen exists.</summary>
    bool Exists { get; }

    /// <summary>Records an antagonist bubble the factory made.</summary>
    void AddEnemy(SceneObject enemy);

    /// <summary>Shows or hides the snitch indicator of the HUD.</summary>
    void SetSnitchIndicator(bool visible);

    /// <summary>Pays a crystal at a position (the snitch's reward).</summary>
    void AddCrystalItemAndMoveDown(System.Numerics.Vector3 position, int row, int column, bool isSnitch);
}
