
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Toggles;

/// <summary>An on/off switch of a toggle panel and the level field it sets.</summary>
public sealed record LevelSwitch(string Label, Func<LevelInfo, bool> Read, Action<LevelInfo, bool> Write);
