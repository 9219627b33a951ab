using System.Numerics;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>One entry of the riddle bag: a pile of bubbles of one preset and its count.</summary>
public sealed class ContainerFromColorAtBubbles
{
    public int index;
    public int Count;
    public SceneObject? body;

    /// <summary>World positions of the top bubble and of the bubbles under it.</summary>
    public Vector3 currentPoint;
    public Vector3 secondPoint;

    public Bubble? CurrentBubble;
    public Bubble? SecondBubble;
    public ColorInStack? colroInStack;
    public bool isSettedColor;

    /// <summary>The count shown on the entry's label.</summary>
    public string bubbleCunt = "0";

    public Stack<Bubble> bubblesStack = new();

    public bool Matches(ColorInStack preset) =>
        colroInStack is { } own && own.ColorType == preset.ColorType
        && (preset.ColorType == ColorBubbleType_InStack.RandomColor ? own.randomType == preset.randomType : own.color == preset.color);
}
