namespace Hexpop.Engine;

/// <summary>
/// CPU images that the drawing backend mirrors to GPU textures by id. Headless runs keep only the CPU side.
/// The textures belong to the one window, so the store is shared by every world; it may be used from any thread.
/// </summary>
public static class TextureStore
{
    private static readonly object Gate = new();
    private static readonly List<ImageBuffer?> images = new() { null };
    private static readonly List<int> versions = new() { 0 };
    private static int changeCount;

    /// <summary>Adds an image; returns its id (ids start at 1).</summary>
    public static int Add(ImageBuffer image)
    {
        lock (Gate)
        {
            images.Add(image);
            versions.Add(1);
            changeCount++;
            return images.Count - 1;
        }
    }

    public static ImageBuffer? Get(int id)
    {
        lock (Gate)
        {
            return id > 0 && id < images.Count ? images[id] : null;
        }
    }

    /// <summary>Bumped when the pixels of an image change, so the backend re-uploads it.</summary>
    public static int Version(int id)
    {
        lock (Gate)
        {
            return id > 0 && id < versions.Count ? versions[id] : 0;
        }
    }

    public static void MarkChanged(int id)
    {
        lock (Gate)
        {
            if (id > 0 && id < versions.Count)
            {
                versions[id]++;
                changeCount++;
            }
        }
    }

    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return images.Count - 1;
            }
        }
    }

    /// <summary>Images added or changed so far: a frame after a change may look different with the same quads.</summary>
    public static int ChangeCount => Volatile.Read(ref changeCount);
}
