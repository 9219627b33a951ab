using System.Globalization;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Map;
using Hexpop.Tests.Campaign;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// A player on the running game: looks at what can be pressed, taps what a player would (see
/// <see cref="PlayerChoice"/>) through the real input, plays levels with the bot's aim, and checks after every
/// tap that the game moved on within a few seconds, that the wallet changed only for a reason the step expects,
/// and that the screens and popups it meets pass the interface lint.
/// </summary>
internal sealed class Player
{
    /// <summary>Game seconds a tap's screen or popup has to close or move on.</summary>
    public const float StuckSeconds = 5f;

    private readonly JourneyGame game;
    private readonly List<string> trail = new();

    /// <summary>What the player did, one line a tap, shot or level end.</summary>
    public IReadOnlyList<string> Trail => trail;
    private readonly List<(string Count, double? Change, string Reason)> expected = new();
    private readonly HashSet<string> linted = new();
    private readonly Random aim = new(5);
    private Wallet wallet;
    private Tappable? lastTap;

    public Player(JourneyGame game)
    {
        this.game = game;
        wallet = Wallet.Read(game.Store);
    }

    /// <summary>While a side trip runs that pays out (a prize, a purchase): its reason, for any count that grows.</summary>
    private string? gains;

    /// <summary>The words of what the player came for, tapped before the usual answers (empty: none).</summary>
    public IReadOnlyList<string> Wanted { get; set; } = [];

    /// <summary>
    /// A side trip from the map at rest: taps the map's button <paramref name="button"/> (its object's name), then
    /// answers what opens, <paramref name="wanted"/> first, until the map is at rest again. A count may grow on the
    /// way when <paramref name="gives"/> names why (the wheel's prize, a bought offer); nothing may shrink but what
    /// <see cref="Expect"/> allowed.
    /// </summary>
    public void Visit(string button, string[] wanted, string? gives = null, float seconds = 120f)
    {
        gains = gives;
        Tappable? target = null;
        for (var look = 0; look < 5 && target is null; look++)
        {
            PlayUntil(MapAtRest, 120f, "the map at rest before " + button);
            // A player looks first (and the map's buttons ignore taps for a moment after a popup closed); what opens
            // meanwhile is answered first.
            game.Run(LookAgainSeconds);
            target = MapAtRest() ? PlayerEyes.Pressable().FirstOrDefault(t => t.Target.Name == button) : null;
        }
        if (target is null)
        {
            throw Failure($"the map's {button} cannot be tapped");
        }
        Wanted = wanted;
        try
        {
            Tap(target, "visit " + button);
            if (!game.RunUntil(AnyPopupOver, StuckSeconds))
            {
                throw Failure($"the map's {button} opened nothing within {StuckSeconds:0} s");
            }
            PlayUntil(() => MapAtRest() && !AnyPopupOver(), seconds, $"the map back after {button}");
        }
        finally
        {
            Wanted = [];
            gains = null;
            EndStep();
        }
    }

    /// <summary>Every count change met so far, with the reason it was allowed by.</summary>
    public List<string> Changes { get; } = new();

    /// <summary>Every popup and screen met, in order (its first meeting).</summary>
    public List<string> Met { get; } = new();

    /// <summary>The step coming may change <paramref name="count"/> by <paramref name="change"/> (any amount when null).</summary>
    public void Expect(string count, double? change, string reason) => expected.Add((count, change, reason));

    /// <summary>The step is over: what it allowed and did not use is dropped.</summary>
    public void EndStep() => expected.Clear();

    public Wallet Wallet => wallet;

    /// <summary>The reason the game gives a count's change by (what the player just did, what the game did), or null for none.</summary>
    public Func<string, double, Tappable?, string?>? Reasons { get; set; }

    public JourneyFailure Failure(string why) =>
        new($"{why}\n  where: {game.Where()}\n  last tap: {lastTap?.ToString() ?? "none"}\n  wallet: {wallet}\n  last steps:\n    "
            + string.Join("\n    ", trail.TakeLast(12)) + "\n  pressable now:\n    " + string.Join("\n    ", PlayerEyes.Pressable()));

    /// <summary>Answers what the game shows until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void AnswerUntil(Func<bool> done, float seconds, string what)
    {
        var end = game.Time + seconds;
        while (!done())
        {
            if (game.Time > end)
            {
                throw Failure($"{what} did not come within {seconds:0} s of game time");
            }
            if (!AnswerOnce())
            {
                game.Step(JourneyGame.WaitDt);
                Check();
            }
        }
        Check();
    }

