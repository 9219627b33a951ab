namespace Hexpop.Map;

/// <summary>The garden under the map, as far as the map waits on it and switches it.</summary>
public interface IMapGarden
{
    /// <summary>The garden is still loading.</summary>
    bool IsWaiting { get; }

    /// <summary>The garden's star step runs.</summary>
    bool WaitStars { get; }

    bool IsInterfaceHidden { get; }

    /// <summary>Hides the map's interface to show the garden, or brings it back (the garden's own toggle).</summary>
    void ShowHideClick() { }
    bool IsSwapping { get; }
    bool IsPanelShown { get; }

    void PlaySounds();
    void StartRiver();

    /// <summary>Lets the garden's touch handling run.</summary>
    void MakeNextUpdate();

    /// <summary>Builds the garden under the map's canvas <paramref name="root"/>, before (so behind) the saga map.</summary>
    void BuildBehind(Hexpop.Engine.Transform root) { }

    /// <summary>Builds the garden's interface over the finished map <paramref name="screen"/>.</summary>
    void BuildInterface(Hexpop.Engine.Transform root, MapScreen screen) { }
}
