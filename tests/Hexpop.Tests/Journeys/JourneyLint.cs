using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.Tests.Core.Lint;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// The interface lint on what the journey has just met: the popup on top when one is open, else every root canvas
/// the scene shows.
/// </summary>
internal static class JourneyLint
{
    /// <summary>What the journey asks of the lint.</summary>
    public static UiLintChecks Checks { get; set; } = UiLintChecks.All;

    public static List<string> Findings(string where) => Raw(where).Where(f => !PlayerName(f) && !ThroughTutorial(f)).ToList();

    /// <summary>
    /// A tutorial's highlight (the map's) or ring (a level's) lies over the control it points at and hands the tap on
    /// to it: the control is covered on purpose.
    /// </summary>
    private static bool ThroughTutorial(string finding) =>
        finding.Contains(" is covered by ", StringComparison.Ordinal)
        && (finding.Contains("PointerOverlay/Highlight/TapArea", StringComparison.Ordinal) || finding.Contains("TutorialOverlay/Hole", StringComparison.Ordinal));

    /// <summary>
    /// A league row's name is a player's nickname ("Lucky_Fox"), data rather than text: it may be spelled like a text
    /// key without being one.
    /// </summary>
    private static bool PlayerName(string finding) =>
        finding.Contains("LeagueRow/Name \"", StringComparison.Ordinal) && finding.EndsWith("shows a text key, not its text", StringComparison.Ordinal);

    private static List<string> Raw(string where)
    {
        var options = new UiLintOptions { Where = where, Checks = Checks };
        var top = World.FindObjectsOfType<BaseScreen>().Select(s => s.CurrentPopupsP.Count > 0 ? s.CurrentPopupsP.Peek() : null).FirstOrDefault(p => p is not null);
        if (top is not null)
        {
            return UiLint.Check(top.Transform, options).ToList();
        }
        var findings = new List<string>();
        foreach (var canvas in UiSystem.Canvases)
        {
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
            {
                findings.AddRange(UiLint.Check(canvas.Transform, options));
            }
        }
        return findings;
    }
}
