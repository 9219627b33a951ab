using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>
/// An image toggle with an int value: on/off (any value above 0 is on), or in fixed-value mode a
/// radio-style button that sets its own value and shows itself selected when the value equals it.
/// </summary>
public sealed class ClickToggle : Component, IPointerClickHandler
{
    public const string ClickSound = "SFX_Popup_Click";

    public bool NeedSound = true;
    public Image? backgroundImage;
    public Image? disableImage;
    public Sprite? enableSprite;
    public Sprite? disableSprite;
    public int value;
    public bool needSetValue;
    public int SetValueInt;
    public UiEvent<int> OnValueChange { get; } = new();

    protected override void OnCreated() => Initialize();

    public void Initialize()
    {
        if (!backgroundImage.IsAlive())
        {
            backgroundImage = SceneObject.GetComponent<Image>();
        }
    }

    public void SetValue(int v)
    {
        value = v;
        OnValueChange.Invoke(v);
        Show(v > 0);
    }

    public void SetValueVisual(int v)
    {
        value = v;
        Show(v > 0);
    }

    public void SetValueSelct(int v)
    {
        value = v;
        OnValueChange.Invoke(v);
        Show(v == SetValueInt);
    }

    public void SetValueNotUpdate(int v)
    {
        value = v;
        Show(v == SetValueInt);
    }

    public void UpdateEventData(int v) => OnValueChange.Invoke(v);

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (NeedSound)
        {
            SoundPlayer.PlayNotPlaying(ClickSound);
        }
        if (needSetValue)
        {
            SetValueSelct(SetValueInt);
        }
        else
        {
            SetValue(value <= 0 ? 1 : 0);
        }
    }

    /// <summary>Whether the enabled look is shown now.</summary>
    public bool ShowsEnabled { get; private set; }

    private void Show(bool enabled)
    {
        ShowsEnabled = enabled;
        if (backgroundImage.IsAlive())
        {
            backgroundImage!.Sprite = enabled ? enableSprite : disableSprite;
        }
        if (disableImage.IsAlive())
        {
            disableImage!.SceneObject.SetActive(!enabled);
        }
    }
}
