namespace Hexpop.Tests.Core.Lint;

/// <summary>What one lint pass found, and how much it looked at (a pass that looked at nothing hides a change in how screens are built).</summary>
public sealed record UiLintResult(IReadOnlyList<string> Findings, int ControlsChecked, int TextsChecked);
