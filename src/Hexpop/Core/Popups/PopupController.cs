using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>
/// The persistent popup host: knows the popup templates by name and opens popups on the current screen.
/// </summary>
public sealed class PopupController : Component
{
    public const string ResourceName = "PopupController";

    // The world's popup templates, registered with their builders (which are the world's too).
    private static readonly PerWorld<Dictionary<string, PopupTemplate>> RegisteredTemplates = new(() => new(StringComparer.Ordinal));

    private static Dictionary<string, PopupTemplate> Registered => RegisteredTemplates.Value;

    private readonly List<PopupTemplate> known = new();

    /// <summary>The popup templates, in registration order (those registered after the host was made come last).</summary>
    public List<PopupTemplate> popups
    {
        get
        {
            foreach (var template in Registered.Values)
            {
                if (!Knows(template.Name))
                {
                    known.Add(template);
                }
            }
            return known;
        }
    }

    private bool Knows(string name)
    {
        foreach (var t in known)
        {
            if (t.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Registers a popup template under its name (its object gets that name too); a host made earlier lists it too.</summary>
    public static void Register<T>(string name, Func<SceneObject> build) where T : Popup
    {
        Templates.Register(name, () =>
        {
            var o = build();
            o.Name = name;
            return o;
        });
        Registered[name] = new PopupTemplate(name, typeof(T));
    }

    /// <summary>The popup host of <paramref name="app"/>, found or made when it has none.</summary>
    public static PopupController? GetInstance(GameApp app)
    {
        if (app.Kept.PopupHost is { } host)
        {
            return host;
        }
        var found = World.FindObjectOfType<PopupController>();
        if (found.IsAlive())
        {
            return found;
        }
        if (!Templates.Exists(ResourceName))
        {
            Templates.Register(ResourceName, () =>
            {
                var o = new SceneObject(ResourceName);
                o.AddComponent<PopupController>();
                return o;
            });
        }
        Templates.Instantiate(ResourceName);
        return app.Kept.PopupHost;
    }

    protected override void OnCreated()
    {
        // Kept across loads: the popup host moves into the scene of kept objects, whose context is the running app.
        var app = GameApp.Of(SceneObject);
        if (app.Kept.PopupHost is { } other && !ReferenceEquals(other, this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        Scenes.KeepAcrossLoads(SceneObject);
        app.Kept.PopupHost = this;
        known.Clear();
        known.AddRange(Registered.Values);
    }

    /// <summary>The first template named <paramref name="name"/> whose popup is a T; null when none.</summary>
    public PopupTemplate? GetPopup<T>(string name) where T : Popup
    {
        foreach (var t in popups)
        {
            if (t is not null && t.Name == name)
            {
                return typeof(T).IsAssignableFrom(t.PopupType) && Templates.Exists(name) ? t : null;
            }
        }
        // Templates registered after the host was made.
        return Registered.TryGetValue(name, out var late) && typeof(T).IsAssignableFrom(late.PopupType) && Templates.Exists(name)
            ? late
            : null;
    }

    /// <summary>Opens <paramref name="name"/> on the front screen of <paramref name="app"/> (see <see cref="ScreenRegistry.Front"/>), if any.</summary>
    public static void OpenPopup<T>(GameApp app, string name, Action<T>? onOpen, bool blockBlackButton) where T : Popup =>
        app.Screens.Front?.OpenPopup<T>(name, blockBlackButton, p => onOpen?.Invoke(p));

    public static void OpenPopup<T>(GameApp app, string name, Action<T>? onOpen, bool blockBlackButton, Action? closeAction) where T : Popup =>
        app.Screens.Front?.OpenPopup<T>(name, p => onOpen?.Invoke(p), closeAction, blockBlackButton, false, false);
}
