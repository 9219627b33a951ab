namespace Hexpop.Bubbles.Covers;

/// <summary>A tag that flies into the player's bag and changes the stock.</summary>
public interface IAddRemoveBubble
{
    void MoveInBag(Action? action);
}
