using System.Numerics;
using Platform;

namespace UI;

public partial class PopUpComic
{
    /// <summary>One speech-bubble request; the caller may keep it and compare it with the one shown.</summary>
    [Serializable]
    public class ComicPopupOptionClass
    {
        public cloudType cloudType = cloudType.Player;
        /// <summary>Real seconds on screen.</summary>
        public float duration;
        public string text;
        public string textPersian;
        /// <summary>Shown instead of the text when set.</summary>
        public Sprite imojiSpriite;
        public bool transparentBackground;
        public Color imojiColor = new(1f, 1f, 1f, 1f);
        public Transform targetTransform;
        public bool updateTransform;
        public bool slowmotion;
        /// <summary>May replace a bubble that is showing.</summary>
        public bool priority;
        public bool bold;
        public float scale = 1f;
        /// <summary>World offset from the target; zero takes the bubble's default.</summary>
        public Vector3 offset;

        /// <summary>The text of the saved language.</summary>
        public string GetText => DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.English ? text : textPersian;

        public void SetText(string value)
        {
            text = value;
            textPersian = value;
        }
    }
}
