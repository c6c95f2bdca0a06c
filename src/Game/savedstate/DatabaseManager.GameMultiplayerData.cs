/*
 * Finds the online race's template by the record's name, and on InitObject spawns it and hands the
 * record to its mode component.
 */
using Platform;

public partial class DatabaseManager
{
    /// <summary>The record of the online race mode; it saves nothing.</summary>
    [Serializable]
    public class GameMultiplayerData : GameModeData
    {
        public string name = string.Empty;

        public string TemplatePath => "Games/" + name;

        public SceneObject GetLevel() => Templates.Load(TemplatePath);

        public void InitObject()
        {
            var obj = Templates.Instantiate(TemplatePath);
            var mode = obj.GetComponent<GameMultiplayerGroup>();
            // A template lacking the component still spawns, only without this record.
            if (mode != null) mode.gameMode = this;
        }

        public void Save() { }

        public void Load() { }
    }
}
