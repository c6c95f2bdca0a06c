public partial class Manager
{
    /// <summary>The weather plan of a game-mode template, handed to the run manager when the mode opens.</summary>
    [Serializable]
    public class WeatherProperty
    {
        public WeatherEnum weatherBase = WeatherEnum.Normal;
        public WeatherEnum[] weatherEnum = Array.Empty<WeatherEnum>();
        public bool LoadBySenario;
        public bool SelectRandomStart;
    }
}
