namespace Hexpop.Tests.Core.Lint;

/// <summary>What <see cref="UiLint"/> checks and how it names what it finds.</summary>
public sealed record UiLintOptions
{
    public static readonly UiLintOptions Default = new();

    /// <summary>Put before every finding (a popup's template name, a screen, a journey step); the root's name when null.</summary>
    public string? Where { get; init; }

    public UiLintChecks Checks { get; init; } = UiLintChecks.All;
}
