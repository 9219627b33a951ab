using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>A loaded background bundle: its name and its assets (sprites).</summary>
public sealed class BackgroundBundle
{
    public BackgroundBundle(string name, IReadOnlyList<Sprite> assets)
    {
        Name = name;
        Assets = assets;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Assets { get; }
}
