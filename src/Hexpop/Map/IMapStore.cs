namespace Hexpop.Map;

/// <summary>The store screen opened from the map.</summary>
public interface IMapStore
{
    /// <summary>The store's main body is shown.</summary>
    bool IsOpen { get; }

    void SetActive(bool open);

    /// <summary>Builds the store's panel over the map's interface under the canvas <paramref name="root"/>.</summary>
    void Build(Hexpop.Engine.Transform root) { }
}
