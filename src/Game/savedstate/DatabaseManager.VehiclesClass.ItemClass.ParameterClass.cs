public partial class DatabaseManager
{
    public partial class VehiclesClass
    {
        public partial class ItemClass
        {
            /// <summary>One upgradeable stat: base + upgrade factor x upgrade level.</summary>
            [Serializable]
            public class ParameterClass
            {
                public float _base;
                public float upgradeFactor;

                /// <summary>
                /// Level 0 gives the base alone; a base of 100 with factor 5 gives 115 at level 3.
                /// The level is not clamped here.
                /// </summary>
                public float At(int upgrade) => _base + upgradeFactor * upgrade;
            }
        }
    }
}
