using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Unlock;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Charged;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.Rewards;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>
/// The pet rescue zone below the field: every pet bubble is promised one figure of the layout, which hides until
/// the pet is rescued; then an icon flies down to the figure, which pops back, and another flies up to the top.
/// </summary>
public sealed class AnimalZonesController : Component, IPetZones, IRewardPetZones
{
    public const int SegmentCount = 10;
    public static readonly Vector3 NoFigurePoint = new(0, -1.1f, 0);

    private AnimalZonesSaver? actualZones;

    /// <summary>The zones' layout choice (made on first use from the layouts of the level's app).</summary>
    public AnimalZonesSaver ActualZones
    {
        get => actualZones ??= new AnimalZonesSaver(Level.App.PetZones);
        set => actualZones = value;
    }

    public Transform? zonesTransform;
    public List<AnimalObject> AnimalsInGame = new();
    public AnimalZonesElement? currentElement;
    public bool isFly;

    /// <summary>
    /// World point where the upward flight ends, and its middle control point, used when there is no level
    /// camera; with one the flight ends at the goal picture that counts the rescue.
    /// </summary>
    public Vector3 endAnimalUpPoint = new(0, 9, 0);
    public Vector3 middlePoint = new(3, 3, 0);

    /// <summary>The middle control point of the upward flight in view pixels (the curve swings out to the right).</summary>
    public Vector2 middlePointView = new(900, 900);

    /// <summary>Height of the layout in the level's world.</summary>
    public float yPosAnimal = -5.2f;

    /// <summary>The zone follows this transform (the shooter) at <see cref="anchorOffset"/>, when set.</summary>
    public Transform? anchor;
    public Vector3 anchorOffset;

    /// <summary>The level being played.</summary>
    public LevelInfo? level;

    /// <summary>
    /// The level context the booster installer hands over: the zone becomes that level's pet zone, and its screen's
    /// camera places the rescue flights.
    /// </summary>
    public LevelContext? Context
    {
        get => context;
        set
        {
            context = value;
            if (value is not null)
            {
                Join(value);
            }
        }
    }

    private LevelContext? context;

    /// <summary>The level this zone works for: the handed-in context.</summary>
    private LevelContext Level => context ??= LevelContext.NotHanded(SceneObject);

    /// <summary>The level's other grids in a zone level (every zone's pets get a figure).</summary>
    public Func<IReadOnlyList<Level>> zoneGrids = static () => Array.Empty<Level>();

    /// <summary>Shows the rescue text on the pet queue of the big-text overlay (its owner sets it).</summary>
    public Action? showRescueText;

    private PetSaver? saver;

    public List<AnimalObject> AnimalObjs => currentElement?.AnimalObjs ?? new List<AnimalObject>();

    /// <summary>This level's pet settings, copied on first use (their counters are consumed here).</summary>
    public PetSaver PetData => saver ??= (level?.pets ?? new PetSaver()).IClone();

    private GameConfiguration Config => LevelInfoSaver.ConfigurationOf(Level.App);

    protected override void OnCreated()
    {
        zonesTransform ??= Transform;
        showRescueText ??= ShowRescueText;
    }

    /// <summary>Makes this the pet zone of <paramref name="level"/>: its bubbles, its rewards and its win reach it.</summary>
    private void Join(LevelContext level)
    {
        level.Bubbles.PetZones = this;
        level.Rewards.PetZones = this;
        level.PetsWinAnimation = PlayWinAnimation;
    }

    /// <summary>The rescue text on the pet queue of the big-text overlay.</summary>
    private void ShowRescueText() =>
        BigTextOnAllScreen.Of(Level.App)?.ShowFlyText(level, static () => { }, Config.FlyTextSettings.petCollect, Vector3.Zero, true);

    protected override void OnFrame()
    {
        if (Input.GetPointerDown())
        {
            TapAt(Input.PointerPosition);
        }
    }

    /// <summary>A press at a view point: a shown figure under it (and no interface in front) plays its tap.</summary>
    public bool TapAt(Vector2 viewPoint)
    {
        var camera = Camera2D.Main;
        if (camera is null || currentElement is null)
        {
            return false;
        }
        var ui = EventSystem.Current?.RaycastAll(viewPoint);
        if (ui is { Count: > 0 })
        {
            return false;
        }
        var world = camera.ScreenToWorld(viewPoint);
        var point = new Vector2(world.X, world.Y);
        foreach (var figure in AnimalObjs.Concat(AnimalsInGame))
        {
            if (figure.IsAlive() && figure.SceneObject.ActiveInHierarchy && figure.Contains(point))
            {
                figure.PlayTap();
                return true;
            }
        }
        return false;
    }

    protected override void OnLateFrame()
    {
        if (anchor is not null && anchor.SceneObject.IsAlive())
        {
            Transform.Position = anchor.Position + anchorOffset;
        }
    }

