public partial class Manager
{
    /// <summary>The HUD camera button: first-person view on or off, then the close view.</summary>
    public void ChangeCameraButton()
    {
        FpsMode = !FpsMode;
        if (CameraController.instance) CameraController.instance.ChangeCamera(CameraController.cameraPosition.closeCamera);
    }

    /// <summary>Silences the rider's engine sound.</summary>
    public void StopSFX()
    {
        if (player) player.StopSFX();
    }
}
