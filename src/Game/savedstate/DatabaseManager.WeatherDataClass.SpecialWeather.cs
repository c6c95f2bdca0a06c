public partial class DatabaseManager
{
    public partial class WeatherDataClass
    {
        /// <summary>The special weather a preset may add, with its chance and how long it lasts.</summary>
        [Serializable]
        public class SpecialWeather
        {
            public int SpecialWeatherChance;
            public SpecialWeatherEnum specialWeather;
            /// <summary>Seconds; 0 or less means the run manager's default duration.</summary>
            public int newWeatherStateDuration;
        }
    }
}
