using Hexpop.Engine;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// The interface checks the journey runs on every screen and popup it meets, over each root canvas shown. Until the
/// shared interface lint lands this looks for the plainest fault a player reads: a label showing a text key
/// (a lower-case word joined by underscores) instead of its text.
/// </summary>
internal static class JourneyLint
{
    public static List<string> Findings()
    {
        var findings = new List<string>();
        foreach (var canvas in UiSystem.Canvases)
        {
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
            {
                Check(canvas.RectTransform, findings);
            }
        }
        return findings;
    }

    private static void Check(RectTransform root, List<string> findings)
    {
        foreach (var label in root.SceneObject.GetComponentsInChildren<Label>())
        {
            if (label.IsActiveAndEnabled && LooksLikeKey(label.Text))
            {
                findings.Add($"{PlayerEyes.PathOf(label.SceneObject)} shows the text key \"{label.Text}\"");
            }
        }
    }

    /// <summary>"tutorial_l2_note": no spaces, an underscore between letters, no capital after the first letter.</summary>
    public static bool LooksLikeKey(string text)
    {
        var t = text.Trim();
        return t.Length > 3 && !t.Contains(' ', StringComparison.Ordinal) && t.Contains('_', StringComparison.Ordinal)
            && t.Any(char.IsLetter) && t.Skip(1).All(c => char.IsLower(c) || char.IsDigit(c) || c == '_');
    }
}
