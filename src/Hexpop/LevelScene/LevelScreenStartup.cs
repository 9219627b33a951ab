using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Timers;
using Hexpop.Core.Transitions;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Zones;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.Hud;

namespace Hexpop.LevelScene;

/// <summary>
/// Everything between the level scene's start and the first shot: measuring the cell, loading and
/// setting up the level, the intro scroll from the top of the field (a tap skips it), and the start of play.
/// </summary>
public static class LevelScreenStartup
{
    public const float FirstLoadWarmUp = 0.3f;
    public const float IntroScrollFactor = 1.5f;

    /// <summary>Measures the cell, warms up the effects on the app's first level, sets the level up, then the HUD parts.</summary>
    public static IEnumerator LoadLevelCoroutine(LevelScreen? s)
    {
        if (s is null)
        {
            yield break;
        }
        MeasureTile(s, out var measuring);
        if (!s.Context.App.Session.InitData)
        {
            foreach (var c in new[] { ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Orange })
            {
                if (FxPool.Of(s.Context.App)?.GetColorBubbleParticlePool(c)?.GetObject() is { } fx)
                {
                    fx.Transform.Position = Vector3.Zero;
                }
            }
            yield return Wait.Seconds(FirstLoadWarmUp);
            s.Context.App.Session.InitData = true;
        }
        if (measuring is ChangeColorBubble)
        {
            s.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        LogicUtils.ReturnBubbleAsBubble(measuring);
        yield return null;
        yield return InitializeLevel(s);
        yield return null;
        if (!s.IsAlive() || s.levelInfo is not { } info)
        {
            yield break;
        }
        s.Context.Scene.DressHeroine();
        s.Context.Boosters.InitializeButtons(s.GameConfig, info);
        s.Context.Progress.ClearCompleted(info.NextLevelKey());
    }

    /// <summary>The cell size from a pooled blue bubble's collider; one world unit when no pool answers.</summary>
    private static void MeasureTile(LevelScreen s, out Bubble? measuring)
    {
        measuring = s.BubblePool?.GetColorBubblePool(ColorBubbleType.Blue)?.GetObject(s.Context);
        var size = measuring?.SceneObject.GetComponent<CircleCollider>()?.BoundsExtent * 2f ?? 0f;
        if (!(size > 0f))
        {
            Log.Error("Level: no blue bubble to measure the cell with; one world unit is used");
            size = 1f;
        }
        s.tileWidth = size;
        s.tileHeight = size;
    }

    /// <summary>Pre-level boosters, the load, then (a frame later) the set-up of every part of the scene, then the intro.</summary>
    public static IEnumerator InitializeLevel(LevelScreen? s)
    {
        if (s is null)
        {
            yield break;
        }
        // The ease booster bought at the map for a quest level: the quest step of the level being started
        // (the screen's record on a restart, else the chosen level) moves to its next variant.
        if (PreLevelBoosters.ApplyEaseLevel(s.Context))
        {
            s.preinitBoostersData.PreBuy = 1;
        }
        if (s.Context.App.Session.isQuest)
        {
            LevelScreenLevel.LoadLevelQuest(s);
        }
        else
        {
            var session = s.Context.App.Session;
            var map = StoredNames.Of(session.actualSort);
            var number = s.Context.App.Progress.SelectedLevel(map);
            // Nothing chosen plays the screen's own level; a record handed over for this play numbered 0 (the
            // editor's new, unnumbered level) is played as it is.
            var handedOver = session.levelData is { Number: 0 } chosen && chosen.MapKind == session.actualSort;
            if (number == 0 && !handedOver)
            {
                number = s.LevelNum;
            }
            s.Context.App.Progress.SelectLevel(map, number);
            LevelScreenLevel.LoadLevel(s, number);
        }
        yield return null;
        if (!s.IsAlive() || s.levelInfo is not { } info)
        {
            yield break;
        }
        yield return SetUp(s, info);
    }

    private static IEnumerator SetUp(LevelScreen s, LevelInfo info)
    {
        var hooks = s.Context.Scene;
        hooks.InitializePetZones();
        hooks.SetActiveChargedBooster(SpecialBubbleType.Frozen, info.isLeftBoosterEnabled);
        hooks.SetActiveChargedBooster(SpecialBubbleType.Fire, info.isRightBoosterEnabled);
        hooks.SetActiveChargedBooster(SpecialBubbleType.Harpoon, info.isHarpoonBoosterEnabled);
        s.BubbleFactory?.PreLevelInitialize(info);
        if (s.isZonesQuest && s.QuestLevels is { } zones)
        {
            zones.CreateLevel();
            LevelScreenLevel.DrawTopLine(s);
        }
        else
        {
            LevelScreenLevel.CreateLevel(s);
        }
        FitBoards(s);
        hooks.CheckChargedBoosterTutorial();
        ApplyScreenShape(s);
        FitBoards(s);
        if (!s.isZonesQuest && s.level_ is { } played)
        {
            foreach (var old in s.leaves)
            {
                if (old.IsAlive())
                {
                    EngineObject.Destroy(old!);
                }
            }
            s.leaves = LevelLeaves.Hang(info, played, s.tileHeight);
        }
        s.Context.Hud.FillScore(info.Star1Score, info.Star2Score, info.Star3Score);
        if (FirstShownGoal(info) is { } goal)
        {
            s.Context.Hud.InitializeGoals(goal, Grids(s));
        }
        s.BubbleFactory?.EndLoader();
        s.PlayerBubbles?.SetTextValue(info);
        s.PlayerBubbles?.Initialize(info);
        hooks.InitializeAntagonist();
        s.GameScroll?.SetGameInfo(s.tileHeight, s.leaves);
        var (superCross, showThree) = PreLevelBoosters.ApplyStartBoosters(s.Context, info);
        s.preinitBoostersData.SuperCross = superCross ? 1 : 0;
        s.preinitBoostersData.ShowThree = showThree ? 1 : 0;
        s.GameScroll?.UpdateScrollFastInvoke(s.isZonesQuest);
        s.IsInitializeAtAnimation = false;
        s.Context.Hud.InitializeCrystals(info, s.CurrentLevel);
        s.AvailableColorInGrid.Clear();
        if (s.CurrentLevel is { } grid)
        {
            s.AvailableColorInGrid.AddRange(grid.Tiles.GetColorType());
        }
        hooks.SetPets();
        if (s.isZonesQuest && s.QuestLevels is { } z)
        {
            var b = z.levelData.Count;
            var a = b - Math.Max(z.ActualLevelNumber, 0);
            s.Context.Hud.ShowStage(LevelScreenZones.StageText(a, b));
            // The zones still to come lie above the one in play, behind the HUD's panel: it must hide them.
            s.Context.Hud.SetAlphaFull();
        }
        yield return WarmUpColours(s, info);
        if (info.MapKind == SortedLevelInfoType.MainMap)
        {
            s.Context.Boosters.ShowDaily();
        }
        s.StartSequence(MoveMap(s));
    }

    private static void FitBoards(LevelScreen s)
    {
        foreach (var b in s.Boards)
        {
            b.StartScale();
        }
        s.UpdateColliders();
    }

    /// <summary>The first goal the goals HUD shows: a collection (pets, fish or crystals), an enemy goal or a clear-the-field goal.</summary>
    public static NewGoalItem? FirstShownGoal(LevelInfo info)
    {
        foreach (var g in info.NewGoals)
        {
            if (g is null)
            {
                continue;
            }
            if (g.type is not GoalType.Empty)
            {
                return g;
            }
        }
        return null;
    }

    private static List<Level> Grids(LevelScreen s)
    {
        if (s.isZonesQuest && s.QuestLevels is { } zones)
        {
            return new List<Level>(zones.levelData);
        }
        return s.CurrentLevel is { } l ? new List<Level> { l } : new List<Level>();
    }

    /// <summary>Re-anchors the HUD on screens taller than 16:9 and the charged-booster zones on wider ones.</summary>
    public static void ApplyScreenShape(LevelScreen s)
    {
        var shape = ScreenAnchors.For(Hexpop.Platform.Startup.DisplayInfo.Width, Hexpop.Platform.Startup.DisplayInfo.Height);
        switch (shape.Kind)
        {
            case ScreenShape.Tall:
                foreach (var r in s.rectsCalculatePercent)
                {
                    r.AnchorMax = new Vector2(1, shape.Value);
                }
                s.Context.Hud.SetAlphaFull();
                foreach (var r in s.rectsCalculatePercentReverse)
                {
                    r.AnchorMin = new Vector2(0, 1 - shape.Value);
                }
                break;
            case ScreenShape.Wide:
                s.Context.Scene.PlaceChargedBoosterZones(ScreenAnchors.WideZoneAnchor);
                break;
        }
    }

    /// <summary>One bubble of each level colour: made, shown bursting a frame later, and given back.</summary>
    private static IEnumerator WarmUpColours(LevelScreen s, LevelInfo info)
    {
        foreach (var color in info.GetAvailableColors())
        {
            var made = s.BubbleFactory?.CreateColorBubbleAsBubble(color);
            yield return null;
            Release(made);
        }
        yield return null;
    }

    private static void Release(Bubble? b)
    {
        if (b is null || !b.IsAlive())
        {
            return;
        }
        if (b.CanBeDestroyed())
        {
            b.ShowExplosionFx(FxPool.Of(b.Context.App));
        }
        if (b is ChangeColorBubble)
        {
            b.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        LogicUtils.ReturnBubble(b);
    }

    /// <summary>The intro: the camera starts above the field's top and scrolls down while the player's side slides in.</summary>
    public static IEnumerator MoveMap(LevelScreen? s)
    {
        yield return null;
        var cam = s?.gameCamera;
        if (s is null || cam is null)
        {
            OnEndGameAnimation(s);
            yield break;
        }
        s.IntroEnded = false;
        var m = FieldTop(s);
        var startPosition = cam.Transform.Position + new Vector3(0, m, 0);
        var speed = s.levelInfo is { isRiddle: true } ? s.GameConfig.GameScrollSpeedRiddle : s.GameConfig.GameScrollSpeed;
        var duration = IntroDuration(m, speed);
        cam.Transform.Position = startPosition;
        // The interface canvas is laid out in view pixels: its half height is half the view's.
        var canvasHalf = Hexpop.Platform.Startup.DisplayInfo.ViewHeight * 0.5f;
        var gameHalf = s.canvasGameCamera?.OrthographicSize ?? cam.OrthographicSize;
        var gamePosition = gameHalf > 0 ? -startPosition / gameHalf * canvasHalf : Vector3.Zero;
        s._mirelTween.Clear();
        s._uiTween.Clear();
        foreach (var o in s.gameObjects)
        {
            var k = new LogicUtils.TweenSaver { currentObject = o };
            k.SetPosition(-startPosition);
            s._mirelTween.Add(k);
        }
        foreach (var o in s.canvasObjects)
        {
            var k = new LogicUtils.TweenSaver { currentObject = o };
            k.SetPosition(gamePosition);
            s._uiTween.Add(k);
        }
        var overlay = LoadingGamePanel.GetLoadingPane(s.Context.App);
        s.Context.App.Kept.Music?.PlayGameBackground();
        if (overlay is not null)
        {
            if (overlay.group is { } group)
            {
                group.TweenFade(0, 0.2f).OnComplete(() => RemoveOverlay(s.Context.App, overlay));
            }
            else
            {
                RemoveOverlay(s.Context.App, overlay);
            }
        }
        yield return Wait.Seconds(0.22f);
        if (FirstRunFlags.FirstLoadSeconds == 0)
        {
            FirstRunFlags.FirstLoadSeconds = (float)(Clock.Now - s.Context.App.Session.loadTime_).TotalSeconds;
        }
        s._mapTween = cam.Transform.TweenMoveY(0, duration).SetEase(Ease.Linear).OnComplete(() => OnEndGameAnimation(s));
        foreach (var k in s._uiTween)
        {
            k.SetPositionsAndMoveTween(duration);
        }
        foreach (var k in s._mirelTween)
        {
            k.SetPositionsAndMoveTween(duration);
        }
        s._waitOnDownCoroutine = s.StartSequence(WaitPointerDownPlugin(s));
    }

    /// <summary>Seconds of the intro scroll over <paramref name="height"/> world units at <paramref name="speed"/>.</summary>
    public static float IntroDuration(float height, float speed) => speed > 0 ? Math.Max(0f, height) / speed * IntroScrollFactor : 0f;

    private static void RemoveOverlay(GameApp app, LoadingGamePanel overlay)
    {
        if (ReferenceEquals(app.Kept.LoadingPanel, overlay))
        {
            app.Kept.LoadingPanel = null;
        }
        if (overlay.IsAlive())
        {
            EngineObject.Destroy(overlay.SceneObject);
        }
    }

    /// <summary>The highest world y of the bubbles out of the pools (the top of the field).</summary>
    private static float FieldTop(LevelScreen s)
    {
        var pool = s.BubblePool;
        if (pool is null)
        {
            return 0f;
        }
        var m = 0f;
        var any = false;
        foreach (var t in TransformUtils.GetAllKids(pool.Transform))
        {
            if (!t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            m = any ? Math.Max(m, t.Position.Y) : t.Position.Y;
            any = true;
        }
        return m;
    }

    /// <summary>A release of the pointer during the intro scroll skips it.</summary>
    public static IEnumerator WaitPointerDownPlugin(LevelScreen? s)
    {
        if (s is null || !s._mapTween.IsActive)
        {
            yield break;
        }
        while (s._mapTween.IsActive)
        {
            if (Input.GetPointerUp())
            {
                yield return null;
                if (s._mapTween.IsActive)
                {
                    s._mapTween.Kill(false);
                    OnEndGameAnimation(s);
                }
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The end of the intro: the camera settles, the start is reported, the banner, free booster and antagonist follow, then play.</summary>
    public static void OnEndGameAnimation(LevelScreen? s)
    {
        if (s is null || s.IntroEnded)
        {
            return;
        }
        s.IntroEnded = true;
        s.Timer?.StopTimer();
        s.Context.Hud.ShowTimer(null);
        var logic = s.GameLogic;
        logic?.SetGameInfo(s.leaves);
        if (s.gameCamera is { } cam)
        {
            TransformUtils.SetZeroY(cam.Transform);
        }
        foreach (var k in s._uiTween)
        {
            k.SetZeroPosition();
        }
        foreach (var k in s._mirelTween)
        {
            k.SetZeroPosition();
        }
        SoundPlayer.PlaySoundFx("SFX_Game_StartLevel");
        logic?.EnemyCrossAction();
        if (s.levelInfo is not { } info)
        {
            return;
        }
        s.Context.Scene.SendLevelStart(info, s.preinitBoostersData.ToString(), s.Context.App.Session.startGameTime);
        s.Context.App.Session.startGameTime = Clock.Now;
        s.SetEnemyData();
        Log.Info($"Level {info.Number} started");
        s.Context.Scene.ShowStartBanner(info, () => AfterBanner(s, info));
    }

    private static void AfterBanner(LevelScreen s, LevelInfo info)
    {
        if (!s.IsAlive())
        {
            return;
        }
        info.ScoreCountOld = info.ScoreCount;
        s.Context.Boosters.ShowBoosters();
        s.Context.App.Session.isPlayInGameScreen = true;
        s.CurrentLevel?.ObservBasketballCollider();
        if (s.BubbleFactory is { } factory)
        {
            foreach (var cloud in factory.clouds)
            {
                cloud.OnEnterGame();
            }
        }
        LevelScreenBoosters.InitFreeBooster(s.Context, () => AfterFreeBooster(s, info));
    }

    private static void AfterFreeBooster(LevelScreen s, LevelInfo info)
    {
        if (!s.IsAlive())
        {
            return;
        }
        s.GameLogic?.StartGame();
        s.Context.Scene.AntagonistEnter(() => BeginPlay(s, info));
    }

    private static void BeginPlay(LevelScreen s, LevelInfo info)
    {
        if (!s.IsAlive())
        {
            return;
        }
        s.IsInitializeAtAnimation = true;
        if (info.IsNeedTime)
        {
            s.Timer?.StopTimer();
            var texts = new CountdownTexts(info.TimeToLevel);
            s.Timer = new TimerToEndGame(s, info.TimeToLevel, () => s.GameLogic?.SetGameLoseAtTime(),
                left => s.Context.Hud.ShowTimer(texts.For(left)), true);
            s.Timer.StartTimer();
        }
        if (info.tutorialInfo is { isNeedTutorial: true })
        {
            s.Context.Scene.EnableTutorial(info);
        }
        if (s.GameLogic is { disableAnimationsForMarketing: true })
        {
            s.Context.Scene.StartMarketingHand();
        }
        Log.Info($"Level {info.Number} play begins");
    }
}
