namespace Billiards.Engine.UI;

/// <summary>One laid-out line: a range of the source text (without its break) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
