/*
 * Chooses what the free-booster badge shows from three inputs, in order of precedence: pending
 * extra bubbles, the replay booster the marks give for the level, and the selected charged
 * booster. UpdateVisual first settles whether the badge and its holder are active, then sets
 * sprites through two helpers that skip a missing image. It keeps no record of earlier calls, so
 * it has to be called again when any of the inputs changes.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The start popup's badge of the free booster the level holds (or of the pending extra bubbles).</summary>
public sealed class FreeBoosterVisual
{
    public SceneObject? FreeBoosterObject;
    public Image? boosterHolder;
    public Image? boosterIcon;
    public Sprite? FireIcon;
    public Sprite? FireIconHolder;
    public Sprite? FrozenIcon;
    public Sprite? FrozenIconHolder;
    public Sprite? HarpoonIcon;
    public Sprite? HarpoonIconHolder;
    public Sprite? RainbowIcon;
    public Sprite? AimIcon;
    public Sprite? Show3Icon;
    public Sprite? FiveBubble;

    /// <summary>Refreshes the badge; <paramref name="spT"/> is the selected charged booster.</summary>
    public void UpdateVisual(Hexpop.Data.Progress.LevelMarks marks, LevelInfo? Info, SpecialBubbleType spT)
    {
        // Pending extra bubbles win over the level's own booster: with even one waiting, the marks
        // are not asked and the badge shows without its holder.
        if (Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded > 0)
        {
            FreeBoosterObject?.SetActive(true);
            boosterHolder?.SceneObject.SetActive(false);
            SetIcon(FiveBubble);
            return;
        }
        // Without a level there is no pack, so the badge is hidden below.
        var pack = Info is null ? FreeBoostersPack.None : marks.ReplayBooster(Info);
        if (pack == FreeBoostersPack.None)
        {
            FreeBoosterObject?.SetActive(false);
            return;
        }
        FreeBoosterObject?.SetActive(true);
        // Only the cumulative pack has a holder picture behind its icon; the others show a bare
        // icon.
        boosterHolder?.SceneObject.SetActive(pack == FreeBoostersPack.Cumulative);
        switch (pack)
        {
            case FreeBoostersPack.AIM:
                SetIcon(AimIcon);
                break;
            case FreeBoostersPack.Show3:
                SetIcon(Show3Icon);
                break;
            case FreeBoostersPack.Rainbow:
                SetIcon(RainbowIcon);
                break;
            case FreeBoostersPack.Bubble_5:
                SetIcon(FiveBubble);
                break;
            case FreeBoostersPack.Cumulative:
                // The cumulative pack follows the player's selection: with Fire selected, the
                // badge gets FireIcon over FireIconHolder.
                switch (spT)
                {
                    case SpecialBubbleType.Frozen:
                        SetIcon(FrozenIcon);
                        SetHolder(FrozenIconHolder);
                        break;
                    case SpecialBubbleType.Fire:
                        SetIcon(FireIcon);
                        SetHolder(FireIconHolder);
                        break;
                    case SpecialBubbleType.Harpoon:
                        SetIcon(HarpoonIcon);
                        SetHolder(HarpoonIconHolder);
                        break;
                }
                break;
        }
    }

    /// <summary>
    /// A null sprite is still assigned and replaces the previous picture; only a missing image is
    /// skipped.
    /// </summary>
    private void SetIcon(Sprite? sprite)
    {
        if (boosterIcon is not null)
        {
            boosterIcon.Sprite = sprite;
        }
    }

    /// <summary>
    /// Changes the picture only; whether the holder is visible is decided in UpdateVisual.
    /// </summary>
    private void SetHolder(Sprite? sprite)
    {
        if (boosterHolder is not null)
        {
            boosterHolder.Sprite = sprite;
        }
    }
}
