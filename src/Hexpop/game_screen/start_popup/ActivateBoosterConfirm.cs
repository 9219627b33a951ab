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
    public SceneObject? BodyObject;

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
            Icon.Sprite = BoosterIcon(GameApp.Of(SceneObject).Icons, type);
        }
        BodyObject?.SetActive(true);
    }

    public void Hide() => BodyObject?.SetActive(false);

    /// <summary>The booster's normal icon from the icon registry, else the drawn icon of its name.</summary>
    public static Sprite? BoosterIcon(ImageSaver icons, PurchasableBoosterBubbleType type)
    {
        icons.GetBoosterIcon(type, out var icon, out _);
        if (icon is null && !SpriteRegistry.TryGet("icon_booster_" + type, out icon))
        {
            Log.Error($"No icon for booster {type}");
        }
        return icon;
    }
}
