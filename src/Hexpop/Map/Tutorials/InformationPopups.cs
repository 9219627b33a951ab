using Hexpop.Core.Screens;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// Opens a tutorial step's information popup from its template on the screen the tutorial runs on (on the map,
/// in the map's front popup layer) and remembers it, so that hiding the tutorial's popups closes it. The popup's
/// button runs the step's action.
/// </summary>
public sealed class InformationPopups
{
    private readonly Func<BaseScreen?> screen;
    private readonly Func<RectTransform?> layer;

    /// <param name="screen">The screen to open on (the level's game screen, or the map's screen).</param>
    /// <param name="layer">The parent to open under (the map's front popup layer), or null for the screen's own.</param>
    public InformationPopups(Func<BaseScreen?> screen, Func<RectTransform?> layer)
    {
        this.screen = screen;
        this.layer = layer;
    }

    /// <summary>The popups opened since the last <see cref="CloseAll"/>.</summary>
    public List<TutorialInfoPopup> Opened { get; } = new();

    /// <summary>Opens the step's popup; false (and nothing opens) when there is no such template or no screen.</summary>
    public bool Show(ShowPopupAtResources data, Action action) => Show(data.PopupName, action);

    public bool Show(string templateName, Action action)
    {
        var host = screen();
        if (host is null)
        {
            Log.Error($"Tutorial information popup {templateName}: no screen to open on");
            return false;
        }
        if (string.IsNullOrEmpty(templateName) || !Templates.Exists(templateName))
        {
            Log.Error($"Tutorial information popup '{templateName}' has no template");
            return false;
        }
        var parent = layer();
        var made = Templates.Instantiate(templateName, parent?.Transform ?? host.Transform);
        if (made is null)
        {
            Log.Error($"Tutorial information popup {templateName} could not be made");
            return false;
        }
        void Opened(TutorialInfoPopup popup)
        {
            popup.Initialize(action);
            this.Opened.Add(popup);
        }
        if (parent is not null)
        {
            host.OpenPopupGO<TutorialInfoPopup>(made, parent, true, Opened);
        }
        else
        {
            host.OpenPopupGO<TutorialInfoPopup>(made, true, Opened);
        }
        return true;
    }

    /// <summary>Closes every popup opened since the last call.</summary>
    public void CloseAll()
    {
        foreach (var popup in Opened)
        {
            if (popup.IsAlive())
            {
                popup.action = null;
                popup.Close();
            }
        }
        Opened.Clear();
    }
}
