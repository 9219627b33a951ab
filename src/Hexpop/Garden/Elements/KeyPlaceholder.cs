using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>What stands in a key element's place until its first stage is built: a marked building site.</summary>
public sealed class KeyPlaceholder
{
    public SceneObject? startObject;
    public Image? image;

    /// <summary>Hidden once the object is built (when clear, the site stays).</summary>
    public bool needDisable = true;

    /// <summary>The sprite name of the site's picture.</summary>
    public string SpriteName = "";

    /// <summary>The element uses a placeholder at all.</summary>
    public bool IsUsed;

    /// <summary>The site's picture comes from the seasonal bundles.</summary>
    public bool IsSeasonal;

    public GardenBundleType gardenType;

    /// <summary>Any state but 0 shows the site; 0 hides it when <see cref="needDisable"/> is set.</summary>
    public void Activate(int state)
    {
        if (!IsUsed || !startObject.IsAlive())
        {
            return;
        }
        if (state != 0)
        {
            startObject!.SetActive(true);
        }
        else if (needDisable)
        {
            startObject!.SetActive(false);
        }
    }

    /// <summary>Asks the seasonal bundles for the site's picture; a failed request leaves the image as it is.</summary>
    public void SetImage(IGardenSprites sprites)
    {
        if (!IsSeasonal)
        {
            return;
        }
        var target = image;
        sprites.Request(gardenType, SpriteName, sprite =>
        {
            if (target.IsAlive())
            {
                target!.Sprite = sprite;
            }
        }, null);
    }
}