    protected override void OnDestroyed()
    {
        if (context is not null && ReferenceEquals(context.PetsWinAnimation.Target, this))
        {
            context.PetsWinAnimation = static () => { };
        }
    }

    /// <summary>Puts the level's layout in place (pet levels only): its own layout when it carries one, else the chosen one.</summary>
    public void Initialize(LevelInfo info)
    {
        level = info;
        saver = null;
        if (info.NewGoals.FirstOrDefault() is { type: GoalType.CollectCollectibles })
        {
            var parent = zonesTransform ?? Transform;
            AnimalZonesElement? made = null;
            if (OwnLayout(info) is { } own)
            {
                // The level's own layout keeps the placement it was made with.
                made = Build(Level.App, own.layout, parent);
                made.Transform.LocalPosition = own.prefab.Transform.LocalPosition;
                made.Transform.LocalScale = own.prefab.Transform.LocalScale;
            }
            else if (ActualZones.GetNeedElement(info) is { } chosen)
            {
                made = Build(Level.App, chosen, parent);
                made.Transform.LocalPosition = new Vector3(0, yPosAnimal, 0);
                made.Transform.LocalScale = Vector3.One;
            }
            else
            {
                Log.Error("PetZones: no pet layout to show for level " + info.Number);
            }
            if (made is not null)
            {
                if (currentElement is not null)
                {
                    // A level built again in place: the old layout's promised and rescued figures go with it.
                    var old = currentElement;
                    AnimalsInGame.RemoveAll(a => !a.IsAlive() || ReferenceEquals(a.SceneObject.GetComponentInParent<AnimalZonesElement>(), old));
                    old.SceneObject.SetActive(false);
                    Destroy(old.SceneObject);
                }
                currentElement = made;
                currentElement.Transform.SetSiblingIndex(0);
                currentElement.SceneObject.SetActive(true);
            }
        }
        UpdateVisual();
    }

    /// <summary>
    /// The layout the level record carries itself (its pet settings switch it on and hold the layout object);
    /// null when it carries none it can be built from.
    /// </summary>
    private static (SceneObject prefab, PetZoneLayout layout)? OwnLayout(LevelInfo info)
    {
        var pets = info.pets;
        if (pets is null || !pets.EnableZonePrefab)
        {
            return null;
        }
        if (!pets.AnimalZonePrefab.IsAlive())
        {
            Log.Warning($"PetZones: level {info.Number} asks for its own pet layout but carries none; the fitting layout is used");
            return null;
        }
        var prefab = pets.AnimalZonePrefab!;
        var layout = LayoutOf(prefab);
        if (layout is null)
        {
            Log.Error($"PetZones: the own pet layout \"{prefab.Name}\" of level {info.Number} holds no pet figures; the fitting layout is used");
            return null;
        }
        return (prefab, layout);
    }

    /// <summary>
    /// What a layout object holds: the layout it was built from, or else its pet figures (breed, place and size
    /// under the object). Null when it has neither.
    /// </summary>
    public static PetZoneLayout? LayoutOf(SceneObject prefab)
    {
        var element = prefab.GetComponent<AnimalZonesElement>();
        if (element?.layout is { figures.Count: > 0 } built)
        {
            return built;
        }
        var layout = new PetZoneLayout { name = prefab.Name };
        foreach (var figure in prefab.GetComponentsInChildren<AnimalObject>(true))
        {
            var local = prefab.Transform.InverseTransformPoint(figure.Transform.Position);
            var size = figure.body ?? figure.Transform;
            var scale = MathF.Abs(size.LossyScale.X / (prefab.Transform.LossyScale.X == 0 ? 1 : prefab.Transform.LossyScale.X));
            layout.figures.Add(new PetZoneFigure { breed = figure.mainType, x = local.X, y = local.Y, scale = scale });
        }
        return layout.figures.Count > 0 ? layout : null;
    }

    /// <summary>Keeps the layout at the horizontal anchor (the zone's own x), its height unchanged.</summary>
    public void UpdateVisual()
    {
        if (currentElement is not null)
        {
            var p = currentElement.Transform.LocalPosition;
            currentElement.Transform.LocalPosition = new Vector3(0, p.Y, p.Z);
        }
    }

