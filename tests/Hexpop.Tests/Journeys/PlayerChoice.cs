namespace Hexpop.Tests.Journeys;

/// <summary>
/// Which of the pressable things a player taps: what the tutorial points at first, then the popup's main action
/// (the words a player reads as "go on"), then a choice to make (a heroine), else the way out (close, back).
/// </summary>
internal static class PlayerChoice
{
    /// <summary>The words of a main action, most wanted first.</summary>
    private static readonly string[] MainWords =
    [
        "accept", "claim", "collect", "continue", "next", "play", "start", "choose", "build", "spin", "ok", "yes", "got it", "great", "thanks", "take", "get",
    ];

    private static readonly string[] ChoiceWords = ["tap to choose", "entry_"];

    private static readonly string[] CloseWords = ["close", "back", "later", "no thanks", "cancel", "exit"];

    public enum Kind
    {
        Pointer,
        Main,
        Choice,
        Close,
    }

    /// <summary>What a player would tap, and why; null when nothing on screen asks to be tapped.</summary>
    public static (Tappable Tap, Kind Why)? Pick(IReadOnlyList<Tappable> seen, IReadOnlyCollection<Tappable> pointed, IReadOnlyList<string>? wanted = null)
    {
        if (pointed.Count > 0)
        {
            return (pointed.First(), Kind.Pointer);
        }
        // What the player came for (a spin, a purchase) before the usual answers.
        foreach (var word in wanted ?? [])
        {
            if (seen.Where(s => Says(s, word)).OrderBy(s => s.Words.Length).FirstOrDefault() is { } aim)
            {
                return (aim, Kind.Main);
            }
        }
        foreach (var word in MainWords)
        {
            // The button itself rather than a panel around it that answers taps too.
            if (seen.Where(s => Says(s, word)).OrderBy(s => s.Words.Length).FirstOrDefault() is { } main)
            {
                return (main, Kind.Main);
            }
        }
        if (seen.FirstOrDefault(s => ChoiceWords.Any(w => s.Says.Contains(w, StringComparison.Ordinal))) is { } choice)
        {
            return (choice, Kind.Choice);
        }
        foreach (var word in CloseWords)
        {
            if (seen.FirstOrDefault(s => Says(s, word)) is { } close)
            {
                return (close, Kind.Close);
            }
        }
        // A popup that asks a question with answers of its own (a quiz), or shows one thing to tap (a chest): what it
        // holds, words first, an advert last.
        if (seen.Where(s => s.Path.Contains("Popup", StringComparison.Ordinal) && s.Target.Name != Hexpop.Core.Screens.BaseScreen.PanelName)
                .OrderBy(s => s.Says.Contains(" ad", StringComparison.Ordinal) || s.Says.Contains("ads", StringComparison.Ordinal)).ThenBy(s => s.Words.Length == 0)
                .FirstOrDefault() is { } answer)
        {
            return (answer, Kind.Choice);
        }
        return null;
    }

    /// <summary>The word stands on its own in the button's text, or begins one of its name's parts.</summary>
    public static bool Says(Tappable t, string word)
    {
        var text = " " + t.Words.ToLowerInvariant() + " ";
        if (text.Contains(" " + word + " ", StringComparison.Ordinal) || text.Contains(" " + word + "!", StringComparison.Ordinal))
        {
            return true;
        }
        return NameParts(t.Target.Name).Contains(word);
    }

    /// <summary>"ConfirmButton_2" as "confirm", "button".</summary>
    public static List<string> NameParts(string name)
    {
        var parts = new List<string>();
        var part = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (!char.IsLetter(c) || (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1])))
            {
                if (part.Length > 0)
                {
                    parts.Add(part.ToString());
                    part.Clear();
                }
            }
            if (char.IsLetter(c))
            {
                part.Append(char.ToLowerInvariant(c));
            }
        }
        if (part.Length > 0)
        {
            parts.Add(part.ToString());
        }
        return parts;
    }
}
