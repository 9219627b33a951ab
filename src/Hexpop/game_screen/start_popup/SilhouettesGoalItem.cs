using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>
/// The goal item with the four pets to rescue as silhouettes; a pet shows in full once the player has
/// passed its opening level.
/// </summary>
public sealed class SilhouettesGoalItem
{
    public const float MoveTime = 0.01f;

    public SceneObject? goalItem;
    public Image? british;
    public Image? haski;
    public Image? shpitz;
    public Image? MainKun;
    public float haskyY = -146;
    public float spitzY = -102;
    public float mainkoonY = -192;

    /// <summary>
    /// Where the pets' opening levels come from. The tutorial data list that will carry them is not filled
    /// yet, so by default every pet opens at level 0.
    /// </summary>
    public Func<PetSettings?> PetLevels = static () => null;

    /// <summary>The pets' opening levels in use.</summary>
    public PetSettings data => PetLevels() ?? new PetSettings();

    /// <summary>Shows in full the pets opened before <paramref name="numLevel"/> (British: before the player's next level).</summary>
    public void SetActivePets(int numLevel)
    {
        var pets = data;
        var next = GlobalStates.NextLevelNumber;
        if (pets.BritishOpenLevel < next)
        {
            Whiten(british, null);
        }
        if (pets.HaskiOpenLevel < numLevel)
        {
            Whiten(haski, haskyY);
        }
        if (pets.MainKunOpenLevel < numLevel)
        {
            Whiten(MainKun, mainkoonY);
        }
        if (pets.MopsOpenLevel < numLevel)
        {
            Whiten(shpitz, spitzY);
        }
    }

    private static void Whiten(Image? image, float? y)
    {
        if (image is null)
        {
            return;
        }
        image.Color = Color.White;
        if (y is not { } target)
        {
            return;
        }
        var rect = image.RectTransform;
        Tweens.Kill(rect);
        Tweens.Float(rect.AnchoredPosition.Y, target, MoveTime, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v))
            .SetTarget(rect);
    }
}