    /// <summary>Builds the figures of a layout under <paramref name="parent"/>, for a level of <paramref name="app"/>.</summary>
    public static AnimalZonesElement Build(GameApp app, PetZoneLayout layout, Transform parent)
    {
        var root = new SceneObject("PetZone_" + layout.name);
        root.Transform.SetParent(parent, false);
        var element = root.AddComponent<AnimalZonesElement>();
        element.layout = layout;
        var index = 0;
        foreach (var f in layout.figures)
        {
            var o = new SceneObject("Pet_" + f.breed + "_" + index);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = new Vector3(f.x, f.y, 0);
            // The figure pops by its own scale; its size in the layout sits one level below, its picture below that.
            var size = new SceneObject("Size");
            size.Transform.SetParent(o.Transform, false);
            var s = f.scale > 0 ? f.scale : 1f;
            size.Transform.LocalScale = new Vector3(s, s, 1);
            var body = new SceneObject("Body");
            body.Transform.SetParent(size.Transform, false);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.Sprite = SpriteRegistry.TryGet(PetArt.PetHeadName((int)f.breed), out var sp) ? sp : null;
            sprite.SortingLayer = "GameFront";
            var figure = o.AddComponent<AnimalObject>();
            figure.App = app;
            figure.zoneNumber = index++;
            figure.mainType = f.breed;
            figure.type_ = AnimalObject.KindOf(f.breed);
            figure.body = size.Transform;
            figure.currentAnimator = PetFigureClips.AddTo(o);
            element.AnimalObjs.Add(figure);
        }
        return element;
    }

    /// <summary>Promises a figure to every pet bubble of the level (of every zone in a zone level).</summary>
    public void SetPet()
    {
        var grids = zoneGrids();
        IEnumerable<ColorBubbleCollectable> pets = grids.Count > 0
            ? grids.SelectMany(g => g.GetPetItems())
            : Level.Logic?.level?.GetPetItems() ?? new List<ColorBubbleCollectable>();
        foreach (var pet in pets.ToList())
        {
            var figure = RandomZoneNumber(out var point, out var breed);
            pet.SetPet(figure, point, breed);
        }
    }

    /// <summary>The breeds on offer for the next promise.</summary>
    public List<PetType> OfferedBreeds()
    {
        var list = new List<PetType>();
        var d = PetData;
        if (d.needSpecGoalItem)
        {
            void Add(bool on, PetSaver.CounterContainer c, PetType t)
            {
                if (on && (c is not { isNeedCounter: true } || c.count > 0))
                {
                    list.Add(t);
                }
            }
            Add(d.isBritishAvailable, d.britishData, PetType.British);
            Add(d.isMaineCoonAvailable, d.MaineCoonData, PetType.MaineCoon);
            Add(d.isHuskyAvailable, d.HuskyData, PetType.Husky);
            Add(d.isSpitzAvailable, d.SpitzData, PetType.Spitz);
            return list;
        }
        var app = Level.App;
        var n = level?.Number ?? 0;
        if (level is { MapKind: SortedLevelInfoType.Dungeon or SortedLevelInfoType.DungeonRoad })
        {
            n = app.Progress.MainMapNextLevel;
        }
        var open = app.PetZones.petState;
        if (open.BritishOpenLevel < n)
        {
            list.Add(PetType.British);
        }
        if (open.HuskyOpenLevel < n)
        {
            list.Add(PetType.Husky);
        }
        if (open.MaineCoonOpenLevel < n)
        {
            list.Add(PetType.MaineCoon);
        }
        if (open.PugOpenLevel < n)
        {
            list.Add(PetType.Spitz);
        }
        return list;
    }

    private PetSaver.CounterContainer? CounterOf(PetType t) => t switch
    {
        PetType.British => PetData.britishData,
        PetType.MaineCoon => PetData.MaineCoonData,
        PetType.Husky => PetData.HuskyData,
        PetType.Spitz => PetData.SpitzData,
        _ => null,
    };

    public SceneObject? RandomZoneNumber(out Vector3 pointInZone, out PetType type)
    {
        type = PetType.None;
        var figures = AnimalObjs;
        if (currentElement is null || figures.Count == 0)
        {
            pointInZone = NoFigurePoint;
            return null;
        }
        var offer = OfferedBreeds();
        var breed = offer.Count == 0 ? PetType.British : offer[Rng.Range(0, offer.Count)];
        if (PetData.needSpecGoalItem && CounterOf(breed) is { isNeedCounter: true } counter)
        {
            counter.count--;
        }
        var pick = figures.Where(f => f.mainType == breed).ToList();
        if (pick.Count == 0)
        {
            pick = figures.Where(f => offer.Contains(f.mainType)).ToList();
        }
        if (pick.Count == 0)
        {
            pick = figures.ToList();
        }
        var figure = pick[Rng.Range(0, pick.Count)];
        type = figure.mainType;
        figures.Remove(figure);
        AnimalsInGame.Add(figure);
        figure.SceneObject.SetActive(false);
        pointInZone = figure.Transform.Position;
        return figure.SceneObject;
    }

    public void BubbleDroped(ColorBubbleCollectable colorBubble, PetType pet, Action endAction)
    {
        var at = colorBubble.IsAlive() ? colorBubble.Transform.Position : Transform.Position;
        CollectPetFlyIcon.Create(at, null).SetVisual(pet, endAction);
    }

