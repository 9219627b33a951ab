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
    All = Placement | Text,
}
