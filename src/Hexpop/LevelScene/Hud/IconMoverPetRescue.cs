using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The flying icon of a rescued pet: takes the pet's picture and turns towards where it flies.</summary>
public sealed class IconMoverPetRescue : Component
{
    public Image? currentImage;
    public Sprite? british;
    public Sprite? husky;
    public Sprite? maineCoon;
    public Sprite? spitz;

    /// <summary>The picture the last <see cref="SetSprite"/> chose (for icons drawn by something other than the image).</summary>
    public Sprite? ShownSprite { get; private set; }

    public void SetSprite(PetType type, Vector3 endpoint)
    {
        var sprite = type switch
        {
            PetType.British => british,
            PetType.MaineCoon => maineCoon,
            PetType.Husky => husky,
            PetType.Spitz => spitz,
            PetType.None => currentImage?.Sprite ?? ShownSprite,
            _ => throw new ArgumentOutOfRangeException("type_", type, "unknown pet"),
        };
        ShownSprite = sprite;
        if (currentImage is not null)
        {
            currentImage.Sprite = sprite;
            currentImage.SetNativeSize();
        }
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var p = Transform.Position;
        var angle = MathF.Atan2(endpoint.Y - p.Y, endpoint.X - p.X) * 180f / MathF.PI + 90f;
        Transform.Rotation = angle;
    }

    public void SetPetIcon()
    {
        if (currentImage is null)
        {
            return;
        }
        currentImage.Sprite = SpriteRegistry.Get("Pet");
        currentImage.SetNativeSize();
    }
}
