using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Core.Terms;
using Hexpop.Core.Transitions;
using Hexpop.Engine;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Purchases;
using Hexpop.Core;

namespace Hexpop.Home;

/// <summary>
/// The first-run screen: records the first-start dates, fixes the heroine variant, asks for the terms consent,
/// makes sure the purchase manager exists, removes the start-up overlay, answers Back, and hosts the heroine
/// entries and the play button that leads on to the map.
/// </summary>
public class HomeScreen : BaseScreen
{
    public const string ExitQuestionKey = "Ask_Exit_Game";


    public Label? Text_;
    public string purchaseManagerPrefab = PurchaseManager.TemplateName;
    public List<MirelHomeScreenEntry> containersSelectable = new();
    public SceneObject? playButton;
    public bool isMirelChange;

    /// <summary>The variant the play button stores: the selected entry's, when the screen lets the player choose.</summary>
    public static MirelSelectorType? SelectedHeroine(GameApp app)
    {
        if (app.Screens.Home is not HomeScreen { isMirelChange: true } home)
        {
            return null;
        }
        return home.containersSelectable.Find(c => c.isSelected)?.KeyMirel;
    }

    public override ScreenRole Role => ScreenRole.Home;

    protected override void OnStarted()
    {
        App.StartRecord.WriteFirstStartDates();
        base.OnStarted();
        App.FirstRun.SetHeroine(MirelSelectorType.Verbena);
        App.Kept.Music?.PlayActualSound();
        var accepted = App.FirstRun.LicenceAccepted;
        if (!accepted)
        {
            OpenPopup<LicensePopup>(LicensePopup.TemplateName, p => p.SetOpenCloseData(PopupEventType.All, ScreenType.LicensePopup, ScreenType.Default_Empty),
                null, true, false, false);
        }
        if (World.FindObjectOfType<PurchaseManager>() is null)
        {
            if (Templates.Exists(purchaseManagerPrefab))
            {
                Templates.Instantiate(purchaseManagerPrefab);
            }
            else
            {
                PurchaseManager.CreateIfMissing(App);
            }
        }
        if (LoadingGamePanel.GetLoadingPane(App) is { } overlay)
        {
            var group = overlay.group ?? overlay.SceneObject.GetComponent<CanvasGroup>();
            if (group is null)
            {
                App.Kept.LoadingPanel = null;
                EngineObject.Destroy(overlay.SceneObject);
            }
            else
            {
                group.TweenFade(0f, 0.5f).OnComplete(() =>
                {
                    App.Kept.LoadingPanel = null;
                    EngineObject.Destroy(overlay.SceneObject);
                });
            }
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.GetKeyDown(Key.Escape))
        {
            if (CurrentPopupsP.Count > 0)
            {
                CloseCurrentPopup();
            }
            else
            {
                OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p =>
                    p.SetInfo(App.UiHooks.Localize(ExitQuestionKey), "", () => App.UiHooks.QuitApplication()));
            }
        }
        if (Text_ is not null && Text_)
        {
            if (!Text_.Enabled)
            {
                Text_.Enabled = true;
            }
            if (!Text_.SceneObject.ActiveSelf)
            {
                Text_.SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>Every entry becomes unselected.</summary>
    public void SetActiveFalse()
    {
        foreach (var c in containersSelectable)
        {
            c.Deactivate();
        }
    }

    /// <summary>True shows every entry's idle marker, false hides them.</summary>
    public void DeactivateDile(bool state)
    {
        foreach (var c in containersSelectable)
        {
            c.DeactivateIdle(state);
        }
    }

    /// <summary>The play button shows while an entry is selected.</summary>
    public void UpdateNextButton() => playButton?.SetActive(containersSelectable.Exists(c => c.isSelected));
}
