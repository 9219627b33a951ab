namespace Hexpop.Shooter;

/// <summary>The booster aim's markers on the field, as the aim refresh drives them.</summary>
public interface IBoosterAim
{
    /// <summary>Super aim is on: the marker on the aimed cell and the booster preview follow the aim.</summary>
    void FollowAim(Shooter shooter);

    /// <summary>Returns the super-aim marker to its pool.</summary>
    void ReturnSuperAimMarker(Shooter shooter);

    /// <summary>Returns every booster preview marker to its pool and clears the list.</summary>
    void ReturnPreviewMarkers(Shooter shooter);
}
