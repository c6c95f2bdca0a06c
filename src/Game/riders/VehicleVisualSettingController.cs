using System.Numerics;
using Platform;

namespace Core;

/// <summary>
/// Builds what a rider looks like from the catalogues: the vehicle model with its named parts (body, wheels,
/// front, exhausts, camera point), the rider on its seat and the melee weapon in its hand. The wheels go to
/// the steering, the model's animator to the rider; the headlight, the weapon's swing trail, the gun swap
/// (<see cref="ChangeGunWeapon"/>), the display stage and the animator's restart with a new model.
/// </summary>
public partial class VehicleVisualSettingController : Component
{
    public const string ShadowName = VehicleVisualSettingPartNames.Shadow;

    public MultiplayerPlayersController controller;
    /// <summary>Optional display stage under the model, shown out of a race in quick play.</summary>
    public SceneObject stage;
    public SceneObject currentGun;
    public VehicleSettingClass VehicleSetting = new();
    public CharacterSettingClass CharacterMainSetting = new();
    public WeaponSettingClass weaponMainSetting = new();
    public PlayerManager playerManager;
    public bool InGame;
    public SceneObject shadowObject;
    public Transform characterRoot;
    public Animator anim;
    /// <summary>The vehicle model template the current model was built from.</summary>
    public SceneObject vehicleTemplate;

    /// <summary>Whether a model was assembled, and what shows; counted for the run's diagnostics.</summary>
    public bool built;
    public bool weaponShown = true;
    public bool shadowShown;
    public int initCount;
    public int destroyAllCount;

    protected override void Awake()
    {
        if (!controller) controller = GetComponent<MultiplayerPlayersController>();
        if (!playerManager) playerManager = GetComponent<PlayerManager>();
        if (VehicleSetting.parentTr == null) VehicleSetting.parentTr = Transform.Find("Visual") ?? Transform;
    }

    bool Remote => controller && controller.PStatus == PlayerStatus.Network;

    /// <summary>Builds the vehicle, then the rider, then the weapon; the shadow shows.</summary>
    public void Init(bool inGame)
    {
        initCount++;
        InGame = inGame;
        var db = DatabaseManager.Instance;
        var record = Remote ? controller.UserData : null;
        var vehicle = record != null ? db.VehiclesProfile.GetCustomIndex(record.MotorId) : db.VehiclesProfile.Current;
        var rider = record != null ? db.CharactersProfile.GetCustomIndex(record.CharacterId) : db.CharactersProfile.Current;
        int weaponIndex = record != null ? record.WeaponId : db.weaponProfile.Index;
        var weapons = db.weaponProfile.Items;
        weaponIndex = weapons.Length == 0 ? 0 : Math.Clamp(weaponIndex, 0, weapons.Length - 1);

        InitMotorVisual(vehicle?.Item, rider);
        CharacterMainSetting.Init(rider?.Item, rider?.ItemHand, VehicleSetting.rootTr, inGame);
        if (CharacterMainSetting.character) CollectRagdoll();
        var weapon = weaponIndex < weapons.Length ? weapons[weaponIndex] : null;
        weaponMainSetting.Init(weapon?.Item, CharacterMainSetting.character, weaponIndex, weapon != null ? weapon.trailColor : Color.White);
        if (playerManager && anim) playerManager.animator = anim;

        built = true;
        weaponShown = true;
        ActivateWeapon(true);
        if (shadowObject == null && VehicleSetting.rootTr != null) shadowObject = VehicleSetting.rootTr.FindDeep(ShadowName)?.SceneObject;
        ActivateShadow(true);
        StageActivate(!inGame && db.settings.QuickPlay);
        StartRoutine(InitAnimator());
    }

    /// <summary>The display stage on or off, when there is one.</summary>
    public void StageActivate(bool on)
    {
        if (stage) stage.SetActive(on);
    }

    /// <summary>The model is hidden for two frame ends, then shown with the rider's animator on, so it starts on the new model.</summary>
    System.Collections.IEnumerator InitAnimator()
    {
        var parent = VehicleSetting.parentTr;
        if (parent == null || parent == Transform) yield break;
        parent.SceneObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        parent.SceneObject.SetActive(true);
        if (playerManager && playerManager.animator) playerManager.animator.Enabled = true;
    }

    /// <summary>Out of a live run the seat goes back to its place; in first person the camera point follows the head.</summary>
    protected override void LateUpdate()
    {
        var manager = Manager.instance;
        var c = CharacterMainSetting;
        if (!manager || c.rootTr == null) return;
        if (!manager.gameStart)
        {
            c.rootTr.LocalPosition = c.ch1OffsetPosInit;
            c.rootTr.LocalEulerAngles = c.ch1OffsetRotInit;
        }
        else if (Manager.FpsMode && VehicleSetting.fpsCameraTransforms != null && c.characterHead != null)
            VehicleSetting.fpsCameraTransforms.Position = c.characterHead.Position;
    }

