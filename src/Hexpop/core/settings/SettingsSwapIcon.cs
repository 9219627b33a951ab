using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Shows the player's avatar and steps through the avatar list with two arrow buttons.</summary>
public sealed class SettingsSwapIcon : Component
{
    public Image? IconImage;

    protected override void OnStarted() => Show();

    public void SetNextIcon()
    {
        CoreUiHooks.Current.PlayerData?.MoveNextIndex();
        Show();
    }

    public void SetBackIcon()
    {
        CoreUiHooks.Current.PlayerData?.MoveBackIndex();
        Show();
    }

    private void Show()
    {
        if (IconImage.IsAlive())
        {
            var sprite = CoreUiHooks.Current.PlayerData?.GetSprite();
            IconImage!.Sprite = sprite;
            IconImage.Enabled = sprite is not null;
        }
    }
}
