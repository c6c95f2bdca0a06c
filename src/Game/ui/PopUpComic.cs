using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// The speech bubble of the user-interface scene: one request at a time over the player, a rival or the boss.
/// It follows its target on screen, is mirrored on the right part of the screen for rivals, and goes after
/// its duration. A request with priority replaces the one showing; others are refused while one shows.
/// </summary>
public partial class PopUpComic : PopUpBase<PopUpComic>
{
    /// <summary>Real seconds before the end at which the bubble starts hiding, and the hide itself.</summary>
    public const float HideLead = 0.55f;
    public const float HideTime = 0.5f;
    /// <summary>A rival's offset fades out over this distance from the rider.</summary>
    public const float RivalOffsetRange = 50f;

    public Canvas mainCanvas;
    public Vector3 offset_cloudPos = new(0f, 2.2f, 0f);
    public Image cloudImage;
    public Text cloudTxt;
    public Image cloudImoji;
    public RectTransform root;
    public RectTransform rootCloud;
    public RectTransform rootText;
    public UIAnimator cloudAnimator;
    public Sprite sprite_BossPopUp;
    public Sprite sprite_PlayerPopUp;
    public Sprite sprite_EnemyPopUp;
    public Color color_BossPopUp = new(0.9f, 0.25f, 0.25f, 1f);
    public Color color_PlayerPopUp = new(1f, 1f, 1f, 1f);
    public Color color_EnemyPopUp = new(1f, 0.85f, 0.4f, 1f);
    public HUDKnobCurve distanceScaleFactor = new(new Vector2(0f, 1f), new Vector2(50f, 0.6f), new Vector2(150f, 0.4f));
    public Vector3 screenPosition;
    public Vector3 MainRootScale;
    public bool isShowing;
    public int hideCount;

    [NonCloned] ComicPopupOptionClass _option;
    [NonCloned] Transform mainRoot;
    [NonCloned] float _defaultFov;
    [NonCloned] bool firstFrameDone;
    [NonCloned] Routine timerRoutine;

    /// <summary>The request shown now, or none.</summary>
    public ComicPopupOptionClass Option => _option;

    protected override void OnCreate()
    {
        base.OnCreate();
        UIHelper.Instance.SetLanguageFont(cloudTxt, false);
        if (root) root.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        mainRoot = cloudAnimator ? cloudAnimator.Transform : root ? root.Transform : Transform;
        MainRootScale = mainRoot.LocalScale;
        var camera = Camera.Main;
        _defaultFov = camera ? camera.FieldOfView : 60f;
        firstFrameDone = true;
    }

    /// <summary>Shows a request: false when refused (none, or one shows and this has no priority); true when it shows.</summary>
    public bool Show(ComicPopupOptionClass option)
    {
        if (option == null) return false;
        if (isShowing && !option.priority) return false;
        if (ReferenceEquals(option, _option) && isShowing) return true;
        if (!firstFrameDone) Start();
        Show();
        _option = option;
        bool emoji = option.imojiSpriite != null;
        if (rootText) rootText.SceneObject.SetActive(!emoji);
        if (cloudImoji) cloudImoji.SceneObject.SetActive(emoji);
        if (option.slowmotion && Manager.instance) Manager.instance.SlowMoation(0.5f, option.duration, 0.1f, false);
        Apply(option);
        return isShowing;
    }

    /// <summary>The bubble's transition in: every earlier routine of the bubble ends with it.</summary>
    public override void Show()
    {
        show = false; // a bubble over a bubble replays its show
        base.Show();
        var transition = routineState;
        StopAllRoutines();
        routineState = null;
        if (transition != null) routineState = StartRoutine(EndShow());
        timerRoutine = null;
        if (root) root.SceneObject.SetActive(true);
        if (cloudAnimator)
        {
            cloudAnimator.SceneObject.SetActive(true);
            cloudAnimator.Play(UIAnimator.ShowState);
        }
        AudioManager.Instance.SFX.PlayPopUpShow();
    }

    IEnumerator EndShow()
    {
        yield return null;
        routineState = null;
    }

    void Apply(ComicPopupOptionClass option)
    {
        var table = UIHelper.Instance;
        if (cloudTxt)
        {
            cloudTxt.Font = table.GetLanguageFont(option.bold);
            cloudTxt.RightToLeft = UIHelper.IsFarsi;
            cloudTxt.Value = option.GetText ?? string.Empty;
        }
        if (cloudImoji)
        {
            cloudImoji.Sprite = option.imojiSpriite;
            var tint = option.imojiColor;
            cloudImoji.Color = tint.A == 0f ? tint.WithAlpha(1f) : tint;
        }
        Color colour;
        Sprite sprite;
        switch (option.cloudType)
        {
            case cloudType.Boss:
                (sprite, colour) = (sprite_BossPopUp, color_BossPopUp);
                break;
            case cloudType.Enemy:
                (sprite, colour) = (sprite_EnemyPopUp, color_EnemyPopUp);
                break;
            default:
                (sprite, colour) = (sprite_PlayerPopUp, color_PlayerPopUp);
                break;
        }
        if (option.targetTransform == null || !option.targetTransform.SceneObject)
        {
            if (option.cloudType == cloudType.Player)
            {
                var rider = PlayerManager.Instance;
                if (rider) option.targetTransform = rider.Transform;
            }
            else
            {
                var race = GameRaceGroup.Instance;
                var rival = race ? race.GetClosestEnemy() : null;
                if (rival) option.targetTransform = rival.Transform;
            }
        }
        Place(option);
        ChangeRootDirection(option);
        if (cloudImage)
        {
            if (sprite != null) cloudImage.Sprite = sprite;
            cloudImage.Color = colour.WithAlpha(option.transparentBackground ? 0.5f : 1f);
        }
        isShowing = true;
        timerRoutine = StartRoutine(Timer(option.duration));
    }

