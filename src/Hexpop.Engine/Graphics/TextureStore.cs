namespace Hexpop.Engine;

/// <summary>
/// CPU images that the drawing backend mirrors to GPU textures by id. Headless runs keep only the CPU side.
/// </summary>
public static class TextureStore
{
    private static readonly List<ImageBuffer?> images = new() { null };
    private static readonly List<int> versions = new() { 0 };

    /// <summary>Adds an image; returns its id (ids start at 1).</summary>
    public static int Add(ImageBuffer image)
    {
        images.Add(image);
        versions.Add(1);
        ChangeCount++;
        return images.Count - 1;
    }

    public static ImageBuffer? Get(int id) => id > 0 && id < images.Count ? images[id] : null;

    /// <summary>Bumped when the pixels of an image change, so the backend re-uploads it.</summary>
    public static int Version(int id) => id > 0 && id < versions.Count ? versions[id] : 0;

    public static void MarkChanged(int id)
    {
        if (id > 0 && id < versions.Count)
        {
            versions[id]++;
            ChangeCount++;
        }
    }

    public static int Count => images.Count - 1;

    /// <summary>Images added or changed so far: a frame after a change may look different with the same quads.</summary>
    public static int ChangeCount { get; private set; }
}
