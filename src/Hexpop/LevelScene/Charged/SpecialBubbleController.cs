using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Shooter;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// The level's charged-booster bars. Only the bar of the booster chosen for the level is shown and filled;
/// a full bar loads its connector onto the hand bubble, a loaded one takes it back.
/// </summary>
public sealed class SpecialBubbleController : Component, IChargedBoosters
{

    public Animator? filledAnimator;
    public List<SpecialBubbleZone> SpecZones = new();

    /// <summary>The switch between the frozen orb and the bomb orb that share the bar's place, when the scene has one.</summary>
    public OrbController? Orbs;

    /// <summary>What the bubbles reached for the charged boosters before this controller took over.</summary>
    private IChargedBoosters? previousBoosters;

    /// <summary>The level the bars work for (the booster installer hands it in): the controller becomes its charged boosters.</summary>
    public LevelContext? Context
    {
        get => context;
        set
        {
            context = value;
            if (value is not null)
            {
                Join(value.Bubbles);
            }
        }
    }

    private LevelContext? context;

    internal LevelContext Level => context ??= LevelContext.NotHanded(SceneObject);

    /// <summary>The bubble seams of the level this controller registered with.</summary>
    private BubbleServices? bubbles;

    /// <summary>Times the bar's "READY" state was played (one per fill that makes a bar full).</summary>
    public int ReadyCount { get; private set; }

    protected override void OnCreated()
    {
        foreach (var z in SpecZones)
        {
            z.owner = this;
        }
    }

    /// <summary>Takes over the charged boosters of the level's bubble seams, keeping what they reached before.</summary>
    private void Join(BubbleServices seams)
    {
        if (ReferenceEquals(bubbles, seams))
        {
            return;
        }
        bubbles = seams;
        previousBoosters = seams.ChargedBoosters;
        seams.ChargedBoosters = this;
    }

    protected override void OnStarted()
    {
        // Bars the level start has already set up keep their state.
        foreach (var z in SpecZones)
        {
            if (z.level is null)
            {
                z.SetStartState();
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (bubbles is not null && ReferenceEquals(bubbles.ChargedBoosters, this) && previousBoosters is not null)
        {
            bubbles.ChargedBoosters = previousBoosters;
        }
    }

    public SpecialBubbleZone? ZoneOf(SpecialBubbleType type) => SpecZones.Find(z => z.type == type);

    public SpecialBubbleZone? EnabledZone => SpecZones.Find(z => z.isEnable);

    internal void PlayReady(SpecialBubbleZone zone)
    {
        ReadyCount++;
        if (filledAnimator is not null)
        {
            // The flash plays over the bar that became full.
            if (zone.UIZone is { } bar && bar.IsAlive() && filledAnimator.Transform.Parent != bar.Transform)
            {
                filledAnimator.Transform.SetParent(bar.Transform, false);
                filledAnimator.Transform.SetAsLastSibling();
            }
            filledAnimator.SceneObject.SetActive(true);
            filledAnimator.Play("READY");
        }
    }

    /// <summary>Sets up one bar at level start from the player's choice (the level's switch is not consulted).</summary>
    public void SetActiveBooster(SpecialBubbleType type_, bool activeState, LevelInfo? level)
    {
        _ = activeState;
        var zone = ZoneOf(type_);
        if (zone is null)
        {
            return;
        }
        zone.owner = this;
        zone.level = level;
        zone.isEnable = false;
        if (level is { MapKind: SortedLevelInfoType.Dungeon })
        {
            zone.UIZone?.SetActive(false);
            return;
        }
        SpecialBubbleType chosen;
        var tutorial = level?.tutorialInfo;
        var app = Level.App;
        var openLevel = LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels.GetTutorialData(app)?.OpenCollectBoosterPanelLevel ?? 0;
        if (tutorial is { isForceCumulativeBooster: true })
        {
            chosen = tutorial.ForceBoosterType;
        }
        else if (level is null || level.MapKind != SortedLevelInfoType.MainMap || level.Number > openLevel)
        {
            chosen = (SpecialBubbleType)app.LevelScenes.ChargedChoice.Selected;
        }
        else
        {
            zone.UIZone?.SetActive(false);
            UpdateHarpoon();
            return;
        }
        zone.isEnable = chosen == type_;
        zone.UIZone?.SetActive(zone.isEnable);
        if (zone.isEnable)
        {
            ShowOrbOf(zone);
        }
        UpdateHarpoon();
    }

    /// <summary>Turns the orb switch to the orb of the level's bar when that bar is one of its two orbs.</summary>
    private void ShowOrbOf(SpecialBubbleZone zone)
    {
        if (Orbs is not { } orbs || zone.orb is not { } orb)
        {
            return;
        }
        var other = orbs.GetAnotherOrb();
        if (ReferenceEquals(other, orb))
        {
            orbs.SwapBooster();
        }
    }

    /// <summary>
    /// On a screen wider than 16:9 the first two bars keep their horizontal anchors and are centred at
    /// <paramref name="verticalAnchor"/> of the screen's height.
    /// </summary>
    public void PlaceZones(float verticalAnchor)
    {
        for (var i = 0; i < SpecZones.Count && i < 2; i++)
        {
            if (SpecZones[i].UIZone is not { } bar || !bar.IsAlive() || bar.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            rect.AnchorMin = rect.AnchorMin with { Y = verticalAnchor };
            rect.AnchorMax = rect.AnchorMax with { Y = verticalAnchor };
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
        }
    }

    public void CheckTutorial()
    {
        foreach (var z in SpecZones)
        {
            z.CheckFromTutorial();
        }
    }

    public bool IsActiveBooster(SpecialBubbleType type) => ZoneOf(type)?.isEnable ?? false;

    /// <summary>Adds charge to the enabled bar while the game logic allows filling; the type does not pick the bar.</summary>
    public void FillingAtType(int score, SpecialBubbleType type)
    {
        _ = type;
        if (Level.Logic is { FillBooster: false })
        {
            return;
        }
        EnabledZone?.AddScore(score);
    }

    public void FillingAll(int scoresCount)
    {
        foreach (var z in SpecZones)
        {
            z.AddScore(scoresCount);
        }
    }

    public void FillingAllFull()
    {
        foreach (var z in SpecZones)
        {
            z.AddScore(z.GetScoreZones(out _) + 1);
        }
    }

    public void GoBackAction()
    {
        foreach (var z in SpecZones)
        {
            if (z.isEnable)
            {
                z.CheckThisAndGoBack();
            }
        }
    }

    public void OnClickAction(SpecialBubbleType type, Action? callback)
    {
        _ = type;
        EnabledZone?.StartBoosterAction(callback);
    }

    public void ActivateBooster_force(SpecialBubbleType type, Action? callback) => ZoneOf(type)?.StartBoosterActionForce(callback);

    public void UpdateHarpoon()
    {
        var harpoon = SpecZones.Find(z => z.isEnable && z.type == SpecialBubbleType.Harpoon);
        if (harpoon is null)
        {
            return;
        }
        harpoon.UpdateHarpoonState();
    }
}
