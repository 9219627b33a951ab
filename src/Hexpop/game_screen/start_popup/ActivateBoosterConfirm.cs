using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>The level screen's panel that asks the player to confirm using a bought booster.</summary>
public sealed class ActivateBoosterConfirm : Component
{
    public const string TemplateName = "ActivateBoosterConfirm";

    public Image? Icon;
    public AnimatedButton? doButton;
    public AnimatedButton? cancelButton;
    /// <summary>The panel with its shade over the level (the shade keeps presses off the field while it is up).</summary>
    public SceneObject? BodyObject;

    /// <summary>Shown now, waiting for the player's answer.</summary>
    public bool IsShown => BodyObject is { ActiveSelf: true };

    /// <summary>Shows the panel for a booster; confirming runs <paramref name="doAction"/>, cancelling <paramref name="closeAction"/>.</summary>
    public void ShowAction(PurchasableBoosterBubbleType type, Action? doAction, Action? closeAction)
    {
        if (doButton is not null)
        {
            doButton.onClick.RemoveAllListeners();
            doButton.onClick.AddListener(() =>
            {
                doAction?.Invoke();
                Hide();
            });
        }
        if (cancelButton is not null)
        {
            cancelButton.onClick.RemoveAllListeners();
            cancelButton.onClick.AddListener(() =>
            {
                closeAction?.Invoke();
                Hide();
            });
        }
        if (Icon is not null)
        {
            Icon.Sprite = BoosterIcon(type);
        }
        BodyObject?.SetActive(true);
    }

    public void Hide() => BodyObject?.SetActive(false);

    /// <summary>
    /// The booster's normal icon. The level has no icon registry of its own yet, so the icon comes from the drawn
    /// booster icons of the sprite registry ("icon_booster_" + the kind's name).
    /// </summary>
    public static Sprite? BoosterIcon(PurchasableBoosterBubbleType type)
    {
        var name = Hexpop.Platform.Art.IconArt.BoosterIconName((int)type);
        if (!SpriteRegistry.TryGet(name, out var icon))
        {
            Log.Error($"No icon for booster {type}");
            return null;
        }
        return icon;
    }
}
