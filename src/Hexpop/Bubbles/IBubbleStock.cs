using System.Numerics;

namespace Hexpop.Bubbles;

/// <summary>The player's bubble stock and its counter, as the add and remove tags reach them.</summary>
public interface IBubbleStock
{
    int NumBubblesLeft { get; set; }

    /// <summary>Refreshes the hand after the stock changed.</summary>
    void UpdateParams();

    /// <summary>The counter's "+n" animation.</summary>
    void StartAddAnimation(int count);

    /// <summary>The counter's "Reduce Bubbles" animation.</summary>
    void StartRemoveAnimation(int count);

    /// <summary>World position of the player's bubble bag, where tags fly.</summary>
    Vector3 BagPosition { get; }
}