    /// <summary>Taps the one thing a player would tap now; false when nothing asks for a tap.</summary>
    public bool AnswerOnce()
    {
        if (Settled() is not { } p)
        {
            return false;
        }
        Tap(p.Tap, p.Why.ToString());
        return true;
    }

    /// <summary>
    /// What a player would tap, once it holds still: a popup flying in moves its buttons, and a player waits for
    /// them to stop (and for a popup that is about to open).
    /// </summary>
    private (Tappable Tap, PlayerChoice.Kind Why)? Settled()
    {
        var seen = Looked();
        if (PlayerChoice.Pick(seen, TutorialTargets.Pointed(seen), Wanted) is not { } first)
        {
            return null;
        }
        game.Run(LookAgainSeconds);
        seen = Looked();
        var again = PlayerChoice.Pick(seen, TutorialTargets.Pointed(seen), Wanted);
        // Only a way out on show: a player gives the popup a moment for its main button (held back by an animation).
        for (var t = 0f; again is { Why: PlayerChoice.Kind.Close } && t < WaitForMainSeconds; t += LookAgainSeconds)
        {
            game.Run(LookAgainSeconds);
            seen = Looked();
            if (PlayerChoice.Pick(seen, TutorialTargets.Pointed(seen), Wanted) is { Why: not PlayerChoice.Kind.Close })
            {
                return null;
            }
        }
        if (again is { } p && ReferenceEquals(p.Tap.Target, first.Tap.Target) && Vector2.Distance(p.Tap.Centre, first.Tap.Centre) < 2f)
        {
            LintIfNew();
            return p;
        }
        return null;
    }

    /// <summary>What the player considers tapping: while a map tutorial runs, only what belongs to it.</summary>
    private static List<Tappable> Looked()
    {
        // The map's own play button is how the journey starts a level when it chooses to, not an answer to anything.
        var seen = PlayerEyes.Pressable().Where(t => t.Path != MapPlayButton).ToList();
        return TutorialTargets.MapTutorialRunning() ? seen.Where(s => TutorialTargets.OfMapTutorial(s) || TutorialTargets.Pointed(seen).Contains(s)).ToList() : seen;
    }

    private const string MapPlayButton = "LevelScreenCanvas/PlayButton";

    /// <summary>How long a player looks before tapping (the buttons ignore taps for half a second after a popup closes).</summary>
    private const float LookAgainSeconds = 0.6f;

    /// <summary>How long a player waits for a popup's main button before closing it.</summary>
    private const float WaitForMainSeconds = 3f;

    /// <summary>Taps <paramref name="target"/>'s centre and waits for the game to answer (a popup closes or opens, the screen or its buttons change).</summary>
    public void Tap(Tappable target, string why)
    {
        Check();
        var before = Signature();
        lastTap = target;
        trail.Add($"{game.Time:0.0} s {why}: {target}");
        lastAction = game.Time;
        game.Tap(target.Centre);
        var moved = false;
        var end = game.Time + StuckSeconds;
        while (game.Time < end)
        {
            if (Signature() != before)
            {
                moved = true;
                break;
            }
            game.Step(JourneyGame.WaitDt);
        }
        if (!moved)
        {
            throw Failure($"the tap on {target} neither closed nor moved anything on within {StuckSeconds:0} s");
        }
        Check();
    }

    /// <summary>Taps the button with <paramref name="word"/> (its text or name) among what can be pressed; fails when there is none.</summary>
    public void TapThe(string word, string why)
    {
        var seen = PlayerEyes.Pressable();
        var found = seen.Where(s => PlayerChoice.Says(s, word)).OrderBy(s => s.Words.Length).FirstOrDefault()
            ?? throw Failure($"no \"{word}\" to tap for {why}; pressable: {string.Join("; ", seen)}");
        Tap(found, why);
    }

    /// <summary>True when something with <paramref name="word"/> can be pressed.</summary>
    public static bool Sees(string word) => PlayerEyes.Pressable().Exists(s => PlayerChoice.Says(s, word));

