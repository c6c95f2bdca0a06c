using System.Numerics;
using Platform;

namespace Game.Tests.Race;

/// <summary>The authored camera rig with a rider at the rig's rider spot and a run manager, but no road or HUD.</summary>
public sealed class CameraTestRig
{
    public Manager manager;
    public PlayerManager rider;
    public CameraController camera;
    public CameraFakeView view = new();

    public static CameraTestRig Create()
    {
        var r = new CameraTestRig();
        var riderObj = new SceneObject("Rider");
        riderObj.Transform.Position = CameraRigTemplate.RiderAt;
        r.rider = riderObj.AddComponent<PlayerManager>();
        r.manager = new SceneObject("Manager").AddComponent<Manager>();
        r.camera = CameraRigTemplate.Instantiate();
        r.camera.view = r.view;
        return r;
    }

    /// <summary>A run under way: started, not finished, the camera armed.</summary>
    public CameraTestRig Running()
    {
        manager.gameStart = true;
        manager.finishedGame = false;
        camera.init();
        return this;
    }

    public Transform Point(string name) => camera.Transform.Parent.Find(CameraRigTemplate.ViewpointsName + "/" + name);

    public Vector3 Position => camera.Transform.Position;

    public float Fov => camera.mainCamera.FieldOfView;

    public float Shake(int layer) => camera.shakeAnimator.GetLayerWeight(layer);

    /// <summary>A first-person point on the rider, as a vehicle model would carry it.</summary>
    public Transform AddFirstPersonPoint()
    {
        var p = new SceneObject(VehicleVisualSettingPartNames.FpsCamera, rider.Transform).Transform;
        p.LocalPosition = new Vector3(0f, 1.3f, 0.2f);
        view.FirstPersonPoint = p;
        return p;
    }
}
