namespace Hexpop.Bubbles;

/// <summary>A cloud over a bubble: hides it until it is blown away.</summary>
public class CloudCover : BubbleCover
{
    /// <summary>The cloud's entering animation once the level's start animation has ended.</summary>
    public virtual void OnEnterGame() { }
}
