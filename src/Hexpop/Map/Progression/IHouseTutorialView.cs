namespace Hexpop.Map.Progression;

/// <summary>The garden's first key building (the house) as the map tutorial walks the player through it.</summary>
public interface IHouseTutorialView
{
    bool IsBought { get; }

    /// <summary>Its construction has begun, or its timer runs or waits.</summary>
    bool IsBuilding { get; }

    /// <summary>The construction timer still runs (or waits).</summary>
    bool TimerRunning { get; }

    /// <summary>Scrolls the garden so the house sits at its centre; <paramref name="done"/> when the move ends.</summary>
    void MoveInto(float seconds, Action done);

    /// <summary>The house's buy button.</summary>
    PointerTarget? BuyButton { get; }

    /// <summary><paramref name="done"/> runs once when the player has chosen the building's look.</summary>
    void OnLookChosen(Action done);

    /// <summary>The building status's ready button (pressing it ends a finished build).</summary>
    PointerTarget? ReadyButton { get; }

    /// <summary>Finishes a running build for its price.</summary>
    void FinishForPrice();
}
