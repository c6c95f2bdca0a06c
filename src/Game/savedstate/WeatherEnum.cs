/// <summary>The weather presets of the catalogue.</summary>
public enum WeatherEnum
{
    /// <summary>
    /// Each number is written out, so adding or moving a name leaves the others unchanged; an unset
    /// WeatherDataClass.type is 0, Garage.
    /// </summary>
    Garage = 0, Normal = 1, Warm = 2, Cold = 3, Night = 4, Dusk = 5, Clear = 6, Foggy = 7, FoggyDust = 8,
    FoggyCold = 9, Mountain = 10, TintSepia = 11, TintBW = 12, TintBlue = 13, TintGreen = 14, TintYello = 15,
    TintPurple = 16, TintOrange = 17, GrassLand = 18, FireWork = 19, Digital = 20,
}
