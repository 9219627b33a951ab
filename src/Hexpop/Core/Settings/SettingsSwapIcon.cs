/*
 * Shows the chosen avatar and moves the choice on or back through PlayerData, which wraps at both
 * ends and stores the index; the image is redrawn after a step.
 */
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>Shows the player's avatar and steps through the avatar list with two arrow buttons.</summary>
public sealed class SettingsSwapIcon : Component
{
    public Image? IconImage;

    protected override void OnStarted() => Show();

    public void SetNextIcon()
    {
        OwnerApp.Of(SceneObject).UiHooks.PlayerData?.MoveNextIndex();
        Show();
    }

    public void SetBackIcon()
    {
        OwnerApp.Of(SceneObject).UiHooks.PlayerData?.MoveBackIndex();
        Show();
    }

    private void Show()
    {
        if (IconImage.IsAlive())
        {
            var sprite = OwnerApp.Of(SceneObject).UiHooks.PlayerData?.GetSprite();
            IconImage!.Sprite = sprite;
            // No player data or an empty list gives null, and the image is then hidden.
            IconImage.Enabled = sprite is not null;
        }
    }
}
