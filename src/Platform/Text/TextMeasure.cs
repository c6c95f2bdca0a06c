namespace Platform;

/// <summary>Width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
public delegate float TextMeasure(string text, int start, int length);
