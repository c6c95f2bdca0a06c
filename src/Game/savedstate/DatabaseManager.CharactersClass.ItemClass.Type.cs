public partial class DatabaseManager
{
    public partial class CharactersClass
    {
        public partial class ItemClass
        {
            /// <summary>An outfit; outfit 0 is the rider itself.</summary>
            [Serializable]
            public class Type
            {
                public string englishName = string.Empty;
                public string persianhName = string.Empty;
                public string KEY = string.Empty;
                public int price;
                public bool bought;
                public string nameInResource = string.Empty;
                public string nameHandInResource = string.Empty;
            }
        }
    }
}
