using Platform;

public partial class CameraController
{
    /// <summary>
    /// With a target: frames it, remembering the one it replaces. Without: the remembered target (if it still
    /// exists) comes back and the memory is cleared.
    /// </summary>
    public void SetExtraLookTarget(Transform target, float extraFOV = 0f)
    {
        if (target != null)
        {
            if (target != extraLookTarget) lasteExtraLookTarget = extraLookTarget;
            extraLookTarget = target;
            extraLookFOV = extraFOV;
            return;
        }
        extraLookTarget = Alive(lasteExtraLookTarget) ? lasteExtraLookTarget : null;
        lasteExtraLookTarget = null;
    }

    public void RestExtraLook()
    {
        extraLookTarget = null;
        lasteExtraLookTarget = null;
    }
}
