/*
 * Checks two pieces of the map's ad tokens: where the edge arrow of a token out of view sits and
 * how it turns, and which reason refuses a tap. The arrow theories pass a point and the strip's
 * half size to ArrowPlacement.For and touch no shared state. The guard tests build a map context,
 * switch blockers on and compare the text from AdTokenTapGuard.Refusal, where null means the tap
 * goes through.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Services.Ads.Tokens;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Services.Ads.Tokens;

/// <summary>The edge arrows of tokens out of view, and the guard in front of a token's tap.</summary>
public sealed class ArrowAndGuardTests
{
    /// <summary>
    /// Half the strip's width and height, measured from its centre: a point is in view up to x ±400
    /// and y ±800, and the limit itself still counts as inside, so (0, -800) is Hidden.
    /// </summary>
    private static readonly Vector2 Half = new(400, 800);

    [Theory]
    [InlineData(100, 300, ArrowEdge.Hidden, 100, 300)]
    [InlineData(100, 900, ArrowEdge.Up, 100, 800)]
    [InlineData(-100, -900, ArrowEdge.Down, -100, -800)]
    [InlineData(900, 2000, ArrowEdge.Up, 400, 800)]
    [InlineData(-500, 300, ArrowEdge.Left, -400, 300)]
    [InlineData(500, -300, ArrowEdge.Right, 400, -300)]
    [InlineData(0, -800, ArrowEdge.Hidden, 0, -800)]
    public void An_arrow_sits_on_the_edge_toward_its_token_and_never_past_the_strips_end(float x, float y, ArrowEdge edge, float ax, float ay)
    {
        // For (900, 2000) both axes are past the limit, by 900/400 = 2.25 and 2000/800 = 2.5; the
        // edge is Up and both coordinates are clamped, giving the corner (400, 800).
        var placement = ArrowPlacement.For(new Vector2(x, y), Half);
        Assert.Equal(edge, placement.Edge);
        Assert.Equal(new Vector2(ax, ay), placement.At);
    }

    [Theory]
    [InlineData(0, 2000, 0)]
    [InlineData(0, -2000, 180)]
    [InlineData(-2000, 0, 90)]
    [InlineData(2000, 0, -90)]
    public void The_pointer_turns_toward_the_token(float x, float y, float angle)
    {
        var placement = ArrowPlacement.For(new Vector2(x, y), Half);
        Assert.Equal(Normal(angle), Normal(placement.Angle), 2);
    }

    /// <summary>
    /// Brings an angle into 0 up to 360 so that equal directions compare equal: -90 becomes (-90 +
    /// 360) % 360 = 270, the same as 270 itself.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>
    /// The rows fix the order of the checks: with store, lock and blockUI all on, the store's word
    /// wins, and blockUI is named only when nothing before it applies.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, "Has popup")]
    [InlineData(false, true, true, true, "StoreController")]
    [InlineData(false, false, true, true, "Level screen lock")]
    [InlineData(false, false, false, true, "Block UI")]
    [InlineData(false, false, false, false, null)]
    public void A_tap_is_refused_by_the_first_guard_that_applies(bool popup, bool store, bool locked, bool blockUI, string? word)
    {
        // The preference store is static, so a fresh one goes in before the app is built, to keep
        // values from other tests out of it.
        Prefs.Store = new MemoryPreferenceStore();
        using var runner = new HeadlessRunner(new WorldOptions());
        var app = GameApp.Install(GameWorld.NewApp());
        var screen = new SceneObject("Map").AddComponent<MapScreen>();
        screen.IsLocked = locked;
        if (popup)
        {
            screen.CurrentPopupsP.Push(new SceneObject("Open").AddComponent<Popup>());
        }
        app.Session.blockUI = blockUI;
        var map = new MapContext { App = app, Screen = screen, Store = new Store(store) };
        Assert.Equal(word, AdTokenTapGuard.Refusal(map));
    }

    [Fact]
    public void A_tap_while_a_quest_map_is_shown_is_refused_as_a_quest_return_until_the_saga_map_is_back()
    {
        using var f = new Hexpop.Tests.Map.Quests.QuestMapFixture();
        var quest = Hexpop.Tests.Map.Quests.QuestMapFixture.Quest("q1", 1, 3, 3, 2);
        f.Load(quest);
        MapFixture.SetNext(4);
        Hexpop.Tests.Map.Quests.QuestMapFixture.SetRoad(3);
        f.Map.Build();
        Assert.Null(AdTokenTapGuard.Refusal(f.Map.Context));
        f.Door(quest).OnClickAction();
        Assert.True(f.Quests.IsShowQuest);
        Assert.Equal("quest return", AdTokenTapGuard.Refusal(f.Map.Context));
        // A popup over the quest map is still the first refusal.
        f.Map.Screen!.CurrentPopupsP.Push(new SceneObject("Open").AddComponent<Popup>());
        Assert.Equal("Has popup", AdTokenTapGuard.Refusal(f.Map.Context));
    }

    /// <summary>
    /// Answers IsOpen with the constructor's value for its whole life; SetActive does nothing, and
    /// its own parameter hides the captured one of the same name.
    /// </summary>
    private sealed class Store(bool open) : IMapStore
    {
        public bool IsOpen => open;

        public void SetActive(bool open) { }
    }
}
