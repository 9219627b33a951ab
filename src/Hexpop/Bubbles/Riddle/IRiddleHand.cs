using System.Numerics;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Bubbles.Riddle;

/// <summary>The player's hand as the riddle bag uses it.</summary>
public interface IRiddleHand
{
    /// <summary>The level's preset colour stack, as the hand copied it.</summary>
    IReadOnlyList<ColorInStack> PresetStack { get; }

    /// <summary>Makes a hand bubble for a preset (the preset colour when it is in the grid, else a picked colour).</summary>
    Bubble? GenerateBubbleExternal(bool isStack, ColorInStack preset);

    /// <summary>The bubble in the firing position (the hand's primary and current bubble), or none.</summary>
    Bubble? PrimaryBubble { get; set; }

    /// <summary>World centre of the hand's primary slot.</summary>
    Vector3 PrimarySlotPosition { get; }

    /// <summary>Whether the board is idle (no input-lock reason held).</summary>
    bool IsBoardIdle { get; }
}