    public PetType MoveIcon(ColorBubbleCollectable colorBubble, Vector3 startPoint, Action? endAction)
    {
        var icon = FlyingIcon("PetIcon", startPoint);
        var figure = colorBubble.GetPetZoneObject(out var target, out var breed);
        var animal = figure?.GetComponent<AnimalObject>();
        var end = new Vector3(target.X, target.Y, 0);
        // The icon takes the rescued pet's picture and turns towards its figure.
        var mover = icon.AddComponent<IconMoverPetRescue>();
        mover.british = HeadSprite(PetType.British);
        mover.maineCoon = HeadSprite(PetType.MaineCoon);
        mover.husky = HeadSprite(PetType.Husky);
        mover.spitz = HeadSprite(PetType.Spitz);
        var renderer = icon.GetComponent<SpriteRenderer>()!;
        mover.SetSprite(breed, end);
        renderer.Sprite = mover.ShownSprite ?? renderer.Sprite;
        icon.Transform.TweenMove(end, Config.AnimalPetFlySpeed).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (animal.IsAlive())
            {
                animal!.Transform.LocalScale = new Vector3(0.15f, 0.15f, 0.15f);
                animal.SceneObject.SetActive(true);
                if (!isFly)
                {
                    isFly = true;
                    showRescueText?.Invoke();
                }
                animal.StartScale(static () => { });
            }
            Destroy(icon);
            endAction?.Invoke();
        });
        CollectLockProgress.PetRescued(Level.App, (int)breed);
        return breed;
    }

    public void MoveIconUp(PetType pet, Vector3 startPoint, Action endAction)
    {
        var icon = FlyingIcon("PetIconUp", startPoint);
        var points = RightGeneratePoints(icon.Transform.Position, UpFlightEnd(), out var distance);
        DoMoveIcons(icon.Transform, points, Config.AnimalPetFlySpeed * 10, distance, endAction);
    }

    /// <summary>Where the upward flight ends: the goal picture that counts the rescue, else the fixed end point.</summary>
    public Vector3 UpFlightEnd() => PetRescueTarget.GoalIconWorld(Context) ?? endAnimalUpPoint;

    /// <summary>The middle control point of the upward flight.</summary>
    public Vector3 UpFlightMiddle() => PetRescueTarget.ViewToWorld(middlePointView, Context) ?? middlePoint;

    private static Sprite? HeadSprite(PetType pet) => SpriteRegistry.TryGet(PetArt.PetHeadName((int)pet), out var s) ? s : null;

    /// <summary>A flying pet icon with the general pet picture, at the start point (z 0) under the zone.</summary>
    private SceneObject FlyingIcon(string name, Vector3 start)
    {
        var icon = new SceneObject(name);
        icon.Transform.SetParent(zonesTransform ?? Transform, false);
        icon.Transform.Position = new Vector3(start.X, start.Y, 0);
        var r = icon.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteRegistry.TryGet("Pet", out var s) ? s : null;
        r.SortingLayer = "GameFront";
        r.OrderInLayer = 50;
        return icon;
    }

    /// <summary>The upward path: the start and ten points of the curve to the end, with its length.</summary>
    public List<Vector3> RightGeneratePoints(Vector3 start, Vector3 end, out float fullDistance)
    {
        var curve = new BezierCurve(start, UpFlightMiddle(), end, end + new Vector3(0, 0.05f, 0));
        var list = new List<Vector3> { start };
        fullDistance = 0;
        for (var i = 1; i <= SegmentCount; i++)
        {
            var p = curve.Evaluate(i / (float)SegmentCount);
            fullDistance += Vector2.Distance(new Vector2(list[^1].X, list[^1].Y), new Vector2(p.X, p.Y));
            list.Add(p);
        }
        return list;
    }

    public void DoMoveIcons(Transform t, List<Vector3> dots, float time, float distance, Action endAction)
    {
        if (dots.Count == 0 || !t.SceneObject.IsAlive())
        {
            if (t.SceneObject.IsAlive())
            {
                Destroy(t.SceneObject);
            }
            endAction();
            return;
        }
        Tweens.Kill(t);
        var next = dots[0];
        dots.RemoveAt(0);
        var d = Vector2.Distance(new Vector2(t.Position.X, t.Position.Y), new Vector2(next.X, next.Y));
        var duration = distance > 0 ? time * d / distance : 0;
        t.TweenMove(new Vector3(next.X, next.Y, 0), duration).SetEase(Ease.Linear).OnComplete(() => DoMoveIcons(t, dots, time, distance, endAction));
    }

    public void PlayWinAnimation()
    {
        foreach (var a in AnimalsInGame)
        {
            if (a.IsAlive())
            {
                a.PlayWinAnimation();
            }
        }
    }
}