    IEnumerator Timer(float duration)
    {
        yield return new WaitForSecondsRealtime(MathF.Max(0f, duration - HideLead));
        if (cloudAnimator) cloudAnimator.Play(UIAnimator.HideState);
        AudioManager.Instance.SFX.PlayPopUpShow();
        yield return new WaitForSecondsRealtime(HideTime);
        timerRoutine = null;
        Hide();
        _option = null;
        isShowing = false;
    }

    /// <summary>Follows the target after every frame step while the request asks for it.</summary>
    protected override void LateUpdate()
    {
        var option = _option;
        if (option == null || !isShowing || !option.updateTransform) return;
        Place(option);
        ChangeRootDirection(option);
    }

    /// <summary>The bubble's place on screen for its target (a rival's through the road bend) and its size.</summary>
    public void Place(ComicPopupOptionClass option)
    {
        var target = option.targetTransform;
        if (target == null || !target.SceneObject) return;
        var offset = option.offset == Vector3.Zero ? offset_cloudPos : option.offset;
        var camera = Camera.Main;
        Vector3 p;
        if (option.cloudType != cloudType.Player)
        {
            var bent = Engine.Render.Bend.BendPoint(target.Position);
            var rider = PlayerManager.Instance;
            float d = rider ? Vector3.Distance(rider.Transform.Position, target.Position) : 0f;
            float s = distanceScaleFactor.Evaluate(d) * option.scale;
            if (mainRoot != null) mainRoot.LocalScale = new Vector3(MathF.Abs(MainRootScale.X) * MathF.Sign(Sign(MainRootScale.X)) * s, MainRootScale.Y * s, MainRootScale.Z);
            float w = OffsetWeight(option.cloudType, d);
            p = camera ? camera.WorldToScreenPoint(bent + offset * w) : Vector3.Zero;
        }
        else
        {
            p = camera ? camera.WorldToScreenPoint(target.Position + offset) : Vector3.Zero;
            float f = camera && camera.FieldOfView > 0f ? _defaultFov / camera.FieldOfView : 1f;
            float e = Math.Clamp(f, 1f, 1.25f);
            if (mainRoot != null) mainRoot.LocalScale = new Vector3(MainRootScale.X * option.scale / e, MainRootScale.Y * option.scale / e, MainRootScale.Z);
            p *= e;
        }
        screenPosition = p;
        if (root) HUDScreen.PlaceAt(root, new Vector2(p.X, p.Y));
    }

    static float Sign(float x) => x < 0f ? -1f : 1f;

    /// <summary>How much of the offset a bubble draws at distance <paramref name="d"/>: all for a boss, fading to none at 50 for a rival.</summary>
    public static float OffsetWeight(cloudType type, float d) =>
        type == cloudType.Boss ? 1f : Math.Clamp((RivalOffsetRange - d) / RivalOffsetRange, 0f, 1f);

    /// <summary>A rival's or boss's bubble on the right part of the screen is mirrored; the player's never is.</summary>
    public void ChangeRootDirection(ComicPopupOptionClass option)
    {
        float width = Engine.Input.ScreenSize.X;
        bool normal = option.cloudType == cloudType.Player || screenPosition.X < 0.375f * width;
        MainRootScale = new Vector3(MathF.Abs(MainRootScale.X) * (normal ? 1f : -1f), MainRootScale.Y, MainRootScale.Z);
        if (mainRoot != null)
        {
            var s = mainRoot.LocalScale;
            mainRoot.LocalScale = new Vector3(MathF.Abs(s.X) * (normal ? 1f : -1f), s.Y, s.Z);
        }
        if (cloudTxt)
        {
            // The text reads the right way round inside a mirrored bubble.
            var t = cloudTxt.Transform.LocalScale;
            cloudTxt.Transform.LocalScale = new Vector3(MathF.Abs(t.X) * (normal ? 1f : -1f), t.Y, t.Z);
        }
    }

    /// <summary>True while the bubble is mirrored.</summary>
    public bool Mirrored => MainRootScale.X < 0f;

    /// <summary>Hides the bubble only when it shows <paramref name="option"/>.</summary>
    public void HideThisPopUp(ComicPopupOptionClass option)
    {
        if (option == null || !ReferenceEquals(option, _option)) return;
        if (timerRoutine != null) StopRoutine(timerRoutine);
        timerRoutine = null;
        Hide();
        _option = null;
        isShowing = false;
    }

    public override void Hide()
    {
        hideCount++;
        base.Hide();
        if (cloudAnimator) cloudAnimator.Play(UIAnimator.HideState);
        if (!show && timerRoutine == null)
        {
            _option = null;
            isShowing = false;
        }
    }
}
