namespace UI;

/// <summary>The garage page (its store comes with the garage); counts the requests to clear its displayed item.</summary>
public class VehicleStorePage : PlaceholderPage<VehicleStorePage>
{
    public int clearItemCount;

    public void ClearItem() => clearItemCount++;
}
