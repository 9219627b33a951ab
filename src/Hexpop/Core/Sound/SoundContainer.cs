using Hexpop.Engine;

namespace Hexpop.Core.Sound;

/// <summary>
/// Clips played under one sound key at one volume. The asset names its clips by sound-bank name
/// (<see cref="clipNames"/>; a name stands for every variant the bank holds); <see cref="clips"/> are the
/// resolved clips, where a missing one stays an empty entry.
/// </summary>
public sealed class SoundContainer
{
    public string Key = "";
    public float Volume = 1f;
    public List<string> clipNames = new();

    [NonSerialized]
    public List<SoundData?> clips = new();

    [NonSerialized]
    private string? pendingOwner;

    /// <summary>Asks for the clips to be taken from the sound registry on first use (clips are made lazily).</summary>
    public void ResolveClipsLater(string owner) => pendingOwner = owner;

    /// <summary>Resolves the clip names now if that was asked for.</summary>
    public void EnsureClips()
    {
        if (pendingOwner is { } owner)
        {
            pendingOwner = null;
            ResolveClips(owner);
        }
    }

    /// <summary>Fills <see cref="clips"/> from the sound registry; a name with no clip is logged and kept empty.</summary>
    public void ResolveClips(string owner)
    {
        pendingOwner = null;
        clips = new List<SoundData?>();
        foreach (var name in clipNames)
        {
            var found = string.IsNullOrEmpty(name) ? Array.Empty<SoundData>() : SoundRegistry.Get(name);
            if (found.Count == 0)
            {
                Log.Error($"Sound collection {owner}: no clip \"{name}\" for key \"{Key}\"");
                clips.Add(null);
                continue;
            }
            clips.AddRange(found);
        }
    }
}
