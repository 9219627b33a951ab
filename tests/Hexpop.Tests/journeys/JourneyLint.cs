using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Tests.Core.Lint;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// The interface lint on what the journey has just met: the popup on top when one is open, else every root canvas
/// the scene shows.
/// </summary>
internal static class JourneyLint
{
    public static List<string> Findings(string where)
    {
        var options = new UiLintOptions { Where = where };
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
