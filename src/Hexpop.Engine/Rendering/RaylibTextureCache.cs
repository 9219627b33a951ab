using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// GPU copies of <see cref="TextureStore"/> images, uploaded on first use and again when an image's version changes.
/// Needs a window (GL context). An image the store releases after upload is premultiplied in place (its colours
/// go anyway); others go through a scratch copy. A large image not uploaded yet is premultiplied (and halved) on a
/// worker thread ahead of its first use (see <see cref="PrepareAhead"/>), so the frame that first draws it only
/// hands the pixels to GL.
/// </summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public int SettingsVersion;
        public bool Loaded;
        public bool Failed;
    }

    private Entry[] entries = new Entry[64];
    private byte[] scratch = Array.Empty<byte>();
    private readonly Dictionary<int, Texture2D> fonts = new();
    private readonly List<int> freed = new();
    private readonly List<int> freedBeforeLastFrame = new();
    private readonly Action<int> onFreed;
    /// <summary>Pixels being made ready on a worker for the first upload of an image, by texture id.</summary>
    private readonly Dictionary<int, Task<Prepared>> preparing = new();
    private int scannedChanges = -1;

    /// <summary>An image's pixels ready to upload: premultiplied, at the size they go to the GPU.</summary>
    private sealed record Prepared(int Version, byte[] Pixels, int Width, int Height);

    /// <summary>Images smaller than this are quicker to prepare in place than to hand to a worker.</summary>
    private const int PrepareAheadPixels = 256 * 256;

    public RaylibTextureCache()
    {
        onFreed = id =>
        {
            lock (freed)
            {
                freed.Add(id);
            }
        };
        TextureStore.Freed += onFreed;
    }

    public int Uploads { get; private set; }

    /// <summary>
    /// Images that may go to the GPU at half size (<see cref="ImageBuffer.MayUploadAtHalfSize"/>) do so; set once the
    /// window knows its screen, before anything is drawn.
    /// </summary>
    public bool HalfSizeWherePossible { get; set; }

    /// <summary>Uploaded images whose CPU colours were then released.</summary>
    public int Releases { get; private set; }

    /// <summary>
    /// At the start of drawing a frame: unloads the GPU copies of images the store freed before the previous
    /// frame was drawn. Those freed since may still be named by this frame's list (a scene load frees its
    /// pictures after the list was collected), so they go one drawn frame later.
    /// </summary>
    public void ReleaseFreed()
    {
        lock (freed)
        {
            foreach (var id in freedBeforeLastFrame)
            {
                preparing.Remove(id);
                if (id < entries.Length && entries[id].Loaded)
                {
                    Raylib.UnloadTexture(entries[id].Texture);
                }
                if (id < entries.Length)
                {
                    entries[id] = default;
                }
            }
            freedBeforeLastFrame.Clear();
            freedBeforeLastFrame.AddRange(freed);
            freed.Clear();
        }
    }

    /// <summary>
    /// Once a drawn frame: when the store changed, starts preparing on a worker every large image that was never
    /// uploaded and goes to the GPU alone (an atlas page made while the loader shows, a scene's pictures). Allocates
    /// nothing while the store stays as it is.
    /// </summary>
    public void PrepareAhead()
    {
        var changes = TextureStore.ChangeCount;
        if (changes == scannedChanges)
        {
            return;
        }
        scannedChanges = changes;
        var count = TextureStore.Count;
        for (var id = 1; id < count; id++)
        {
            if ((id < entries.Length && (entries[id].Loaded || entries[id].Failed)) || preparing.ContainsKey(id))
            {
                continue;
            }
            // Only pictures meant for the GPU alone (their colours go once uploaded): a copy kept for one never drawn
            // would only take memory.
            var img = TextureStore.Get(id);
            if (img is null || !img.HasPixels || img.Width * img.Height < PrepareAheadPixels || !TextureStore.ReleasesAfterUpload(id))
            {
                continue;
            }
            var version = TextureStore.Version(id);
            var pixels = img.Pixels;
            var (w, h) = (img.Width, img.Height);
            var half = HalfSizeWherePossible && img.MayUploadAtHalfSize && w > 1 && h > 1;
            preparing[id] = Task.Run(() => Prepare(version, pixels, w, h, half));
        }
    }

    private static Prepared Prepare(int version, byte[] pixels, int w, int h, bool half)
    {
        var n = w * h * 4;
        var premultiplied = new byte[n];
        Premultiply(pixels.AsSpan(0, n), premultiplied);
        if (!half)
        {
            return new Prepared(version, premultiplied, w, h);
        }
        var (hw, hh) = AtlasDetail.HalfSize(w, h);
        var small = new byte[hw * hh * 4];
        AtlasDetail.Halve(premultiplied, w, h, small);
        return new Prepared(version, small, hw, hh);
    }

    /// <summary>The worker's pixels for this version of the image, waiting for them if it is still at work.</summary>
    private Prepared? TakePrepared(int id, int version)
    {
        if (!preparing.Remove(id, out var task))
        {
            return null;
        }
        try
        {
            var p = task.Result;
            return p.Version == version ? p : null;
        }
        catch (AggregateException e)
        {
            Log.Warning($"Texture {id} could not be prepared ahead ({e.InnerException?.Message}); preparing it now");
            return null;
        }
    }

    /// <summary>Font atlases live under negative ids.</summary>
    /// <summary>The textures held on the GPU (images, then font atlases) as "width x height" each and their pixels' bytes, for the memory log.</summary>
    public (string Sizes, long Bytes) Held()
    {
        var sizes = new System.Text.StringBuilder();
        var bytes = 0L;
        foreach (ref readonly var e in entries.AsSpan())
        {
            if (e.Loaded)
            {
                sizes.Append(sizes.Length > 0 ? ", " : "").Append(e.Texture.Width).Append('x').Append(e.Texture.Height);
                bytes += BytesPerPixel(e.Texture.Format) * e.Texture.Width * e.Texture.Height;
            }
        }
        foreach (var f in fonts.Values)
        {
            sizes.Append(sizes.Length > 0 ? ", " : "").Append("font ").Append(f.Width).Append('x').Append(f.Height);
            // An atlas with mipmaps holds a third more.
            bytes += BytesPerPixel(f.Format) * f.Width * f.Height * (f.Mipmaps > 1 ? 4 : 3) / 3;
        }
        return (sizes.ToString(), bytes);
    }

    private static long BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => 4,
    };

    public void SetFontTexture(int id, Texture2D texture) => fonts[id] = texture;

    /// <summary>GL id for a texture id: 0 is raylib's white pixel; unknown ids draw white (error logged once).</summary>
    public uint Resolve(int id)
    {
        if (id == 0)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (id < 0)
        {
            return fonts.TryGetValue(id, out var f) ? f.Id : Rlgl.GetTextureIdDefault();
        }
        if (id >= entries.Length)
        {
            Array.Resize(ref entries, Math.Max(id + 1, entries.Length * 2));
        }
        ref var e = ref entries[id];
        var version = TextureStore.Version(id);
        if (e.Failed)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (!e.Loaded || e.Version != version)
        {
            // Freed since the last frame was drawn: this frame's list may still name it, and its GPU copy stays
            // until the next drawn frame (see ReleaseFreed).
            if (e.Loaded && TextureStore.Get(id) is null)
            {
                return e.Texture.Id;
            }
            Upload(id, ref e, version);
            if (e.Failed)
            {
                return Rlgl.GetTextureIdDefault();
            }
        }
        if (e.SettingsVersion != TextureSettings.Version)
        {
            e.SettingsVersion = TextureSettings.Version;
            Raylib.SetTextureWrap(e.Texture, TextureSettings.IsRepeat(id) ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return e.Texture.Id;
    }

    private void Upload(int id, ref Entry e, int version)
    {
        var img = TextureStore.Get(id);
        if (img is null)
        {
            Log.Error($"Texture {id} is not in the texture store; drawing it white");
            e.Failed = true;
            return;
        }
        if (!img.HasPixels)
        {
            Log.Error($"Texture {id} ({img.Width}x{img.Height}) must be uploaded again but its pixels were released; drawing it white");
            e.Failed = true;
            return;
        }
        if (TakePrepared(id, version) is { } ready)
        {
            fixed (byte* px = ready.Pixels)
            {
                Send(id, ref e, px, ready.Width, ready.Height);
            }
            Finish(id, ref e, version, TextureStore.ReleasesAfterUpload(id));
            return;
        }
        // Textures are drawn with premultiplied alpha, so filtered edges never pick up the colour of clear pixels.
        var n = img.Pixels.Length;
        var inPlace = TextureStore.ReleasesAfterUpload(id);
        byte[] data;
        if (inPlace)
        {
            data = img.Pixels;
        }
        else
        {
            if (scratch.Length < n)
            {
                scratch = new byte[n];
            }
            data = scratch;
        }
        Premultiply(img.Pixels, data);
        // Texture coordinates run 0..1 over the image whatever its GPU size, so a halved copy needs nothing else.
        var (w, h) = (img.Width, img.Height);
        byte* half = null;
        if (HalfSizeWherePossible && img.MayUploadAtHalfSize && w > 1 && h > 1)
        {
            (w, h) = AtlasDetail.HalfSize(img.Width, img.Height);
            half = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(w * h * 4));
            AtlasDetail.Halve(data.AsSpan(0, n), img.Width, img.Height, new Span<byte>(half, w * h * 4));
        }
        try
        {
            fixed (byte* full = data)
            {
                Send(id, ref e, half != null ? half : full, w, h);
            }
        }
        finally
        {
            if (half != null)
            {
                System.Runtime.InteropServices.NativeMemory.Free(half);
            }
        }
        Finish(id, ref e, version, inPlace);
    }

    /// <summary>Hands premultiplied pixels to GL: into the texture it has when the size matches, else a new one.</summary>
    private static void Send(int id, ref Entry e, byte* px, int w, int h)
    {
        if (e.Loaded && e.Texture.Width == w && e.Texture.Height == h)
        {
            Raylib.UpdateTexture(e.Texture, px);
            return;
        }
        if (e.Loaded)
        {
            Raylib.UnloadTexture(e.Texture);
        }
        var image = new Raylib_cs.Image { Data = px, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        e.Texture = Raylib.LoadTextureFromImage(image);
        if (e.Texture.Id == 0)
        {
            Log.Error($"Texture {id} ({w}x{h}) could not be uploaded; drawing it white");
            e.Loaded = false;
            e.Failed = true;
            return;
        }
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        e.SettingsVersion = -1;
    }

    private void Finish(int id, ref Entry e, int version, bool released)
    {
        if (e.Failed)
        {
            return;
        }
        e.Loaded = true;
        e.Version = version;
        Uploads++;
        TextureStore.Uploaded(id);
        if (released)
        {
            Releases++;
        }
    }

    internal static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> into)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            into[i] = (byte)((rgba[i] * a + 127) / 255);
            into[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            into[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            into[i + 3] = a;
        }
    }

    public void Dispose()
    {
        TextureStore.Freed -= onFreed;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].Loaded)
            {
                Raylib.UnloadTexture(entries[i].Texture);
                entries[i] = default;
            }
        }
    }
}
