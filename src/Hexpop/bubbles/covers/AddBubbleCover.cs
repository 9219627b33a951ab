namespace Hexpop.Bubbles;

/// <summary>A cover that gives the player extra bubbles when its bubble leaves the field.</summary>
public class AddBubbleCover : BubbleCover
{
    public int count;

    public virtual void Initialize(int count_) => count = count_;
}
