namespace Hexpop.Map;

/// <summary>The garden under the map, as far as the map waits on it and switches it.</summary>
public interface IMapGarden
{
    /// <summary>The garden is still loading.</summary>
    bool IsWaiting { get; }

    /// <summary>The garden's star step runs.</summary>
    bool WaitStars { get; }

    bool IsInterfaceHidden { get; }
    bool IsSwapping { get; }
    bool IsPanelShown { get; }

    void PlaySounds();
    void StartRiver();

    /// <summary>Lets the garden's touch handling run.</summary>
    void MakeNextUpdate();
}
