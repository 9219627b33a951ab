using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Progression;

namespace Hexpop.Tests.Map.Progression;

/// <summary>One log of everything the tutorial did to the fakes, in order.</summary>
public sealed class ProgressionLog
{
    public List<string> Lines { get; } = new();
    public void Add(string line) => Lines.Add(line);
    public override string ToString() => string.Join(", ", Lines);
}

/// <summary>Records what the steps point at; <see cref="Tap"/> is the player's tap on the highlight.</summary>
public sealed class FakePointer(ProgressionLog log) : IProgressionPointer
{
    public Action? Armed;
    public bool Active;
    public bool Mask;
    public float WaitTime { get; set; }

    public void Activate(bool state)
    {
        Active = state;
        Mask = state;
        Armed = null;
    }

    public void SetPointer(Vector3 worldPosition, RectTransform target, Sprite? sprite, Action endAction, Vector3 scale)
    {
        log.Add("point:" + target.SceneObject.Name);
        Armed = endAction;
    }

    public void SetFinger(bool state, FingerType type, TutorialPointerType shape, float angle) { }

    public void SetMask(bool state)
    {
        Mask = state;
        log.Add("mask:" + state);
    }

    public void Tap()
    {
        var armed = Armed ?? throw new InvalidOperationException("nothing is highlighted");
        Armed = null;
        armed();
    }
}

/// <summary>Records the tutorial's popups; <see cref="Answer"/> is a press on the popup's button.</summary>
public sealed class FakePopups(ProgressionLog log) : IProgressionPopups
{
    public Action? Yes;
    public bool IsNoteShown { get; private set; }
    public Action? SkipAction { get; set; }

    public void ShowPopup(MainTutorialData data, Action action, Action noAction, bool notHide, bool isNew)
    {
        log.Add($"popup:{data.StoryData.DescriptionKey}:{(notHide ? "keep" : "hide")}:{(isNew ? "new" : "more")}");
        Yes = action;
    }

    public void ShowPopupNote(MainTutorialData data, Action? action, Action? noAction, bool notHide)
    {
        IsNoteShown = true;
        log.Add("note:" + data.NoteData.DescriptionKey);
    }

    public void HidePopups()
    {
        IsNoteShown = false;
        log.Add("hide");
    }

    public void Answer()
    {
        var yes = Yes ?? throw new InvalidOperationException("no popup is up");
        Yes = null;
        yes();
    }
}

/// <summary>The map's things as the steps press them: each press is logged, each wait for the game kept in <see cref="Pending"/>.</summary>
public sealed class FakeWorld(ProgressionLog log) : IProgressionWorld
{
    public Action? Pending;
    public bool StartPopupExists { get; set; }
    public bool StartPopupOpened { get; set; }
    public FakeMissions? Missions;
    public FakeHouse? HouseView;
    public bool FireOut { get; set; }
    public bool HasPlayerName { get; set; }
    public bool OpensStartPopupAtOnce;

    private static RectTransform Rect(string name) => UiNode.Create(name, null);

    private void Wait(string line, Action done)
    {
        log.Add(line);
        Pending = done;
    }

    /// <summary>The game reports back to the waiting step.</summary>
    public void Report()
    {
        var pending = Pending ?? throw new InvalidOperationException("no step waits for the game");
        Pending = null;
        pending();
    }

    public bool CloseTopPopup() => false;
    public void OpenStore(Action opened) => Wait("store.open", opened);
    public void SelectStoreTab(int index) => log.Add("store.tab" + index);
    public void SetClothingSetMode() => log.Add("store.outfits");

    public void OpenStartPopup()
    {
        log.Add("start.open");
        if (OpensStartPopupAtOnce)
        {
            StartPopupExists = true;
            StartPopupOpened = true;
        }
    }

    public PointerTarget? StartPopupPlay(Vector2 scale) => new(Rect("Play"), null, new Vector3(scale, 1), () => log.Add("start.play"));

    public IMissionsTutorialView? OpenMissions => Missions is { Open: true } ? Missions : null;

    public void OpenDailyMissions(Action<IMissionsTutorialView> configure, Action? opened)
    {
        Missions ??= new FakeMissions(log);
        Missions.Open = true;
        configure(Missions);
        log.Add("missions.open:free=" + Missions.FreeBadge);
        opened?.Invoke();
    }

    public void FortuneWheel(Action done) => Wait("wheel", done);
    public void MoveToTarget(bool needStartPopupInEnd, Action done) => Wait("move:" + needStartPopupInEnd, done);
    public void SpecialOffer(int type, Action done) => Wait("offer:" + type, done);
    public void LightFire() => log.Add("fire.light");
    public void ArmFire(Action done) => Wait("fire.arm", done);
    public IHouseTutorialView? House => HouseView;
    public void OpenNarrative(string descriptionKey, int needCount, float closeTime, Action closed) =>
        Wait($"quest:{descriptionKey}:{needCount}:{closeTime}", closed);
    public void OpenNameEntry(Action? closed)
    {
        log.Add("name");
        Pending = closed;
    }

    public PointerTarget? PrepareSeasonSwap(Action swapEnded)
    {
        log.Add("season.prepare");
        Pending = swapEnded;
        return new PointerTarget(Rect("SeasonButton"), null, Vector3.One, () => log.Add("season.swap"));
    }

    public void UpdateGarden() => log.Add("garden.update");
    public void SpendReward(ProgressionTutorialStep step, Action shown) => Wait("reward:" + step.reward[0].reward, shown);
    public void Onboarding(int step) => log.Add("onboarding" + step);
    public void NarrativeStarted() => log.Add("story.start");
    public void NarrativeCompleted() => log.Add("story.complete");
    public void PlaySound(string key) => log.Add("sound:" + key);
}

public sealed class FakeMissions(ProgressionLog log) : IMissionsTutorialView
{
    public bool Open;
    public bool FreeBadge { get; set; }
    public bool IsOpened { get; set; } = true;
    public PointerTarget? Badge(Vector2 scale) => new(UiNode.Create("Badge", null), null, new Vector3(scale, 1), () => log.Add("missions.collect"));
}

public sealed class FakeHouse(ProgressionLog log) : IHouseTutorialView
{
    public bool IsBought { get; set; }
    public bool IsBuilding { get; set; }
    public bool TimerRunning { get; set; }
    public Action? LookChosen;

    public void MoveInto(float seconds, Action done)
    {
        log.Add("house.move");
        done();
    }

    public PointerTarget? BuyButton => new(UiNode.Create("HouseBuy", null), null, Vector3.One, () => log.Add("house.buy"));
    public void OnLookChosen(Action done) => LookChosen = done;
    public PointerTarget? ReadyButton => new(UiNode.Create("HouseReady", null), null, Vector3.One, () => log.Add("house.ready"));

    public void FinishForPrice()
    {
        log.Add("house.finish");
        TimerRunning = false;
    }
}
