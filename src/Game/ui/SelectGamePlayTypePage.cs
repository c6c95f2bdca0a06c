namespace UI;

/// <summary>The game-type page: no path of the menu leads to it.</summary>
public class SelectGamePlayTypePage : PlaceholderPage<SelectGamePlayTypePage>
{
}