    /// <summary>The wallet against the step's expectations, and the lint on a newly met screen or popup.</summary>
    public void Check()
    {
        var now = Wallet.Read(game.Store);
        foreach (var (count, change) in now.Since(wallet))
        {
            var allowed = expected.FindIndex(e => e.Count == count && (e.Change is null || Math.Abs(e.Change.Value - change) < 1e-6));
            if (allowed < 0 && Reasons?.Invoke(count, change, lastTap) is { } reason)
            {
                Changes.Add($"{count} {change.ToString("+0.##;-0.##", CultureInfo.InvariantCulture)} ({reason})");
                continue;
            }
            if (allowed < 0 && change > 0 && gains is { } gain)
            {
                Changes.Add($"{count} {change.ToString("+0.##;-0.##", CultureInfo.InvariantCulture)} ({gain})");
                continue;
            }
            if (allowed < 0)
            {
                wallet = now;
                throw Failure($"{count} changed by {change.ToString("+0.##;-0.##", CultureInfo.InvariantCulture)} without a reason this step expects "
                    + $"(expected: {(expected.Count == 0 ? "none" : string.Join(", ", expected.Select(e => $"{e.Count} {e.Change?.ToString(CultureInfo.InvariantCulture) ?? "any"} for {e.Reason}")))})");
            }
            Changes.Add($"{count} {change.ToString("+0.##;-0.##", CultureInfo.InvariantCulture)} ({expected[allowed].Reason})");
            if (expected[allowed].Change is not null)
            {
                expected.RemoveAt(allowed);
            }
        }
        wallet = now;
    }

    /// <summary>
    /// The lint on a screen or popup met for the first time, once it holds still (the player is about to tap it): a
    /// popup flying in is not judged on its way.
    /// </summary>
    private void LintIfNew()
    {
        var shown = Shown();
        if (linted.Add(shown))
        {
            Met.Add(shown);
            if (JourneyLint.Findings(shown) is { Count: > 0 } findings)
            {
                throw Failure($"the interface lint found, on {shown}:\n    " + string.Join("\n    ", findings));
            }
        }
    }

    /// <summary>The scene and its open popups.</summary>
    public static string Shown()
    {
        var popups = World.FindObjectsOfType<Hexpop.Core.Screens.BaseScreen>().SelectMany(s => s.CurrentPopupsP).Select(p => p.SceneObject.Name);
        return Scenes.ActiveName + string.Concat(popups.Select(p => " > " + p));
    }

    /// <summary>What a tap may change: the scene, its popups and the pressable things with their words (digits left out: counters tick on their own).</summary>
    private static string Signature()
    {
        var pressable = PlayerEyes.Pressable().Select(t => t.Path + ":" + new string(t.Words.Where(c => !char.IsDigit(c)).ToArray())).Order(StringComparer.Ordinal);
        // What is written anywhere on screen: a step may answer by changing a caption (a timer turning to "Ready").
        var shownWords = World.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled).Select(l => new string(l.Text.Where(c => !char.IsDigit(c)).ToArray()));
        return Shown() + "|" + string.Join("|", pressable) + "|" + string.Join("|", shownWords);
    }

    // ---- the map and the levels ------------------------------------------------------------------------

    /// <summary>The map is shown with nothing over it for a moment: no popup, no tutorial, nothing to answer.</summary>
    public bool MapAtRest()
    {
        if (game.Scene != "LevelScreen" || World.FindObjectsOfType<Hexpop.Core.Screens.BaseScreen>().Any(s => s.CurrentPopupsP.Count > 0))
        {
            return false;
        }
        if (TutorialTargets.MapTutorialRunning())
        {
            return false;
        }
        var seen = Looked();
        return PlayerChoice.Pick(seen, TutorialTargets.Pointed(seen)) is null && CurrentLevelButton(PlayerEyes.Pressable()) is not null;
    }

    /// <summary>The current level's button stays where it is for a look (the map is not scrolling to it).</summary>
    private bool MapHoldsStill()
    {
        var before = CurrentLevelButton(PlayerEyes.Pressable())?.Centre;
        game.Run(LookAgainSeconds);
        var after = CurrentLevelButton(PlayerEyes.Pressable())?.Centre;
        return before is { } b && after is { } a && Vector2.Distance(a, b) < 2f && MapAtRest();
    }

    /// <summary>The current level's button, when a tap reaches it.</summary>
    public static Tappable? CurrentLevelButton(IReadOnlyList<Tappable> seen)
    {
        var current = World.FindObjectsOfType<LevelButton>().FirstOrDefault(b => b.State == LevelButtonState.current);
        return current?.buttonImage is { } face ? seen.FirstOrDefault(s => ReferenceEquals(s.Target, face.SceneObject)) : null;
    }

    /// <summary>The levels played so far, in order: the number and whether it was won.</summary>
    public List<(int Level, bool Won)> Played { get; } = new();

    /// <summary>
    /// Plays on as a player does until <paramref name="done"/> holds: on the map at rest taps the current level, in a
    /// level shoots with the bot's aim whenever a shot can go, and answers whatever the game shows in between.
    /// </summary>
    public void PlayUntil(Func<bool> done, float seconds, string what)
    {
        var end = game.Time + seconds;
        while (!done())
        {
            if (game.Time > end)
            {
                throw Failure($"{what} did not come within {seconds:0} s of game time");
            }
            if (game.Time - lastAction > IdleSeconds)
            {
                throw Failure($"the game has waited {IdleSeconds:0} s with nothing a player can tap or shoot");
            }
            if (game.Scene == "GameScreen")
            {
                PlayLevelTurn();
            }
            else if (MapAtRest() && MapHoldsStill())
            {
                LintIfNew();
                var number = World.FindObjectsOfType<LevelButton>().First(b => b.State == LevelButtonState.current).NumLevel;
                Tap(CurrentLevelButton(PlayerEyes.Pressable())!, $"level {number}");
            }
            else if (!AnswerOnce())
            {
                game.Step(JourneyGame.WaitDt);
                Check();
            }
        }
        Check();
    }

    /// <summary>Game seconds with nothing to tap or shoot after which the journey calls the game stuck.</summary>
    public const float IdleSeconds = 30f;

    private float lastAction;

    private LevelScreen? level;
    private bool levelWon;

    /// <summary>One shot, one answer or one short wait in a level; notes the level's end once the level scene goes.</summary>
    private void PlayLevelTurn()
    {
        var s = PlayedLevel.Screen;
        if (s is null || !s.IsAlive())
        {
            game.Step(JourneyGame.WaitDt);
            return;
        }
        if (!ReferenceEquals(s, level))
        {
            NoteLevelEnd();
            level = s;
            levelWon = false;
        }
        levelWon |= s.GameLogic?.GameWon ?? false;
        if (s.CanPlayerShoot() && TutorialTargets.Pointed(PlayerEyes.Pressable()).Count == 0 && !AnyPopupOver())
        {
            LintIfNew();
            Shoot(s);
        }
        else if (!AnswerOnce())
        {
            game.Step(JourneyGame.WaitDt);
            Check();
        }
        if (game.Scene != "GameScreen")
        {
            NoteLevelEnd();
        }
    }

    private void NoteLevelEnd()
    {
        if (level is null)
        {
            return;
        }
        var number = level.levelInfo?.Number ?? -1;
        Played.Add((number, levelWon));
        trail.Add($"{game.Time:0.0} s level {number} {(levelWon ? "won" : "lost")}");
        level = null;
    }

    private static bool AnyPopupOver() => World.FindObjectsOfType<Hexpop.Core.Screens.BaseScreen>().Any(b => b.CurrentPopupsP.Count > 0);

    /// <summary>One shot as the bot aims it: a press on the way to the best cell, a short drag and the release.</summary>
    private void Shoot(LevelScreen s)
    {
        var hand = s.PlayerBubbles!;
        var target = LevelBot.ChooseTarget(s.CurrentLevel!, hand.currentBubble, s.Shooter!.Transform.Position, aim, s.Shooter.CastRadius, bounces: true)
            ?? s.Shooter.Transform.Position + new Vector3(0, 6f, 0);
        var from = s.Shooter.Transform.Position;
        var tap = LevelBot.TapPoint(s, from, target - from, target);
        var view = s.gameCamera!.WorldToScreen(tap);
        var stock = hand.NumBubblesLeft;
        lastAction = game.Time;
        game.Drag(view, view + new Vector2(0, -4), frames: 3);
        if (!game.RunUntil(() => hand.NumBubblesLeft < stock || s.IsInputLocked || s.GameLogic!.GameWon || s.GameLogic.GameLost, 1f, JourneyGame.InputDt))
        {
            // A refused aim: straight up next time.
            game.Drag(s.gameCamera.WorldToScreen(from + new Vector3(0, 4f, 0)), s.gameCamera.WorldToScreen(from + new Vector3(0, 4.1f, 0)), frames: 3);
        }
        game.RunUntil(() => !s.IsAlive() || s.CanPlayerShoot() || s.GameLogic!.GameWon || s.GameLogic.GameLost || AnyPopupOver(), 30f);
        Check();
    }
}
