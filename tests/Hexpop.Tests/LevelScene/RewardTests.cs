using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Events;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Rewards;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene;

public sealed class RewardTests : IDisposable, IEventListener<CollectablesCollectedEvent>
{
    private readonly GameScreenContext ctx = new();
    private readonly LevelContext context = new();
    private readonly StandInRewardScreen screen;
    private readonly LevelInfo level = GameScreenContext.Level(number: 7);
    private readonly GameLogic hub;
    private readonly List<(PetType pet, ColorBubbleType color)> petEvents = new();
    private readonly List<CollectablesCollectedEvent> collected = new();

    public RewardTests()
    {
        ctx.UseConfiguration(new GameConfiguration { DefaultBubbleScoreCrystalTake = 100, DefaultBubbleScorePetTake = 250 });
        // Level 7 is set both on the context that LevelContext.Of(null) returns and on the one
        // passed to the calls, so code taking either route finds the same level.
        LevelContext.Of(null).Grid.LevelInfo = level;
        context.Grid.LevelInfo = level;
        screen = new StandInRewardScreen(context);
        context.Rewards.Screen = screen;
        context.Rewards.CollectPetEvent = (p, c) => petEvents.Add((p, c));
        hub = LevelHub.Register(new SceneObject("GameLogic").AddComponent<GameLogic>());
        hub.GameState.Unregister();
        context.Logic = hub;
        context.App.Events.RegisterListener<CollectablesCollectedEvent>(this);
    }

    public void Dispose()
    {
        // The listener is removed before ctx is disposed, so this instance does not stay
        // registered after its test.
        context.App.Events.UnregisterListener<CollectablesCollectedEvent>(this);
        ctx.Dispose();
    }

    void IEventListener<CollectablesCollectedEvent>.HandleEvent(CollectablesCollectedEvent evt) => collected.Add(evt);

    void IEventListener<CollectablesCollectedEvent>.ClearEvent(CollectablesCollectedEvent evt) { }

    /// <summary>
    /// Falls back to 0 when nothing is stored; tests compare against a balance read beforehand
    /// instead of a fixed number.
    /// </summary>
    private static int Nuts => Prefs.GetInt(NutsSystem.NutsKey, 0);

    /// <summary>
    /// Must match DefaultBubbleScoreCrystalTake in the constructor's configuration, since the
    /// expected score comes from there.
    /// </summary>
    private const int CrystalScore = 100;

    [Fact]
    public void A_destroyed_crystal_pays_a_nut_and_score_once_and_remembers_its_cell()
    {
        var nutsBefore = Nuts;
        LevelScreenReward.AddCrystalItemAndMoveDown(context, new Vector3(1, 2, 0), 3, 5, level, false);

        // The stored key joins the prefix, mainMap_7 for this level and the cell, giving
        // LevelMandelStatemainMap_7_3_5. Changing its form would lose marks already saved, so the
        // text is spelled out here and then checked again through CrystalTaken.
        Assert.Equal("True", Prefs.GetString("LevelMandelState" + "mainMap_7" + "_3_5"));
        Assert.True(ctx.App.Progress.Marks.CrystalTaken(level.GetSerializeKey(), 3, 5));
        Assert.Equal(nutsBefore + 1, Nuts);
        Assert.Equal(CrystalScore, hub.GameState.Score);
        Assert.True(screen.isCollectedCrystal);
        Assert.False(screen.isCollectedSnitch);
        var entry = Assert.Single(screen.RewardEndOfGame);
        Assert.Equal((RewardTypeLevelScreen.Coin, 1), (entry.type_, entry.Count));
        Assert.Equal(1, LevelScreenReward.GetCrystalAnalyticStateNew(context));
    }

