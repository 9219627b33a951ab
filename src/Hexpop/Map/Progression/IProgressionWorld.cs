using System.Numerics;

namespace Hexpop.Map.Progression;

/// <summary>
/// What the map tutorial presses and opens: the map's popups, the store, the start popup, the daily missions,
/// the wheel, the offer, the garden's fire, house and season, the story quest and the name entry, and the
/// analytics it reports. The game's own is <see cref="MapProgressionWorld"/>.
/// </summary>
public interface IProgressionWorld
{
    /// <summary>Closes the map's topmost popup; false when none is open.</summary>
    bool CloseTopPopup();

    void OpenStore(Action opened);
    void SelectStoreTab(int index);

    /// <summary>The clothing store lists whole outfits.</summary>
    void SetClothingSetMode();

    bool StartPopupExists { get; }
    bool StartPopupOpened { get; }

    /// <summary>Opens the start popup for the next level.</summary>
    void OpenStartPopup();

    /// <summary>The start popup's play button; pressing it starts the level.</summary>
    PointerTarget? StartPopupPlay(Vector2 scale);

    /// <summary>The open daily missions popup, or null.</summary>
    IMissionsTutorialView? OpenMissions { get; }

    /// <summary>Opens the daily missions popup; <paramref name="configure"/> runs on it before it is filled, <paramref name="opened"/> after.</summary>
    void OpenDailyMissions(Action<IMissionsTutorialView> configure, Action? opened);

    void FortuneWheel(Action done);
    void MoveToTarget(bool needStartPopupInEnd, Action done);
    void SpecialOffer(int type, Action done);

    /// <summary>The garden starts burning.</summary>
    void LightFire();

    /// <summary>The fire was put out before (or there is no fire to put out).</summary>
    bool FireOut { get; }

    /// <summary>The player taps the fires out; <paramref name="done"/> when the last one is out.</summary>
    void ArmFire(Action done);

    IHouseTutorialView? House { get; }

    /// <summary>Brings the garden into view for a garden step; false when it was in view already (or there is none).</summary>
    bool ShowGarden() => false;

    /// <summary>Gives the screen back to the saga map after the garden steps.</summary>
    void ShowMap() { }

    /// <summary>Opens the story quest popup; <paramref name="closed"/> when it closes.</summary>
    void OpenNarrative(string descriptionKey, int needCount, float closeTime, Action closed);

    /// <summary>Opens the name entry; <paramref name="closed"/> when it closes.</summary>
    void OpenNameEntry(Action? closed);

    bool HasPlayerName { get; }

    /// <summary>Shows the season-change button; <paramref name="swapEnded"/> runs once when the season change ends.</summary>
    PointerTarget? PrepareSeasonSwap(Action swapEnded);

    /// <summary>The garden reloads its data (its buttons after the first story).</summary>
    void UpdateGarden();

    /// <summary>Grants one of the step's rewards and shows it; <paramref name="shown"/> when its popup closes.</summary>
    void SpendReward(Hexpop.Data.Tutorial.ProgressionTutorialStep step, Action shown);

    void Onboarding(int step);
    void NarrativeStarted();
    void NarrativeCompleted();
    void PlaySound(string key);
}
