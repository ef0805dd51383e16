namespace Nightstream.Engine;

/// <summary>A stretch of text with one style.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color, Color? Mark, bool Bold);
