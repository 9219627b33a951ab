namespace Hexpop.Garden.Screen;

/// <summary>The garden's zoom rules: when it may zoom, and the clamped scale of a pinch, a wheel notch or a key press.</summary>
public static class GardenZoom
{
    /// <summary>Up to this story level the garden does not zoom unless the map has unlocked it.</summary>
    public const int StoryLevelGate = 5;

    /// <summary>One wheel notch or one + / − press scales by this factor.</summary>
    public const float StepFactor = 1.1f;

    public static bool Allowed(bool swapping, int storyLevel, bool unlockedByMap) => !swapping && (storyLevel > StoryLevelGate || unlockedByMap);

    /// <summary>Above the largest scale gives the largest, below the smallest the smallest.</summary>
    public static float Clamp(float scale, float min, float max) => scale > max ? max : scale < min ? min : scale;

    /// <summary>The scale of a pinch: the start scale times the fingers' distance over their start distance.</summary>
    public static float Pinch(float initialScale, float initialDistance, float distance, float min, float max) =>
        initialDistance <= 0 ? Clamp(initialScale, min, max) : Clamp(initialScale * (distance / initialDistance), min, max);

    /// <summary>The scale after <paramref name="steps"/> wheel notches or key presses (negative zooms out).</summary>
    public static float Step(float scale, float steps, float min, float max) => Clamp(scale * MathF.Pow(StepFactor, steps), min, max);
}
