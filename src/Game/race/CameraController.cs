using Platform;

/// <summary>The race camera: records the view asked for and the calls made on it.</summary>
public class CameraController : Component
{
    public enum cameraPosition
    {
        startCamera = 0, startCameraStop = 1, longCamera = 2, closeCamera = 3, slidingCamera = 4, checkPoint = 5,
        ramp = 6, jumpingNormal = 7, HitActionEnemyR = 8, HitActionEnemyL = 9, Top = 10,
    }

    public static CameraController instance;

    public cameraPosition currentPosition;
    public bool allowUpdate;
    public int initCount;
    public int resetCount;
    public int gameOverCount;
    public int changeCount;

    static CameraController() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    public void init()
    {
        initCount++;
        allowUpdate = true;
        ResetCamera();
    }

    public void ChangeCamera(cameraPosition position)
    {
        changeCount++;
        currentPosition = position;
    }

    public void ResetCamera() => resetCount++;

    public void GameOver()
    {
        gameOverCount++;
        allowUpdate = false;
    }
}
