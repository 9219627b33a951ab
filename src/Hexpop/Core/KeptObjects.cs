using Hexpop.Core.Layout;
using Hexpop.Core.Pools;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The objects an app keeps across loads. Each registers itself here when it is made (and a second one of a kind
/// gives way); a slot reads null once its object is destroyed. <see cref="GameApp"/> makes one and holds it as
/// <see cref="GameApp.Kept"/>.
/// </summary>
public sealed class KeptObjects
{
    private GlobalParameters? parameters;
    private PoolController? pools;
    private BackgroundMusicController? music;
    private LoadingGamePanel? loadingPanel;
    private CheckForFreeLives? freeLives;
    private InfinityLiveController? infiniteLives;
    private LevelInfoSaver? hub;
    private StartGameLoader? loader;
    private PopupController? popupHost;
    private SecondControlFireButton? secondFireButton;
    private FrameCounter? frameCounter;

    /// <summary>The bubble, effect, sound and score pools.</summary>
    public PoolController? Pools { get => Alive(pools); set => pools = value; }

    /// <summary>The background music player.</summary>
    public BackgroundMusicController? Music { get => Alive(music); set => music = value; }

    /// <summary>The overlay shown while a scene loads.</summary>
    public LoadingGamePanel? LoadingPanel { get => Alive(loadingPanel); set => loadingPanel = value; }

    /// <summary>The free-lives refill timer.</summary>
    public CheckForFreeLives? FreeLives { get => Alive(freeLives); set => freeLives = value; }

    /// <summary>The unlimited-lives timer.</summary>
    public InfinityLiveController? InfiniteLives { get => Alive(infiniteLives); set => infiniteLives = value; }

    /// <summary>The persistent data hub (level catalogue, configuration, wallets).</summary>
    public LevelInfoSaver? Hub { get => Alive(hub); set => hub = value; }

    /// <summary>The start-up loader, while the loader scene runs.</summary>
    public StartGameLoader? Loader { get => Alive(loader); set => loader = value; }

    /// <summary>The popup host (knows the popup templates and opens them on the current screen).</summary>
    public PopupController? PopupHost { get => Alive(popupHost); set => popupHost = value; }

    /// <summary>The fire button of the second shooter control type, while a level shows it.</summary>
    public SecondControlFireButton? SecondFireButton { get => Alive(secondFireButton); set => secondFireButton = value; }

    /// <summary>The frame-rate label of development builds.</summary>
    public FrameCounter? FrameCounter { get => Alive(frameCounter); set => frameCounter = value; }

    /// <summary>The level's tuning values and the pause handling (it registers itself). Null once destroyed.</summary>
    public GlobalParameters? Parameters { get => Alive(parameters); set => parameters = value; }

    private static T? Alive<T>(T? o) where T : EngineObject => o is not null && !o.IsDestroyed ? o : null;
}