    [Fact]
    public void The_snitch_crystal_is_only_recorded()
    {
        var nutsBefore = Nuts;
        // The last argument marks the snitch: no cell mark, nut or score follows, yet the
        // end-of-game list still gains one Coin entry.
        LevelScreenReward.AddCrystalItemAndMoveDown(context, Vector3.Zero, 3, 5, level, true);

        Assert.False(Prefs.HasKey("LevelMandelState" + "mainMap_7" + "_3_5"));
        Assert.Equal(nutsBefore, Nuts);
        Assert.Equal(0, hub.GameState.Score);
        Assert.False(screen.isCollectedCrystal);
        Assert.True(screen.isCollectedSnitch);
        var entry = Assert.Single(screen.RewardEndOfGame);
        Assert.Equal((RewardTypeLevelScreen.Coin, 1), (entry.type_, entry.Count));
    }

    [Fact]
    public void A_falling_crystal_counts_as_collected_at_once_and_pays_once_when_its_action_runs()
    {
        var nutsBefore = Nuts;
        // The collected flag is set during this call, but the nut, the score and the list entry
        // wait for the returned action.
        var pay = LevelScreenReward.AddCrystalItem(context, new Vector3(0, 1, 0), out var position, false);

        Assert.Equal(Vector3.Zero, position);
        Assert.True(screen.isCollectedCrystal);
        Assert.Empty(screen.RewardEndOfGame);
        Assert.Equal(nutsBefore, Nuts);

        pay();
        // The second run must add nothing: the score stays at 100, not 200.
        pay();
        Assert.Equal(nutsBefore + 1, Nuts);
        Assert.Equal(CrystalScore, hub.GameState.Score);
        Assert.Single(screen.RewardEndOfGame);
    }

    [Fact]
    public void The_grid_seam_books_a_falling_crystal_the_same_way()
    {
        // Connect comes first because the calls below go through context.Grid.Reward instead of
        // LevelScreenReward.
        RewardServices.Connect(context);
        var nutsBefore = Nuts;
        context.Grid.Reward.AddCrystalItem(Vector3.Zero, false)!.Invoke();
        context.Grid.Reward.AddCrystalItemAndMoveDown(Vector3.Zero, 1, 2, false);

        // One nut comes from the invoked action and one from the direct call; only the direct call
        // has a cell, so only 1, 2 is checked for a mark.
        Assert.Equal(nutsBefore + 2, Nuts);
        Assert.Equal(2, screen.RewardEndOfGame.Count);
        Assert.True(ctx.App.Progress.Marks.CrystalTaken(level.GetSerializeKey(), 1, 2));
    }

    [Fact]
    public void The_gem_flies_to_the_counter_and_disappears()
    {
        LevelScreenReward.AddCrystalItemAndMoveDown(context, new Vector3(2, -3, 0), 0, 0, level, false);
        // Single also fails if one crystal creates two flying gems.
        var gem = World.FindObjectsOfType<SpriteRenderer>().Single(r => r.SceneObject.Name == "Fly_Gem");
        Assert.Equal(new Vector3(2, -3, 0), gem.Transform.Position);

        ctx.Runner.RunSeconds(0.1f);
        // The gem starts at height -3, so after 0.1 seconds it must already have risen; 1.5
        // seconds later its object must be gone.
        Assert.True(gem.Transform.Position.Y > -3f);
        ctx.Runner.RunSeconds(1.5f);
        Assert.False(gem.SceneObject.IsAlive());
    }

