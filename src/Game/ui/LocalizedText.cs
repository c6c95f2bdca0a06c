using Platform;

namespace UI;

/// <summary>A fixed label: takes the text of its table entry, with the language's font, when created.</summary>
public class LocalizedText : Component
{
    public string key;
    public bool bold;

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text && !string.IsNullOrEmpty(key)) text.Value = UIHelper.Instance.Get(key).GetText(text, bold);
    }

    /// <summary>Adds the label's entry to a text of a template.</summary>
    public static Text Bind(Text text, string key, bool bold)
    {
        var l = text.SceneObject.AddComponent<LocalizedText>();
        l.key = key;
        l.bold = bold;
        return text;
    }
}
