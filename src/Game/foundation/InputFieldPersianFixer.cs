using Platform;

/// <summary>Mirrors its input field into a text widget, prepared for Persian display on every change (one row).</summary>
public class InputFieldPersianFixer : Component
{
    /// <summary>Words per row: one row for any realistic text.</summary>
    public const int RowWords = 100000;

    public InputField inputField;
    public Text PersianTxt;

    protected override void Awake()
    {
        inputField = GetComponent<InputField>();
        if (inputField) inputField.OnValueChanged.Add(Fix);
    }

    void Fix(string value)
    {
        if (PersianTxt) PersianTxt.Value = PersianTextFixHelper.GetStringFixed(value, RowWords);
    }

    protected override void OnDestroy()
    {
        if (inputField) inputField.OnValueChanged.Remove(Fix);
    }
}
