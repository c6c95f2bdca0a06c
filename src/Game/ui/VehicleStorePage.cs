using Platform;

namespace UI;

/// <summary>The garage page: counts the requests to clear its displayed item.</summary>
public class VehicleStorePage : Component
{
    static VehicleStorePage instance;

    public int clearItemCount;

    static VehicleStorePage() => Engine.RegisterReset(() => instance = null);

    /// <summary>The page, created on first use.</summary>
    public static VehicleStorePage Instance
    {
        get
        {
            if (!instance) instance = new SceneObject("Garage").AddComponent<VehicleStorePage>();
            return instance;
        }
    }

    public void ClearItem() => clearItemCount++;
}
