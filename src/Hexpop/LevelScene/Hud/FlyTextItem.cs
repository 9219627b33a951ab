using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The object of one small message: its label and image.</summary>
public sealed class FlyTextItem : Component
{
    public Label? text;
    public Image? image;

    protected override void OnDestroyed()
    {
        Tweens.Kill(Transform);
        if (text is not null)
        {
            Tweens.Kill(text);
        }
    }
}
