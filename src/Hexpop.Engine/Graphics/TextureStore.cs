using System.Runtime.CompilerServices;

namespace Hexpop.Engine;

/// <summary>
/// CPU images that the drawing backend mirrors to GPU textures by id. Headless runs keep only the CPU side.
/// The textures belong to the one window, so the store is shared by every world; it may be used from any thread.
/// An image added with <see cref="ReleaseAfterUpload"/> gives up its colours once the GPU has them; one added for a
/// scene is freed when that scene unloads.
/// </summary>
public static class TextureStore
{
    private static readonly object Gate = new();
    private static readonly List<ImageBuffer?> images = new() { null };
    // The images by id for readers: drawing asks for every sprite's texture each frame, so reads take no lock.
    // Written under the gate only; grown by copying, so a reader always holds a whole array.
    private static ImageBuffer?[] published = new ImageBuffer?[64];
    private static readonly List<int> versions = new() { 0 };
    private static readonly HashSet<int> releaseAfterUpload = new();
    private static readonly Dictionary<Scene, List<int>> byScene = new();
    private static readonly ConditionalWeakTable<object, object> watchedScenes = new();
    private static int changeCount;

    /// <summary>Adds an image; returns its id (ids start at 1).</summary>
    public static int Add(ImageBuffer image)
    {
        lock (Gate)
        {
            images.Add(image);
            Publish(images.Count - 1, image);
            versions.Add(1);
            changeCount++;
            return images.Count - 1;
        }
    }

    /// <summary>
    /// Adds an image that belongs to <paramref name="owner"/> alone: it is freed (and its GPU copy with it) when
    /// that scene unloads. Shared pictures (atlases, fonts) use <see cref="Add(ImageBuffer)"/>.
    /// </summary>
    public static int Add(ImageBuffer image, Scene owner)
    {
        var id = Add(image);
        var subscribe = false;
        lock (Gate)
        {
            if (!byScene.TryGetValue(owner, out var ids))
            {
                byScene[owner] = ids = new List<int>();
            }
            ids.Add(id);
            var state = EngineContext.Current.Scenes;
            if (!watchedScenes.TryGetValue(state, out _))
            {
                watchedScenes.Add(state, state);
                subscribe = true;
            }
        }
        if (subscribe)
        {
            Scenes.Unloaded += FreeSceneTextures;
        }
        return id;
    }

    public static ImageBuffer? Get(int id)
    {
        var snapshot = Volatile.Read(ref published);
        return id > 0 && id < snapshot.Length ? snapshot[id] : null;
    }

    private static void Publish(int id, ImageBuffer? image)
    {
        var snapshot = published;
        if (id >= snapshot.Length)
        {
            var grown = new ImageBuffer?[Math.Max(id + 1, snapshot.Length * 2)];
            Array.Copy(snapshot, grown, snapshot.Length);
            grown[id] = image;
            Volatile.Write(ref published, grown);
            return;
        }
        snapshot[id] = image;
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
            if (id <= 0 || id >= versions.Count)
            {
                return;
            }
            if (images[id] is { HasPixels: false })
            {
                Log.Error($"Texture {id} changed after its pixels were released; the GPU keeps the old picture");
                return;
            }
            versions[id]++;
            changeCount++;
        }
    }

    /// <summary>
    /// The image is never changed again: once uploaded only its size and alpha stay on the CPU (see
    /// <see cref="ImageBuffer.ReleasePixels"/>). Without a window nothing is uploaded and the image stays whole.
    /// </summary>
    public static void ReleaseAfterUpload(int id)
    {
        lock (Gate)
        {
            if (id > 0 && id < images.Count && images[id] is not null)
            {
                releaseAfterUpload.Add(id);
            }
        }
    }

    /// <summary>True when the image's colours go once uploaded (the uploader may then work on them in place).</summary>
    internal static bool ReleasesAfterUpload(int id)
    {
        lock (Gate)
        {
            return releaseAfterUpload.Contains(id);
        }
    }

    /// <summary>The backend has the image on the GPU.</summary>
    internal static void Uploaded(int id)
    {
        lock (Gate)
        {
            if (releaseAfterUpload.Remove(id))
            {
                images[id]?.ReleasePixels();
            }
        }
    }

    /// <summary>Forgets an image; the backend frees its GPU copy. A freed id is never handed out again.</summary>
    public static void Free(int id)
    {
        lock (Gate)
        {
            if (id <= 0 || id >= images.Count || images[id] is null)
            {
                return;
            }
            images[id] = null;
            Publish(id, null);
            versions[id]++;
            releaseAfterUpload.Remove(id);
            changeCount++;
        }
        Freed?.Invoke(id);
    }

    /// <summary>Raised with each freed id (the backend listens to free the GPU copy).</summary>
    internal static event Action<int>? Freed;

    private static void FreeSceneTextures(Scene scene)
    {
        List<int>? ids;
        lock (Gate)
        {
            if (!byScene.Remove(scene, out ids))
            {
                return;
            }
        }
        foreach (var id in ids)
        {
            Free(id);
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

    /// <summary>Images added, changed or freed so far: a frame after a change may look different with the same quads.</summary>
    public static int ChangeCount => Volatile.Read(ref changeCount);

    /// <summary>Bytes the stored images hold on the CPU (colours, or the alpha kept of released ones).</summary>
    public static long CpuBytes()
    {
        lock (Gate)
        {
            long total = 0;
            foreach (var image in images)
            {
                if (image is not null)
                {
                    total += image.CpuBytes;
                }
            }
            return total;
        }
    }
}
