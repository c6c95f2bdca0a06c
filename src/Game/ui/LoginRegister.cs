using Platform;

namespace UI;

/// <summary>The profile form, living in the user-interface scene (its fields come with the profile form).</summary>
public class LoginRegister : PlaceholderPopUp<LoginRegister>
{
}
