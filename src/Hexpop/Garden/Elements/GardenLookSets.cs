using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>The chooser's entries for an object's look sets and a look's pictures, the same for every kind of garden element.</summary>
public static class GardenLookSets
{
    /// <summary>
    /// Adds one entry per look set to <paramref name="into"/>: its preview gives each part the set's picture (through
    /// <paramref name="setPart"/>) and redraws; its confirm previews, then runs <paramref name="confirm"/>.
    /// </summary>
    public static void AddChoices(List<GardenChoiceItem> into, List<ElementVisualSet> sets, List<VariantItem> parts,
        Action<VariantItem, int> setPart, Action redraw, Action confirm)
    {
        foreach (var set in sets)
        {
            void Apply()
            {
                for (var i = 0; i < parts.Count && i < set.items.Count; i++)
                {
                    setPart(parts[i], set.items[i].number);
                }
                redraw();
            }
            into.Add(new GardenChoiceItem
            {
                Icon = SpriteRegistry.Contains(set.icon) ? SpriteRegistry.Get(set.icon) : null,
                Color = set.color,
                Preview = Apply,
                Confirm = () =>
                {
                    Apply();
                    confirm();
                },
            });
        }
    }

    /// <summary>
    /// Adds one entry per picture of <paramref name="look"/> to <paramref name="into"/>: its preview runs
    /// <paramref name="preview"/> (picture, its position); its confirm buys the picture, makes it the look's choice and
    /// runs <paramref name="confirmed"/>.
    /// </summary>
    public static void AddPictureChoices(List<GardenChoiceItem> into, VariantItem look, IGardenSprites sprites,
        Action<SeasonVisual, int> preview, Action? confirmed = null)
    {
        for (var i = 0; i < look.visualItems.Count; i++)
        {
            var picture = look.visualItems[i];
            var position = i;
            into.Add(new GardenChoiceItem
            {
                Icon = picture.GetSprite(sprites),
                Color = picture.elementColor,
                Preview = () => preview(picture, position),
                Confirm = () =>
                {
                    picture.IsBuy = true;
                    look.SelectedIndex = position;
                    confirmed?.Invoke();
                },
            });
        }
    }

    /// <summary>
    /// Opens the chooser of <paramref name="look"/>'s pictures over <paramref name="part"/>: a preview shows the picture
    /// on the part (an owned one also becomes the choice), a confirm buys it, and back shows the choice again.
    /// </summary>
    public static void ShowPartPictures(IGardenMap? map, List<GardenChoiceItem> into, VariantItem look, LongImageContainer part, IGardenSprites sprites)
    {
        AddPictureChoices(into, look, sprites, (picture, position) =>
        {
            part.PlayAppear(PartAppearRule.Always);
            part.Request(sprites, picture);
            if (picture.IsBuy)
            {
                look.SelectedIndex = position;
            }
        });
        Action back = () =>
        {
            if (look.SelectedPicture is { } chosen)
            {
                part.Request(sprites, chosen);
            }
        };
        map?.Chooser.SelectPanelAndShow(new System.Numerics.Vector3(0, part.ChooserHeight(), 0), into, look.SelectedIndex, back, false);
    }
}
