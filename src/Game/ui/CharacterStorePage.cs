namespace UI;

/// <summary>The rider store (its screen comes with the rider store).</summary>
public class CharacterStorePage : PlaceholderPage<CharacterStorePage>
{
}
