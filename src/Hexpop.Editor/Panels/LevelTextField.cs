
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Panels;

/// <summary>
/// A text field of the main level panel: what it shows of the level and what typing into it writes. A field
/// without <see cref="Write"/> only shows a value.
/// </summary>
public sealed record LevelTextField(string Label, Func<LevelInfo, string> Read, Action<LevelInfo, string>? Write = null);

/// <summary>A check box of the main level panel and the level switch it sets.</summary>
public sealed record LevelToggle(string Label, Func<LevelInfo, bool> Read, Action<LevelInfo, bool> Write);

/// <summary>A drop-down of the main level panel: one option per value of an enumeration, in value order.</summary>
public sealed record LevelChoice(string Label, string[] Options, Func<LevelInfo, int> Read, Action<LevelInfo, int> Write);
