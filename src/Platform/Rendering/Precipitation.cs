namespace Platform;

/// <summary>What falls from the sky.</summary>
public enum Precipitation { None = 0, Rain = 1, Snow = 2 }
