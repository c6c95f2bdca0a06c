namespace UI;

/// <summary>The coin store popup (its offers come with the coin store).</summary>
public class StorePopUp : PlaceholderPopUp<StorePopUp>
{
}
