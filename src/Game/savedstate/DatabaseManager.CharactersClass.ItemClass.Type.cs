using Platform;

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

                public string GetName => Instance.settings.language == Settings.Language.English ? englishName : persianhName;

                /// <summary>The body template "Characters/" + <see cref="nameInResource"/>, or none.</summary>
                public SceneObject Item => Templates.Load(Folder + nameInResource);

                /// <summary>The hands template "Characters/" + <see cref="nameHandInResource"/>, falling back to the body.</summary>
                public SceneObject ItemHand =>
                    !string.IsNullOrEmpty(nameHandInResource) && Templates.Exists(Folder + nameHandInResource)
                        ? Templates.Load(Folder + nameHandInResource)
                        : Item;
            }
        }
    }
}
