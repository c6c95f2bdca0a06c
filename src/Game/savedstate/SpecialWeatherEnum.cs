/// <summary>The special weather a preset may add.</summary>
public enum SpecialWeatherEnum { Snow = 0, Rain = 1, Thurd = 2 }
