using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>A reward the calendar offers (today's day, or the bonus): its picture, fill, text and take button.</summary>
public sealed class DailyRewardView
{
    public Image? IcoImage;
    public Image? FillingImage;
    public AnimatedButton? TakeRewardButton;
    public Label? text;

    public void ShowPicture(string sprite)
    {
        if (IcoImage is not null)
        {
            IcoImage.Sprite = SpriteRegistry.TryGet(sprite, out var s) ? s : null;
        }
    }

    /// <summary>The take button does <paramref name="take"/> and only that, when <paramref name="interactable"/>.</summary>
    public void BindTake(bool interactable, Action take)
    {
        if (TakeRewardButton is null)
        {
            return;
        }
        TakeRewardButton.Interactable = interactable;
        // A closed reward shows a grey button.
        if (TakeRewardButton.SceneObject.GetComponent<SlicedImage>() is { } face)
        {
            face.SpriteName = interactable ? UiArt.Button : UiArt.ButtonGrey;
        }
        TakeRewardButton.onClick.RemoveAllListeners();
        TakeRewardButton.onClick.AddListener(take);
    }
}
