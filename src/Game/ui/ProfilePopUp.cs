namespace UI;

/// <summary>The profile popup (its form comes with the profile).</summary>
public class ProfilePopUp : PlaceholderPopUp<ProfilePopUp>
{
}
