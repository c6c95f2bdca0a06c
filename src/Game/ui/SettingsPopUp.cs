namespace UI;

/// <summary>The settings popup (its switches come with the settings).</summary>
public class SettingsPopUp : PlaceholderPopUp<SettingsPopUp>
{
}
