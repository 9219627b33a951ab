
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// How one bubble's removal was asked for: by the destroy engine (<paramref name="Engine"/>), in the grid or
/// not, with or without its pop sound (<paramref name="SoundKey"/> replaces the blop), what destroyed it and
/// what it scores; <paramref name="KeepOnScreen"/> is a pet's first half, which stays for its rescue.
/// </summary>
public readonly record struct BubbleRemoval(
    DestroyEngine? Engine,
    bool InGrid,
    bool NeedSound,
    bool IsBooster,
    DestroyCause DType,
    AddScoreType ScoreType,
    string? SoundKey,
    bool KeepOnScreen);
