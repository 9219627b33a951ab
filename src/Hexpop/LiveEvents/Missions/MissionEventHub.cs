namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// The one place gameplay, the map, the ads and the wheel report what the player did to the daily missions: ten
/// events, each calling its subscribers in subscription order (nothing when there are none).
/// </summary>
public sealed class MissionEventHub
{
    public event Action<CollectBubbleEvent>? DestroyEvent;
    public event Action<CollectPetData>? CollectPetEvent;
    public event Action<LevelWinEventContainer>? LevelWinEvent;
    public event Action? LevelFailEvent;
    public event Action<StarCollectContainer>? StarCollectEvent;
    public event Action<UsedBoosterContainer>? UseBooster;
    public event Action<int>? BlopSky;
    public event Action<int>? CollectSnitch;
    public event Action<int>? WatchAD;
    public event Action<int>? FortuneWheel;

    /// <summary>Whether some event drives missions of <paramref name="type"/> (the others can never complete).</summary>
    public static bool HasEvent(MissionType type) => type is not (MissionType.EnableNotif or MissionType.ChangeDress) && Enum.IsDefined(type);

    public void InvokeDestroy(CollectBubbleEvent collect) => DestroyEvent?.Invoke(collect);
    public void InvokeCollectPetEvent(CollectPetData collect) => CollectPetEvent?.Invoke(collect);
    public void InvokeLevelWinEvent(LevelWinEventContainer collect) => LevelWinEvent?.Invoke(collect);
    public void InvokeLevelFailEvent() => LevelFailEvent?.Invoke();
    public void InvokeStarCollectEvent(StarCollectContainer collect) => StarCollectEvent?.Invoke(collect);
    public void InvokeUseBooster(UsedBoosterContainer collect) => UseBooster?.Invoke(collect);
    public void InvokeBlopSky(int collect) => BlopSky?.Invoke(collect);
    public void InvokeCollectSnitch(int collect) => CollectSnitch?.Invoke(collect);
    public void InvokeWatchAD(int collect) => WatchAD?.Invoke(collect);
    public void InvokeFortuneWheel(int collect) => FortuneWheel?.Invoke(collect);
}