    [Fact]
    public void A_rescued_pet_is_recorded_reported_and_counted_once()
    {
        var zone = new SceneObject("Zone");
        var pet = new SceneObject("Pet").AddComponent<ColorBubbleCollectable>();
        pet.Context = context;
        pet.currentType = CollectableBubbleType.Reward;
        pet.Type = ColorBubbleType.Green;
        pet.SetPet(zone, Vector3.Zero, PetType.Husky);
        var zones = new HeldPetZones();
        context.Rewards.PetZones = zones;

        LevelScreenReward.AddRewardItemAndMoveDown(context, pet, new Vector3(1, 1, 0), pet);
        // HeldPetZones keeps the end actions instead of running them, so nothing is booked while
        // the pet is still on its way.
        Assert.Empty(screen.RewardEndOfGame);

        zones.Dropped!();
        zones.Dropped();
        var entry = Assert.Single(screen.RewardEndOfGame);
        // The 250 is DefaultBubbleScorePetTake from the constructor's configuration, booked once
        // although the drop action ran twice.
        Assert.Equal((RewardTypeLevelScreen.Crystal, 250), (entry.type_, entry.Count));
        Assert.Equal(new[] { (PetType.Husky, ColorBubbleType.Green) }, petEvents);
        // The collected event belongs to the second stage: it is sent when the icon arrives, not
        // when the pet drops.
        Assert.Empty(collected);

        zones.Arrived!();
        zones.Arrived();
        var evt = Assert.Single(collected);
        Assert.Equal((CollectableBubbleType.Reward, 1), (evt.Type, evt.Amount));
        Assert.False(screen.isCollectedCrystal);
    }

    [Fact]
    public void Without_daily_missions_a_pet_is_still_counted()
    {
        context.Rewards.CollectPetEvent = null;
        var pet = new SceneObject("Pet").AddComponent<ColorBubbleCollectable>();
        pet.Context = context;
        pet.currentType = CollectableBubbleType.Reward;
        RewardServices.Connect(context);
        // No held zones are installed here, so the list entry and the collected event must both
        // exist when PetDropped returns.
        context.Grid.Reward.PetDropped(pet);
        Assert.Single(screen.RewardEndOfGame);
        Assert.Single(collected);
    }

    [Fact]
    public void The_analytics_crystal_state_tells_levels_with_and_without_crystals_apart()
    {
        // The state has three values: -1 when the level has no crystal tile, 0 when it has one
        // that is not collected, and 1 once a crystal is collected.
        Assert.Equal(-1, LevelScreenReward.GetCrystalAnalyticStateNew(context));
        level.TilesNew.Rows.Add(new NewTileRaw
        {
            items = { new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Crystal } },
        });
        Assert.Equal(0, LevelScreenReward.GetCrystalAnalyticStateNew(context));
        // The returned action is discarded, which shows that the state follows the collected flag
        // and not the payment.
        LevelScreenReward.AddCrystalItem(context, Vector3.Zero, out _, false);
        Assert.Equal(1, LevelScreenReward.GetCrystalAnalyticStateNew(context));
    }

    [Fact]
    public void An_unknown_pickup_kind_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LevelScreenReward.AddReward(context, Vector3.Zero, (ItemRewardType)7, false));
        Assert.Equal("currType", error.ParamName);
        // The refusal must come before anything is booked.
        Assert.Empty(screen.RewardEndOfGame);
    }

    [Fact]
    public void A_crystal_without_a_level_record_is_paid_and_the_missing_record_logged()
    {
        // With a null level there is no key to store the mark under, so the payment goes ahead and
        // an error names the cell.
        LevelScreenReward.AddCrystalItemAndMoveDown(context, Vector3.Zero, 2, 2, null, false);
        Assert.Single(screen.RewardEndOfGame);
        Assert.True(Log.Contains("row 2, column 2", LogLevel.Error));
    }

    /// <summary>Pet zones whose flights end when the test says so.</summary>
    private sealed class HeldPetZones : IRewardPetZones
    {
        public Action? Dropped;
        public Action? Arrived;

        public void BubbleDroped(ColorBubbleCollectable colorBubble, PetType pet, Action endAction) => Dropped = endAction;

        /// <summary>
        /// Answers with the bubble's own pet and does not keep endAction, so work handed over here
        /// never runs.
        /// </summary>
        public PetType MoveIcon(ColorBubbleCollectable colorBubble, Vector3 startPoint, Action? endAction) => colorBubble.typePet;

        public void MoveIconUp(PetType pet, Vector3 startPoint, Action endAction) => Arrived = endAction;
    }
}
