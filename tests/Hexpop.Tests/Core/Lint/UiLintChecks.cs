namespace Hexpop.Tests.Core.Lint;

/// <summary>The kinds of fault <see cref="UiLint"/> looks for; a caller may ask for some of them only.</summary>
[Flags]
public enum UiLintChecks
{
    None = 0,
    /// <summary>Every visible control lies on the screen and inside the panel it is drawn on.</summary>
    Placement = 1,
    /// <summary>Every visible text is worded (not a text key) and fits its box.</summary>
    Text = 2,
    /// <summary>A tap on a control reaches it: no other control or opaque panel lies over it; no text is drawn over another.</summary>
    Cover = 4,
    /// <summary>Every visible, interactable control has something that answers a press on it.</summary>
    Answer = 8,
    /// <summary>Text stands out from what is drawn under it, measured from the drawn pixels (the slowest check).</summary>
    Contrast = 16,
    /// <summary>Everything but the pixel measure, for a check on every frame.</summary>
    Layout = Placement | Text | Cover | Answer,
    All = Layout | Contrast,
}
