namespace Hexpop.Core.Popups;

/// <summary>A popup template registered in code: its name (the name used to open it) and its popup class.</summary>
public sealed record PopupTemplate(string Name, Type PopupType);
