using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Lays out the level-start banner when a level has goals of more than one kind (pets and fish, say): the shown
/// sections stand side by side, each in its share of the panel, under one caption, instead of on the same spot.
/// </summary>
public sealed class StartBannerArrangement
{
    /// <summary>The width the sections share inside the panel.</summary>
    public const float Width = 820f;
    public const float BodyY = 10f;

    /// <summary>The caption shown instead of the sections' own when there are several.</summary>
    public SceneObject? SeveralText;

    private readonly List<(RectTransform Body, float ContentWidth)> shown = new();

    /// <summary>Arranges the bodies of the sections now shown; the texts go to the shared caption when there are two or more.</summary>
    public void Arrange(LevelStartBanner banner)
    {
        shown.Clear();
        var pets = banner.Pets;
        if (pets.body is { ActiveSelf: true } petsBody)
        {
            Add(petsBody, PetsWidth(pets));
        }
        foreach (var o in banner.VarkulHit.ActiveObjects)
        {
            if (o.ActiveSelf)
            {
                Add(o, Size(o).X);
            }
        }
        foreach (var o in banner.bubbles.ActiveObjects)
        {
            if (o.ActiveSelf)
            {
                Add(o, Size(o).X);
            }
        }
        if (banner.collectables.body is { ActiveSelf: true } items)
        {
            Add(items, Size(items).X);
        }
        var several = shown.Count > 1;
        SeveralText?.SetActive(several);
        if (!several)
        {
            return;
        }
        foreach (var text in new[] { pets.textObject, banner.VarkulHit.textObject, banner.bubbles.textObject,
                     banner.collectables.fishText, banner.collectables.crystalText })
        {
            text?.SetActive(false);
        }
        var share = Width / shown.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            var (body, content) = shown[i];
            if (body.SceneObject == banner.Pets.body)
            {
                // The heads' row spreads over its own width: give it just its share.
                body.SizeDelta = new Vector2(share, body.SizeDelta.Y);
            }
            body.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * share, BodyY);
            var scale = content > share ? share / content : 1f;
            body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void Add(SceneObject o, float contentWidth)
    {
        if (o.GetComponent<RectTransform>() is { } rect)
        {
            shown.Add((rect, contentWidth));
        }
    }

    private static Vector2 Size(SceneObject o) => o.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;

    /// <summary>The pets' row is as wide as the heads it shows.</summary>
    private static float PetsWidth(StartBannerPetsSection pets)
    {
        var width = 0f;
        foreach (var pet in new[] { pets.BritishPet, pets.HuskyPet, pets.MainePet, pets.SpitzPet })
        {
            if (pet is { ActiveSelf: true })
            {
                width += Size(pet).X;
            }
        }
        return width > 0 ? width : Size(pets.body!).X;
    }
}
