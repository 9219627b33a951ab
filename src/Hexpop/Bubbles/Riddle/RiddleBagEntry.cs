using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Riddle;

/// <summary>One entry of the riddle bag: a pile of bubbles of one preset and its count.</summary>
public sealed class RiddleBagEntry
{
    public int index;
    public int Count;
    public SceneObject? body;

    /// <summary>The canvas rectangles where the top bubble and the bubbles under it are shown.</summary>
    public RectTransform? currentPoint;
    public RectTransform? secondPoint;

    public Bubble? CurrentBubble;
    public Bubble? SecondBubble;
    public ColorInStack? colorInStack;
    public bool isColorSet;

    /// <summary>The count shown on the entry's label.</summary>
    public string bubbleCount = "0";

    public Stack<Bubble> bubblesStack = new();

    /// <summary>The entry's count label, when the scene gives it one.</summary>
    public Label? bubbleCountLabel;

    /// <summary>World centre of the top bubble's rectangle.</summary>
    public Vector3 CurrentPointWorld => WorldOf(currentPoint);

    /// <summary>World centre of the rectangle of the bubbles under the top one.</summary>
    public Vector3 SecondPointWorld => WorldOf(secondPoint);

    private static Vector3 WorldOf(RectTransform? rect) =>
        rect is null || !rect.IsAlive() ? Vector3.Zero : new Vector3(Hexpop.Core.Utils.CanvasUtils.CanvasToWorldPointSlow(rect), 0f);

    public bool Matches(ColorInStack preset) =>
        colorInStack is { } own && own.ColorType == preset.ColorType
        && (preset.ColorType == ColorBubbleTypeInStack.RandomColor ? own.randomType == preset.randomType : own.color == preset.color);
}
