using Platform;

namespace UI;

public partial class PopUp
{
    /// <summary>Options of one message; empty fields take the popup's defaults.</summary>
    [Serializable]
    public class MessageOptionClass
    {
        public string title;
        public Sprite icon;
        public string okLabelBtn;
        public string yesLabelBtn;
        public string noLabelBtn;
    }
}
