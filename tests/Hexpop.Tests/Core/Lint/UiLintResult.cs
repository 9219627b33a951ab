namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// What one lint pass found, and how much it looked at (a pass that looked at nothing hides a change in how screens
/// are built): the controls placed, the texts read and the texts whose contrast was measured.
/// </summary>
public sealed record UiLintResult(IReadOnlyList<string> Findings, int ControlsChecked, int TextsChecked, int ContrastsMeasured = 0);
