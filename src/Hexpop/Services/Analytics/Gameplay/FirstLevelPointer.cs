using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>
/// Watches the presses of the first two shots of level 1: up to twelve presses start being watched, and while one
/// is held each move of more than a small step counts as well (up to eleven in all). Presses on other levels and
/// after the second shot are not watched.
/// </summary>
public sealed class FirstLevelPointer : Component
{
    public const int PressesWatched = 12;
    public const int MovesFollowed = 11;

    /// <summary>The smallest move, in play-field units, counted as a new position.</summary>
    public float sizeX = 0.002f;
    public float sizeY = 0.002f;

    public LevelContext? Context;

    public bool IsDownFinger { get; private set; }

    /// <summary>Presses and counted moves so far.</summary>
    public int Count { get; private set; }

    public Vector2 OldPosition { get; private set; }

    protected override void OnFrame()
    {
        if (Context?.Screen is not { } screen || screen.levelInfo is not { Number: 1 })
        {
            return;
        }
        var shots = screen.Shooter?.ShootCount ?? 0;
        if (Input.GetPointerDown())
        {
            Press(shots, PlayFieldPointer.Current());
        }
        else
        {
            Follow(shots, Input.GetPointerUp(), PlayFieldPointer.Current());
        }
    }

    /// <summary>A press on level 1, with the shots fired so far.</summary>
    public void Press(int shots, Vector2 position)
    {
        if (shots > 1 || Count >= PressesWatched)
        {
            return;
        }
        IsDownFinger = true;
        OldPosition = position;
        Count++;
    }

    /// <summary>A frame of a watched press: released, or at <paramref name="position"/>.</summary>
    public void Follow(int shots, bool released, Vector2 position)
    {
        if (shots > 1 || Count >= MovesFollowed || !IsDownFinger)
        {
            return;
        }
        if (released)
        {
            IsDownFinger = false;
            return;
        }
        if (MathF.Abs(position.X - OldPosition.X) > sizeX || MathF.Abs(position.Y - OldPosition.Y) > sizeY)
        {
            OldPosition = position;
            Count++;
        }
    }
}
