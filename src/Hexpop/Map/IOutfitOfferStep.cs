namespace Hexpop.Map;

/// <summary>The outfit offer of the arrival.</summary>
public interface IOutfitOfferStep
{
    /// <summary>The offer popup was already shown in this run.</summary>
    bool isOfferShown { get; }

    /// <summary>Opens the offer when due (its close runs <paramref name="endAction"/>), else runs it at once.</summary>
    void CheckInitializeOffer(Action endAction);
}