    void InitMotorVisual(SceneObject template, DatabaseManager.CharactersClass.ItemClass rider)
    {
        var s = VehicleSetting;
        if (s.rootTr != null && s.rootTr.SceneObject) SceneObject.DestroyImmediate(s.rootTr.SceneObject);
        s.rootTr = null;
        shadowObject = null;
        s.exhaustTransforms.Clear();
        vehicleTemplate = template;
        if (template == null) return;

        var model = Templates.Instantiate(template, s.parentTr);
        model.Name = s.rootName;
        var t = model.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = new Vector3(s.scaleInGame);
        s.rootTr = t;

        s.frontTr = t.FindDeep(s.frontName);
        if (s.frontTr != null)
        {
            s.frontPos = s.frontTr.LocalPosition;
            s.frontEuler = s.frontTr.LocalEulerAngles;
            if (playerManager && s.Light) s.frontLight = Headlight(s.Light, s.frontTr);
        }
        CollectNamed(t, s.nameExhaust, s.exhaustTransforms);
        s.bodyTr = t.FindDeep(s.BodyName);
        s.wheelCount = 0;
        if (s.bodyTr != null)
        {
            s.bodyPos = s.bodyTr.LocalPosition;
            s.bodyEuler = s.bodyTr.LocalEulerAngles;
            for (int i = 0; i < s.bodyTr.ChildCount; i++)
                if (s.bodyTr.GetChild(i).Name.Contains("Wheel", StringComparison.Ordinal)) s.wheelCount++;
        }
        s.backWheel = t.FindDeep(s.wheelBackname);
        s.frontWheel = t.FindDeep(s.wheelFrontname);
        var steering = GetComponent<PlayerControllerSmooth>();
        if (steering)
        {
            steering.FourWheel = s.wheelCount > 2;
            steering.frontWheel = s.frontWheel;
            steering.SetBackWheel(s.backWheel);
        }
        s.fpsCameraTransforms = t.FindDeep(s.fpsCameraPoint);
        s.weaponMountOnMotor = t.FindDeep(s.weaponMountOnMotorName);

        anim = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        if (rider?.vehicleAnimator != null) anim.Controller = rider.vehicleAnimator;
        anim.Enabled = true;
    }

    /// <summary>The headlight under the front: a metre ahead, turned down 90 degrees, hidden.</summary>
    static SceneObject Headlight(SceneObject template, Transform front)
    {
        var light = Templates.Instantiate(template, front);
        light.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        light.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        light.SetActive(false);
        return light;
    }

    static void CollectNamed(Transform root, string name, List<Transform> into)
    {
        if (root.Name == name) into.Add(root);
        for (int i = 0; i < root.ChildCount; i++) CollectNamed(root.GetChild(i), name, into);
    }

    /// <summary>Every rigid body of the rider becomes kinematic and part of the ragdoll; the centre bone's is its centre.</summary>
    void CollectRagdoll()
    {
        var c = CharacterMainSetting;
        c.character.GetComponentsInChildren(c.ragdollParts, true);
        for (int i = 0; i < c.ragdollParts.Count; i++) c.ragdollParts[i].IsKinematic = true;
        characterRoot = c.character.Transform.FindDeep(c.ragdollCenterOfMass);
        c.ragdollCenterPart = characterRoot?.SceneObject.GetComponent<Rigidbody>();
    }

    public void GetRagdollParts(List<Rigidbody> into)
    {
        var parts = CharacterMainSetting.ragdollParts;
        for (int i = 0; i < parts.Count; i++) into.Add(parts[i]);
    }

    /// <summary>The full rider body on (first-person hands off), or the reverse.</summary>
    public void ActivateCharacter(bool on)
    {
        var c = CharacterMainSetting;
        if (c.character) c.character.SetActive(on);
        if (c.characterHand) c.characterHand.SetActive(!on);
    }

    public void ActivateWeapon(bool on)
    {
        weaponShown = on;
        var w = weaponMainSetting.weaponSceneObject;
        if (w) w.SetActive(on);
    }

    public void ActivateShadow(bool on)
    {
        shadowShown = on;
        if (shadowObject) shadowObject.SetActive(on);
    }

    /// <summary>Hides the shadow and removes the built model.</summary>
    public void DestroyAll()
    {
        destroyAllCount++;
        ActivateShadow(false);
        DestroyGun();
        built = false;
        CharacterMainSetting.Clear();
        weaponMainSetting.Clear();
        var root = VehicleSetting.rootTr;
        if (root != null && root.SceneObject) SceneObject.Destroy(root.SceneObject);
        VehicleSetting.rootTr = null;
        shadowObject = null;
        anim = null;
    }

    protected override void OnDestroy() => weaponMainSetting.Clear();
}
