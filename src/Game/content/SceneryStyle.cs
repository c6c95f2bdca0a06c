/// <summary>The roadside of a location.</summary>
public enum SceneryStyle { City, Desert, Mountain, Surf }
