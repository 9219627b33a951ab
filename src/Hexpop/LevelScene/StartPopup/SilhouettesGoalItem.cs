using System.Numerics;
using Hexpop.Core.Unlock;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// The goal item with the four pets to rescue as silhouettes; a pet shows in full once the player has
/// passed its opening level.
/// </summary>
public sealed class SilhouettesGoalItem
{
    public const float MoveTime = 0.01f;

    public SceneObject? goalItem;
    public Image? british;
    public Image? husky;
    public Image? spitz;
    public Image? MaineCoon;
    public float huskyY = -146;
    public float spitzY = -102;
    public float maineCoonY = -192;

    /// <summary>
    /// Where the pets' opening levels come from: the popup's builder hands over those of the pet zones. An item
    /// nobody told opens every pet at level 0.
    /// </summary>
    public Func<PetSettings?> PetLevels = static () => null;

    /// <summary>The pets' opening levels in use.</summary>
    public PetSettings data => PetLevels() ?? new PetSettings();

    /// <summary>Each silhouette's tint and height as laid out, kept at the first call to go back to.</summary>
    private readonly Dictionary<Image, (Color Tint, float Y)> layout = new();

    /// <summary>
    /// Shows in full the pets opened before <paramref name="numLevel"/> (British: before the player's next level,
    /// <paramref name="nextLevel"/>) and the others as laid out, so a popup scrolled from a later level back to an
    /// earlier one hides the pets again.
    /// </summary>
    public void SetActivePets(int numLevel, int nextLevel)
    {
        var pets = data;
        Show(british, pets.BritishOpenLevel < nextLevel, null);
        Show(husky, pets.HuskyOpenLevel < numLevel, huskyY);
        Show(MaineCoon, pets.MaineCoonOpenLevel < numLevel, maineCoonY);
        Show(spitz, pets.PugOpenLevel < numLevel, spitzY);
    }

    private void Show(Image? image, bool full, float? fullY)
    {
        if (image is null)
        {
            return;
        }
        var rect = image.RectTransform;
        if (!layout.TryGetValue(image, out var laidOut))
        {
            laidOut = (image.Color, rect.AnchoredPosition.Y);
            layout[image] = laidOut;
        }
        image.Color = full ? Color.White : laidOut.Tint;
        var y = full ? fullY ?? laidOut.Y : laidOut.Y;
        Tweens.Kill(rect);
        if (rect.AnchoredPosition.Y == y)
        {
            return;
        }
        Tweens.Float(rect.AnchoredPosition.Y, y, MoveTime, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v))
            .SetTarget(rect);
    }
}
