namespace Hexpop.Engine;

/// <summary>A piece of text with one style; null colour/size mean "the label's own".</summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool Bold);
