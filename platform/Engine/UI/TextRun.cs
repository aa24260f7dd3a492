namespace Engine;

/// <summary>
/// A piece of label text in one style. A colour or size of null means the label's own; bold and
/// italic are kept for the record but drawn as regular text.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, float? Size = null, bool Bold = false, bool Italic = false);
