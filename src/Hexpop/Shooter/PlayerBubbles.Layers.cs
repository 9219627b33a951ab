
using Hexpop.Core.Utils;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    /// <summary>The hand's drawing order: the primary and the third bubble on "Game", the secondary in front on "GameFront".</summary>
    public void ApplyDrawingOrder()
    {
        TransformUtils.SetGameTag(primaryBubble?.SceneObject);
        TransformUtils.SetGameTag(secondaryBubbleLast?.SceneObject);
        TransformUtils.SetGameFrontTag(secondaryBubble?.SceneObject);
    }

    /// <summary>The order while the hand is moved aside for a booster: the primary in front, the others behind.</summary>
    private void ApplyAsideDrawingOrder()
    {
        TransformUtils.SetGameFrontTag(primaryBubble?.SceneObject);
        TransformUtils.SetGameTag(secondaryBubble?.SceneObject);
        TransformUtils.SetGameTag(secondaryBubbleLast?.SceneObject);
    }
}
