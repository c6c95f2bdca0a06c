using Platform;

public partial class DatabaseManager
{
    public partial class VehiclesClass
    {
        public partial class ItemClass
        {
            /// <summary>A colour variant; variant 0 is the vehicle itself.</summary>
            [Serializable]
            public class Type
            {
                public string name = string.Empty;
                public string KEY = string.Empty;
                public int price;
                public bool bought;
                public string nameInResource = string.Empty;

                /// <summary>The model template "Vehicles/" + <see cref="nameInResource"/>, or none.</summary>
                public SceneObject Item => Templates.Load(Folder + nameInResource);
            }
        }
    }
}
