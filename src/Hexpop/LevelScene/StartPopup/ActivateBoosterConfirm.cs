using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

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
            Icon.Sprite = BoosterIcon(OwnerApp.Of(SceneObject).Icons, type);
        }
        BodyObject?.SetActive(true);
    }

    public void Hide() => BodyObject?.SetActive(false);

    /// <summary>The booster's normal icon from the icon registry, else the drawn icon of its kind.</summary>
    public static Sprite? BoosterIcon(ImageSaver icons, PurchasableBoosterBubbleType type)
    {
        icons.GetBoosterIcon(type, out var icon, out _);
        if (icon is null && !SpriteRegistry.TryGet(Hexpop.Platform.Art.IconArt.BoosterIconName((int)type), out icon))
        {
            Log.Error($"No icon for booster {type}");
            return null;
        }
        return icon;
    }
}
