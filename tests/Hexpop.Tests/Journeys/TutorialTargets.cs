using Hexpop.Engine;
using Hexpop.Garden.Fire;
using Hexpop.Map.Progression.Pointer;
using Hexpop.Map.Tutorials;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// What the game's tutorials point the player at: the map tutorial's highlight, the level tutorial's ring (the
/// hole in its dark mask) and the garden's flames. Only those a tap can reach count.
/// </summary>
internal static class TutorialTargets
{
    /// <summary>A map tutorial is under way (its mask or overlay is up): a player follows its pointer and its dialogues only.</summary>
    public static bool MapTutorialRunning() =>
        World.FindObjectsOfType<ProgressionPointer>().Any(p => p.IsShown)
        || World.FindObjectsOfType<Hexpop.Map.MapScreen>().Any(m => m.Context.Tutorial is Hexpop.Map.Progression.ProgressionTutorialController { IsEnabled: true });

    /// <summary>
    /// What a player may press while a map tutorial runs: its own dialogues, notes and pointer, what the popups it
    /// opened hold, and the garden's chooser it asks for.
    /// </summary>
    public static bool OfMapTutorial(Tappable t)
    {
        if (t.Path.Contains("ProgressionTutorial", StringComparison.Ordinal) || t.Path.StartsWith("TutorialStory", StringComparison.Ordinal)
            || t.Path.Contains("GardenStrip", StringComparison.Ordinal))
        {
            return true;
        }
        foreach (var screen in World.FindObjectsOfType<Hexpop.Core.Screens.BaseScreen>())
        {
            foreach (var popup in screen.CurrentPopupsP)
            {
                for (var at = t.Target.Transform; at is not null; at = at.Parent)
                {
                    if (ReferenceEquals(at, popup.Transform))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    public static List<Tappable> Pointed(IReadOnlyList<Tappable> seen)
    {
        var targets = new HashSet<SceneObject>();
        foreach (var pointer in World.FindObjectsOfType<ProgressionPointer>())
        {
            if (pointer.IsPointing)
            {
                targets.Add(pointer.Events.SceneObject);
            }
        }
        foreach (var overlay in World.FindObjectsOfType<TutorialOverlay>())
        {
            // A ring that waits for the shot itself (aim here) is played by the bot; one that answers a tap is tapped.
            var events = overlay.HoleEvents;
            if (overlay.Hole.SceneObject.ActiveInHierarchy
                && events.onClickEvent.ListenerCount + events.onDownEvent.ListenerCount + events.onUpEvent.ListenerCount > 0)
            {
                targets.Add(overlay.HoleEvents.SceneObject);
            }
        }
        foreach (var flame in World.FindObjectsOfType<FireClicked>())
        {
            targets.Add(flame.SceneObject);
        }
        return seen.Where(s => targets.Contains(s.Target)).ToList();
    }
}
