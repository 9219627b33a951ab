using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Campaign;

/// <summary>
/// The end of one bot game: the score it made (with the end bonus on a win), the stock left when the goals
/// were met, and one line per shot (aim, colour in hand, stock, score and the grid after it).
/// </summary>
internal sealed record BotResult(bool Won, int Shots, string Outcome, int Score = 0, int StockLeft = 0, IReadOnlyList<string>? ShotLog = null)
{
    public IReadOnlyList<string> Log { get; } = ShotLog ?? Array.Empty<string>();
}

/// <summary>
/// A headless player: opens a level in the real level scene, aims with the pointer at the empty cell that
/// pops and drops most for the colour in hand, fires, and waits for the turn to end. After every shot it
/// checks that the grid holds only live bubbles, that no input lock is left behind and that the stock
/// never grows on its own.
/// </summary>
internal static class LevelBot
{
    /// <summary>
    /// Where the bot taps to fire along <paramref name="way"/>: a few units out from the shooter, nearer to it where
    /// that point lies on one of the level's buttons (the drawn-shot toggle, a booster), as a player aims past them.
    /// </summary>
    internal static Vector3 TapPoint(LevelScreen s, Vector3 from, Vector3 way, Vector3 target)
    {
        var events = World.FindObjectOfType<EventSystem>();
        for (var reach = TapReach; ; reach /= 2)
        {
            var tap = way.Length() > reach ? from + way * (reach / way.Length()) : target;
            if (reach < 1f || events is null || !OnAButton(events, s.gameCamera!.WorldToScreen(tap)))
            {
                return tap;
            }
        }
    }

