/*
 * Sets up the level's row of booster buttons and keeps their counts current. InitializeButtons
 * matches buttons to kinds by position, gives each the shared context and a lookup for its
 * neighbours, then narrows the row in quest levels and links two buttons to the shooter. The
 * context has to be in place before that call, because the buttons keep the one they are handed.
 * Later stock changes reach the labels through UpdateBoosterButtons.
 */
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The level's bottom booster panel: buttons for super aim, rainbow, undo, super bomb and three bubbles (by
/// position), and the ease button shown in quest levels.
/// </summary>
public sealed class InGameBoostersWidget : Component, ILevelScreenBoosters
{
    public List<InGameBoosterButton> buttons = new();
    public SceneObject? easeBoosterObject;
    public SceneObject? booster;
    public LevelInfo? info__;

    /// <summary>The level the buttons work on.</summary>
    public IInGameBoosterContext context = new LevelScreenBoosterContext(new LevelContext());

    /// <summary>The level scene the panel sits in (the booster installer hands it in).</summary>
    public LevelContext? Level;

    /// <summary>
    /// Falls back to a substitute context when none was handed in, and keeps it, so later reads get
    /// the same one.
    /// </summary>
    private LevelContext ThisLevel => Level ??= LevelContext.NotHanded(SceneObject);

    /// <summary>Shows and hides the daily-mission panel (its owner sets it).</summary>
    public Action<bool>? setDailyEnabled;

    /// <summary>
    /// The order is a contract: index i here, in the button list and in Availability must mean the
    /// same booster. The sixth entry, ease, has no flag in Availability.
    /// </summary>
    public static readonly PurchasableBoosterBubbleType[] Positions =
    {
        PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.RainbowBubble, PurchasableBoosterBubbleType.UndoBooster,
        PurchasableBoosterBubbleType.SuperBombBubble, PurchasableBoosterBubbleType.Show3Bubble, PurchasableBoosterBubbleType.EaseLevel,
    };

    /// <summary>
    /// Undo, at index 2, follows the level's horizontal bomb flag, and super bomb, at index 3, its
    /// circle bomb flag.
    /// </summary>
    public static bool[] Availability(LevelInfo level) =>
        new[] { level.IsSuperAimAvailable, level.IsRainbowBombAvailable, level.IsHorizontalBombAvailable, level.IsCircleBombAvailable, level.Is3BubbleAvailable };

    /// <summary>
    /// Searches by the kind set on the button, not by position, and gives null when no button has
    /// that kind, which a swap relies on to stop.
    /// </summary>
    public InGameBoosterButton? ButtonOf(PurchasableBoosterBubbleType type) => buttons.Find(b => b.boosterBubbleType == type);

    public void InitializeButtons(GameConfiguration config, LevelInfo level)
    {
        _ = config;
        var available = Availability(level);
        // The second bound allows a panel with fewer than five buttons.
        for (var i = 0; i < 5 && i < buttons.Count; i++)
        {
            buttons[i].findButton = ButtonOf;
            buttons[i].Initialize(context, level, BoosterIcons.Icon(Positions[i]), available[i]);
            buttons[i].SceneObject.SetActive(true);
        }
        // Quest levels keep only super aim and ease: with six buttons, 0 and 5 stay and 1 to 4 are
        // hidden. This must follow the loop above, which switches all of the first five on.
        if (ThisLevel.App.Session.isQuest && ThisLevel.App.Session.questLevelData is not null && buttons.Count > 5)
        {
            easeBoosterObject?.SetActive(true);
            buttons[5].findButton = ButtonOf;
            buttons[5].Initialize(context, level, BoosterIcons.Icon(PurchasableBoosterBubbleType.EaseLevel), LevelScreenBoosters.IsEnableEaseQuest(ThisLevel.App));
            for (var i = 1; i <= 4 && i < buttons.Count; i++)
            {
                buttons[i].SceneObject.SetActive(false);
            }
        }
        else
        {
            easeBoosterObject?.SetActive(false);
        }
        // The ease button does not count here; the object shows only if at least one of the five
        // level flags is set.
        booster?.SetActive(Array.Exists(available, a => a));
        info__ = level;
        // The shooter gets direct references to these two buttons, or null where the panel lacks
        // one.
        if (ThisLevel.Screen?.Shooter is { } shooter)
        {
            shooter.aim = ButtonOf(PurchasableBoosterBubbleType.SuperAim);
            shooter.show3 = ButtonOf(PurchasableBoosterBubbleType.Show3Bubble);
        }
    }

    public void ShowDaily() => setDailyEnabled?.Invoke(true);

    public void ShowBoosters() => setDailyEnabled?.Invoke(false);

    public void InitFreeBooster(Action endAction) => LevelScreenBoosters.InitFreeBooster(ThisLevel, endAction);

    public void UpdateButtons() => UpdateBoosterButtons();

    /// <summary>
    /// Each button rereads its own stored count, so call this after stock changes elsewhere, such
    /// as a purchase.
    /// </summary>
    public void UpdateBoosterButtons()
    {
        foreach (var b in buttons)
        {
            b.UpdateAmount();
        }
    }
}
