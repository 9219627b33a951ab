/*
 * Keeps a row of booster entries in step with the stored choice of charged booster. StartPanel
 * turns the stored type into an index in containers, SetSelected moves that index when the player
 * picks, and both end in UpdateSelected, which redraws the entries and calls SetSelected on the
 * chosen container. Locks are looked up again on each pass, so a redraw follows their current
 * state. ShowAction only swaps pictures and leaves the choice alone.
 */
using System.Globalization;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// The level-start popup's panel on which the player picks the level's charged booster. Locked entries cannot
/// be chosen; the choice is stored under "CollectedBoosterType_Selected".
/// </summary>
public sealed class CollectBoostersSelector : Component
{
    public List<CollectBoostersSelectorContainer?> containers = new();
    /// <summary>
    /// Index into containers, not a booster type; it may point at a null or locked entry, which
    /// UpdateSelected then does not select.
    /// </summary>
    public int selected;

    /// <summary>The level-start popup the panel sits in.</summary>
    public Hexpop.LevelScene.StartPopup.StartGamePopup? mainPopup;

    /// <summary>Refreshes the popup's free-booster badge with the stored choice (the popup sets it).</summary>
    public Action<SpecialBubbleType>? updateFreeBooster;

    /// <summary>The charged boosters' locks as the app's configuration sets them.</summary>
    private CollectedBoosterLockData Locks => LevelInfoSaver.ConfigurationOf(App).lockCollectBoosterParams;

    private GameApp App => OwnerApp.Of(SceneObject);

    /// <summary>
    /// Read from the app on every access, so a value taken before a container's SetSelected call
    /// can be out of date.
    /// </summary>
    private SpecialBubbleType Stored => (SpecialBubbleType)App.LevelScenes.ChargedChoice.Selected;

    protected override void OnStarted() => StartPanel();

    public void StartPanel()
    {
        if (Stored == SpecialBubbleType.none)
        {
            var app = App;
            var locks = Locks;
            // With nothing chosen yet, the first unlocked entry in list order is taken; if all are
            // locked, nothing is selected here.
            containers.Find(c => c is not null && c.type != SpecialBubbleType.none && !c.IsLocked(app, locks))?.SetSelected(app, locks);
        }
        var at = containers.FindIndex(c => c is not null && c.type == Stored);
        // A stored type without an entry gives -1 and falls back to index 0.
        selected = at < 0 ? 0 : at;
        UpdateSelected();
    }

    public void SetSelected(int value)
    {
        // An index out of range, an empty slot or a locked entry leaves the old selection, but the
        // panel is still redrawn.
        if (value >= 0 && value < containers.Count && containers[value] is { } chosen && !chosen.IsLocked(App, Locks))
        {
            selected = value;
        }
        UpdateSelected();
    }

    public void UpdateSelected()
    {
        var app = App;
        var locks = Locks;
        for (var i = 0; i < containers.Count; i++)
        {
            if (containers[i] is not { } c)
            {
                continue;
            }
            // Reset to idle first, so the locked and selected cases below only switch what
            // differs.
            SetAll(c.lockedUnderlay, false);
            SetAll(c.idleUnderlay, true);
            SetAll(c.selectedUnderlay, false);
            if (c.icon is not null && SpriteRegistry.TryGet(c.SpriteKey, out var s))
            {
                c.icon.Sprite = s;
            }
            if (c.actionIcon is not null && SpriteRegistry.TryGet(c.ActionSpriteKey, out var a))
            {
                c.actionIcon.Sprite = a;
            }
            var data = c.GetLockData(locks);
            if (c.IsLocked(app, locks) && data is not null)
            {
                SetAll(c.lockedUnderlay, true);
                if (c.unlockInfo is not null)
                {
                    var key = data.IsLockedFirst(app.BoosterLocks) ? data.DescriptionI18n : data.CompleteQuestI18n;
                    // The text gets the amount still missing: 10 needed with 7 reached shows 3.
                    c.unlockInfo.Text = Format(LocalizationController.GetString(key), data.Amount - data.ActualAmount(app.BoosterLocks));
                }
                // Skips the selection step, so a locked entry is never highlighted, even at the
                // selected index.
                continue;
            }
            if (data is not null)
            {
                data.SetLocked(app.BoosterLocks, false);
            }
            if (i == selected)
            {
                SetAll(c.idleUnderlay, false);
                SetAll(c.selectedUnderlay, true);
                c.SetSelected(app, locks);
            }
        }
        updateFreeBooster?.Invoke(Stored);
    }

    public void ShowAction()
    {
        foreach (var c in containers)
        {
            if (c is null)
            {
                continue;
            }
            // Read before the toggle, so the two pictures alternate; without an icon this is false
            // and the action picture stays hidden.
            var iconShown = c.icon?.SceneObject.ActiveSelf ?? false;
            c.icon?.SceneObject.SetActive(!iconShown);
            c.actionIcon?.SceneObject.SetActive(iconShown);
        }
    }

    private static void SetAll(List<SceneObject> list, bool on)
    {
        foreach (var o in list)
        {
            o?.SetActive(on);
        }
    }

    private static string Format(string format, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error("localization: the lock text \"" + format + "\" is not a valid format text");
            // A malformed translation still shows the bare number instead of stopping the redraw.
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
