public partial class CameraController
{
    /// <summary>The views the camera can be asked for.</summary>
    public enum cameraPosition
    {
        startCamera = 0, startCameraStop = 1, longCamera = 2, closeCamera = 3, slidingCamera = 4, checkPoint = 5,
        ramp = 6, jumpingNormal = 7, HitActionEnemyR = 8, HitActionEnemyL = 9, Top = 10,
    }
}