    private static bool OnAButton(EventSystem events, Vector2 view)
    {
        foreach (var hit in events.RaycastAll(view))
        {
            for (var t = hit.Object?.Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<IPointerClickHandler>() is not null || t.SceneObject.GetComponent<IPointerDownHandler>() is not null)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public const float Dt = 1f / 30f;

    /// <summary>
    /// Frame length while the bot only waits (the scene opening, a shot resolving). The fixed steps stay
    /// 0.02 s however long the frame, and tweens and timed waits end at the same game time, so the game
    /// plays out the same in fewer frames; the frame cost is mostly the interface's layout and drawing.
    /// HEXPOP_BOT_DT sets another length (1/30 to compare); HEXPOP_BOT_TRACE adds the log's tail to a stuck turn.
    /// </summary>
    public static readonly float WaitDt = float.TryParse(Environment.GetEnvironmentVariable("HEXPOP_BOT_DT"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : 0.1f;
    private const float TurnSeconds = 30f;

    /// <summary>How far from the shooter the bot taps along its aim, in world units.</summary>
    private const float TapReach = 6f;

    /// <summary>
    /// The seed a game of <paramref name="levelFile"/> is played with for a sweep seed: it depends on the file
    /// and the seed alone, so one run plays the same alone as in the sweep.
    /// </summary>
    public static int SeedFor(string levelFile, int seed)
    {
        var hash = 2166136261u;
        foreach (var ch in levelFile)
        {
            hash = (hash ^ ch) * 16777619u;
        }
        return (int)((hash % 100_000u) * 1000u + (uint)seed % 1000u);
    }

    /// <summary>
    /// Plays one game. Everything random in it comes from <paramref name="seed"/>: the game's shared stream
    /// (hand colours, placeholders, the antagonist, the snitch) is seeded with it, and so is the bot's own
    /// tie-breaking, so the same level and seed give the same game.
    /// </summary>
    public static BotResult Play(LevelInfo info, int seed) => Play(info, seed, null, null);

    /// <summary>As <see cref="Play(LevelInfo, int)"/>; <paramref name="atStart"/> and <paramref name="atEnd"/> see the game's app before the level opens and once the game is over.</summary>
    public static BotResult Play(LevelInfo info, int seed, Action<Hexpop.Core.GameApp>? atStart, Action<Hexpop.Core.GameApp>? atEnd)
    {
        using var f = new LevelSceneFixture();
        atStart?.Invoke(Hexpop.Core.GameApp.Of(null));
        try
        {
            return PlayIn(f, info, seed);
        }
        finally
        {
            atEnd?.Invoke(Hexpop.Core.GameApp.Of(null));
        }
    }

    /// <summary>Plays one game in the fixture's world, which keeps its preference store from one game to the next.</summary>
    public static BotResult PlayIn(LevelSceneFixture f, LevelInfo info, int seed)
    {
        Hexpop.Bubbles.Antagonist.AntagonistInstaller.Install(Hexpop.Core.GameApp.Of(null));
        // The data hub with the shipped configuration: points, the shooter's reflections and the end bonus
        // as the player gets them (the stars are judged on this score).
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        Hexpop.Core.GameApp.Of(null).Kept.Hub = hub;
        Scenes.KeepAcrossLoads(hub.SceneObject);
        // The bot plays group-one records as a group-one player, not as a group drawn from the seed.
        Hexpop.Core.GlobalParameters.SetGroup(Hexpop.Core.GameApp.Of(null), Hexpop.Core.PlayerGroup.group1);
        // The bot measures the levels themselves: their tutorials would hold its taps.
        Hexpop.Map.Tutorials.TutorialsOption.Off = true;
        Rng.SeedShared(seed);
        var choice = new Random(seed);
        var log = new List<string>();
        f.Open(info);
        if (!f.Runner.RunUntil(() => PlayedLevel.Screen is { IsInitializeAtAnimation: true }, 20f, WaitDt))
        {
            return new BotResult(false, 0, "play did not begin", ShotLog: log);
        }
        var s = f.Screen;
        var logic = s.GameLogic!;
        var shots = 0;
        var misfires = 0;
        var limit = info.NumBubbles + 40;
        // Booster bubbles and the add-bubbles cover are what may hand out extra shots.
        var boosters = info.TilesNew.Rows.Any(r => r is not null && r.items.Any(i => i?.type == TileType.Booster || i?.CoverType == CoverType.AddBubbles));
        while (shots < limit)
        {
            if (!f.Runner.RunUntil(() => s.CanPlayerShoot() || logic.GameWon || logic.GameLost, TurnSeconds, Dt))
            {
                return new BotResult(false, shots, "the turn never ended", logic.GameState.Score, ShotLog: log);
            }
            if (logic.GameWon || logic.GameLost)
            {
                break;
            }
            var level = s.CurrentLevel!;
            var hand = s.PlayerBubbles!;
            if (hand.isRiddleBagState && !LoadFromBag(f, s, level, choice, misfires == 0))
            {
                return new BotResult(false, shots, "the riddle bag loaded no bubble", logic.GameState.Score, ShotLog: log);
            }
            var stockBefore = hand.NumBubblesLeft;
            var target = ChooseTarget(level, hand.currentBubble, s.Shooter!.Transform.Position, choice, s.Shooter.CastRadius, bounces: misfires == 0);
            if (target is null)
            {
                return new BotResult(false, shots, "no cell to aim at", logic.GameState.Score, ShotLog: log);
            }
            // The shot leaves towards the tap, so the bot taps on the way to the cell, a few units above the
            // shooter: the cell itself may lie under the HUD at the screen's top or sides, which takes the tap.
            var from = s.Shooter.Transform.Position;
            var way = target.Value - from;
            var tap = TapPoint(s, from, way, target.Value);
            f.Tap(s.gameCamera!.WorldToScreen(tap));
            if (!f.Runner.RunUntil(() => hand.NumBubblesLeft < stockBefore || s.IsInputLocked || logic.GameWon || logic.GameLost, 1f, Dt))
            {
                // The tap did not fire (an aim the shooter refuses): aim straight next time.
                var screen = s.gameCamera!.WorldToScreen(tap);
                log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"   no shot: tap at ({tap.X:0.000}, {tap.Y:0.000}) for ({target.Value.X:0.000}, {target.Value.Y:0.000}), screen ({screen.X:0}, {screen.Y:0}), stock {hand.NumBubblesLeft}"));
                if (++misfires > 20)
                {
                    return new BotResult(false, shots, "taps stopped firing", logic.GameState.Score, ShotLog: log);
                }
                continue;
            }
            misfires = 0;
            shots++;
            var InHand = (hand.currentBubble as ColorBubble)?.Type.ToString() ?? hand.currentBubble?.GetType().Name ?? "none";
            if (!f.Runner.RunUntil(() => s.CanPlayerShoot() || logic.GameWon || logic.GameLost, TurnSeconds, WaitDt))
            {
                return new BotResult(false, shots, $"shot {shots} never came to rest ({Stuck(s)})", logic.GameState.Score, ShotLog: log);
            }
            log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{shots}: {InHand} at ({target.Value.X:0.000}, {target.Value.Y:0.000}) stock {hand.NumBubblesLeft} score {logic.GameState.Score} grid {GridSignature(s.CurrentLevel!)}"));
            if (logic.GameWon || logic.GameLost)
            {
                break;
            }
            CheckInvariants(s, level, stockBefore, shots, boosters);
        }
        // The end-of-level offers may clear the lost flag again, so the outcome is read as the loop ends.
        var won = logic.GameWon;
        var lost = logic.GameLost;
        var score = logic.GameState.Score;
        if (won)
        {
            // A win stores the level's score with its end bonus (the bubbles left in the grid and the hand).
            var key = "actual_score_at_level_" + info.GetSerializeKey();
            f.Runner.RunUntil(() => Prefs.HasKey(key), 5f, WaitDt);
            score = int.TryParse(Prefs.GetString(key, ""), out var stored) ? stored : score;
        }
        return new BotResult(won, shots, won ? "won" : lost ? "lost" : "more shots than the stock allows", score, won ? logic.CountBubbleInHand : 0, log);
    }

    /// <summary>The grid in a few characters: how many cells are taken and a hash of what sits where.</summary>
    private static string GridSignature(Level level)
    {
        var hash = 2166136261u;
        var taken = 0;
        foreach (var row in level.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                if (cell.Occupant is not { } b)
                {
                    continue;
                }
                taken++;
                var what = b is ColorBubble cb ? $"{cell.Row},{cell.Column}:{cb.Type}" : $"{cell.Row},{cell.Column}:{b.GetType().Name}";
                foreach (var ch in what)
                {
                    hash = (hash ^ ch) * 16777619u;
                }
            }
        }
        return $"{taken}/{hash:x8}";
    }

    /// <summary>Why the player cannot shoot: the pieces of <see cref="LevelScreen.CanPlayerShoot"/>.</summary>
    public static string Stuck(LevelScreen s) =>
        $"locked {s.IsInputLocked}, started {s.GameLogic?.GameStarted}, popups {s.CurrentPopupsP.Count}, stock {s.PlayerBubbles?.NumBubblesLeft}, "
        + $"states [{string.Join(",", s.GameLogic?.gameScroll?.currentStates ?? new())}]"
        + (Log.Entries.LastOrDefault(e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Sound", StringComparison.Ordinal)) is { } last ? $"; last warning: {last.Message}" : "")
        + (Environment.GetEnvironmentVariable("HEXPOP_BOT_TRACE") is not null && (s.Context.Grid.Shots as TurnPipeline)?.LastEngine is { } d
            ? "\nJOBS " + string.Join("; ", d.bubblesInJob.Select(j => j is null ? "null" : $"{j.bbl?.GetType().Name} {j.rowIndex},{j.columnIndex} {j.explodeType} started {j.isStartedDestroy} alive {j.bbl.IsAlive()} active {j.bbl?.SceneObject.ActiveSelf} making {j.bbl?.IsMakeDestroy()}"))
            : "")
        + (Environment.GetEnvironmentVariable("HEXPOP_BOT_TRACE") is not null ? "\nLOG " + string.Join("\nLOG ", Log.Entries.Where(e => !e.Message.StartsWith("Sound", StringComparison.Ordinal)).TakeLast(25).Select(e => $"{e.Frame} {e.Level} {e.Message}")) : "");

    private static void CheckInvariants(LevelScreen s, Level level, int stockBefore, int shot, bool boosters)
    {
        foreach (var row in level.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                if (cell.bubble is { } b && !(b.IsAlive() && b.SceneObject.ActiveSelf && !b.IsFalling))
                {
                    throw new BotInvariantException($"after shot {shot} cell {cell.Row},{cell.Column} holds a removed bubble");
                }
            }
        }
        if (s.GameLogic!.gameScroll is { } scroll && scroll.currentStates.Count > 0)
        {
            throw new BotInvariantException($"after shot {shot} the input stays locked by {string.Join(", ", scroll.currentStates)}");
        }
        // Boosters may hand out extra shots; the bot never buys any, so the stock may only shrink.
        if (s.PlayerBubbles!.NumBubblesLeft > stockBefore && !boosters)
        {
            throw new BotInvariantException($"after shot {shot} the stock grew from {stockBefore} to {s.PlayerBubbles.NumBubblesLeft}");
        }
    }

    /// <summary>The world point to aim at: the best empty cell that a straight shot reaches.</summary>
    public static Vector3? ChooseTarget(Level level, Bubble? InHand, Vector3 shooter, Random choice, float radius, bool bounces) =>
        BestAim(level, InHand, shooter, choice, radius, bounces).aim;

    /// <summary>The best aim for the bubble and how good it is.</summary>
    private static (Vector3? aim, double score) BestAim(Level level, Bubble? InHand, Vector3 shooter, Random choice, float radius, bool bounces)
    {
        var cells = level.Tiles.rows.SelectMany(r => r.row).ToList();
        var anchor = cells.FirstOrDefault(c => c.IsOccupied);
        if (anchor is null)
        {
            return (shooter + new Vector3(0, 6f, 0), 0);
        }
        var offset = anchor.bubble!.Transform.Position - anchor.position;
        var occupied = cells.Where(c => c.IsOccupied).Select(c => new Vector2(c.position.X + offset.X, c.position.Y + offset.Y)).ToList();
        var colour = (InHand as ColorBubble)?.Type;
        var topY = occupied.Max(p => p.Y);
        var bestScore = double.MinValue;
        Vector3? best = null;
        foreach (var cell in cells)
        {
            if (cell.IsOccupied)
            {
                continue;
            }
            var around = LevelUtils.GetNeighboursAndEmpty(level, cell);
            if (cell.Row != 0 && !around.Any(n => n.IsOccupied))
            {
                continue;
            }
            var at = cell.position + offset;
            if (at.Y < shooter.Y + 1.5f || at.Y > topY + 0.5f)
            {
                continue;
            }
            var score = Score(level, cell, colour);
            var from = new Vector2(shooter.X, shooter.Y);
            var to = new Vector2(at.X, at.Y);
            var aim = at;
            if (!InSight(from, to, occupied))
            {
                // One bounce off a side wall: aim at the point of the wall where the mirrored line meets it.
                score -= 5;
                if (bounces && Bounce(from, to, occupied, radius) is { } wallPoint)
                {
                    aim = new Vector3(wallPoint, at.Z);
                }
                else
                {
                    score -= 1000;
                }
            }
            score += choice.NextDouble() * 0.5;
            if (score > bestScore)
            {
                bestScore = score;
                best = aim;
            }
        }
        return (best, bestScore);
    }

    /// <summary>
    /// In a riddle-bag level: taps the bag entry whose top bubble has the best aim, unless one is chosen already,
    /// and waits for the bubble to reach the hand; false when no entry loads one.
    /// </summary>
    private static bool LoadFromBag(LevelSceneFixture f, LevelScreen s, Level level, Random choice, bool bounces)
    {
        var hand = s.PlayerBubbles!;
        if (hand.riddleBagPoints is not { } bag)
        {
            return false;
        }
        if (bag.lastIndexAtBubble >= 0 && hand.currentBubble is not null)
        {
            return true;
        }
        var shooter = s.Shooter!;
        var best = bag.list.Where(e => e.Count > 0 && e.bubblesStack.Count > 0 && e.body is not null)
            .Select(e => (entry: e, score: BestAim(level, e.bubblesStack.Peek(), shooter.Transform.Position, choice, shooter.CastRadius, bounces).score))
            .OrderByDescending(c => c.score).Select(c => c.entry).FirstOrDefault();
        if (best?.body?.GetComponent<RectTransform>() is not { } area)
        {
            return false;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        area.GetViewCorners(corners);
        f.Tap((corners[0] + corners[2]) * 0.5f);
        return f.Runner.RunUntil(() => !bag.isSwap && hand.currentBubble is not null, 1f, Dt);
    }

    /// <summary>The point on the left or right wall of a clear one-bounce path, or null.</summary>
    private static Vector2? Bounce(Vector2 from, Vector2 to, List<Vector2> occupied, float radius)
    {
        var (left, right) = LevelContext.Of(null).Grid.PlayFieldEdges();
        foreach (var wall in new[] { left + radius, right - radius })
        {
            var mirrored = new Vector2(2 * wall - to.X, to.Y);
            var t = (wall - from.X) / (mirrored.X - from.X);
            if (t <= 0 || t >= 1)
            {
                continue;
            }
            var hit = from + t * (mirrored - from);
            if (hit.Y < from.Y + 3f)
            {
                continue;
            }
            if (InSight(from, hit + (hit - from) * (1.0f / (hit - from).Length()), occupied) && InSight(hit, to, occupied))
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>No occupied cell lies across the straight line before it reaches the target's neighbourhood.</summary>
    private static bool InSight(Vector2 from, Vector2 to, List<Vector2> occupied)
    {
        var d = to - from;
        var len = d.Length();
        if (len < 1e-4f)
        {
            return true;
        }
        var u = d / len;
        foreach (var p in occupied)
        {
            var along = Vector2.Dot(p - from, u);
            if (along <= 0 || along >= len - 1.0f)
            {
                continue;
            }
            var across = MathF.Abs(u.X * (p.Y - from.Y) - u.Y * (p.X - from.X));
            if (across < 0.85f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Popped and dropped bubbles if the colour lands in the cell, with pets counting extra.</summary>
    private static double Score(Level level, LevelGridItem cell, ColorBubbleType? colour)
    {
        if (colour is null)
        {
            // A booster in hand: go for the thickest spot.
            return LevelUtils.GetNeighboursAndEmpty(level, cell).Count(n => n.IsOccupied) * 10 - cell.Row;
        }
        var group = new HashSet<LevelGridItem>();
        var stack = new Stack<LevelGridItem>();
        stack.Push(cell);
        while (stack.Count > 0)
        {
            foreach (var n in LevelUtils.GetNeighboursAndEmpty(level, stack.Pop()))
            {
                if (n.Occupant is ColorBubble cb && cb.Type == colour && group.Add(n))
                {
                    stack.Push(n);
                }
            }
        }
        if (group.Count < 2)
        {
            return group.Count * 3 - cell.Row * 0.1;
        }
        var pets = group.Count(g => g.Occupant is ColorBubbleCollectable);
        var dropped = CountDropped(level, group);
        return 100 + 10 * group.Count + 15 * dropped.count + 60 * (pets + dropped.pets);
    }

    /// <summary>Bubbles left hanging once the group is gone: not joined to the top row.</summary>
    private static (int count, int pets) CountDropped(Level level, HashSet<LevelGridItem> removed)
    {
        var held = new HashSet<LevelGridItem>();
        var stack = new Stack<LevelGridItem>();
        foreach (var c in level.Tiles.rows.Count > 0 ? level.Tiles.rows[0].row : new List<LevelGridItem>())
        {
            if (c.IsOccupied && !removed.Contains(c) && held.Add(c))
            {
                stack.Push(c);
            }
        }
        while (stack.Count > 0)
        {
            foreach (var n in LevelUtils.GetNeighboursAndEmpty(level, stack.Pop()))
            {
                if (n.IsOccupied && !removed.Contains(n) && held.Add(n))
                {
                    stack.Push(n);
                }
            }
        }
        int count = 0, pets = 0;
        foreach (var row in level.Tiles.rows)
        {
            foreach (var c in row.row)
            {
                if (c.IsOccupied && !removed.Contains(c) && !held.Contains(c))
                {
                    count++;
                    pets += c.Occupant is ColorBubbleCollectable ? 1 : 0;
                }
            }
        }
        return (count, pets);
    }
}

/// <summary>The game broke one of its own rules while the bot played.</summary>
internal sealed class BotInvariantException(string message) : Exception(message);
