using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// One star marker on the score bar: off or lit. Its icon is the marker's own child, placed on the bar with it, so
/// no beacon is needed for the icon to follow.
/// </summary>
public sealed class ScoreStarWidget : Component
{
    public Image? Image;
    public Image? starImage;
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public Color onColor = Color.White;
    public Color offColor = new(1, 1, 1, 0.9f);

    /// <summary>The marker's own animator (trigger "Achieved").</summary>
    public Animator? Animator;

    public bool IsOn { get; private set; }

    protected override void OnCreated() => Deactivate();

    public void Activate() => Show(true);

    public void Deactivate() => Show(false);

    private void Show(bool on)
    {
        IsOn = on;
        if (starImage is null)
        {
            return;
        }
        starImage.Sprite = on ? OnSprite : OffSprite;
        starImage.Color = on ? onColor : offColor;
    }
}
