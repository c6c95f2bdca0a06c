namespace UI;

/// <summary>The weapon store (its screen comes with the weapon store).</summary>
public class WeaponStorePage : PlaceholderPage<WeaponStorePage>
{
}
