using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

public partial class HUDPage
{
    public const float GunRange = 1000f;
    public const float GunAimRadius = 1f;
    public const float GunOffDelay = 0.5f;
    public static readonly Color HitColor = Color.Green;
    public static readonly Color MissColor = Color.Red;

    Routine gunDelay;
    [NonCloned] WaitForSeconds gunOffWait;

    /// <summary>
    /// What a shot through a window pixel hits: a ray from the main camera, and a rival on it wins; otherwise
    /// the first thing a sphere of radius 1 meets along the same ray.
    /// </summary>
    public bool ShootThroughScreenPoint(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        if (!camera) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        var physics = Engine.Physics;
        if (physics.Raycast(ray.Origin, ray.Direction, out var rayHit, GunRange, gunShootLayerMask)
            && rayHit.SceneObject != null && rayHit.SceneObject.Tag == PlayerManager.TagEnemy)
        {
            hit = rayHit;
            return true;
        }
        return physics.SphereCast(ray.Origin, GunAimRadius, ray.Direction, out hit, GunRange, gunShootLayerMask);
    }

    /// <summary>The hit marker, green, over a world point that was hit.</summary>
    public void OnGunShootHit(Vector3 worldPoint)
    {
        var camera = Camera.Main;
        if (!camera) return;
        var p = camera.WorldToScreenPoint(worldPoint);
        ShowMarker(new Vector2(p.X, p.Y), HitColor);
    }

    /// <summary>The hit marker, red, where a shot missed.</summary>
    public void OnGunShootMissed(Vector2 screenPoint) => ShowMarker(screenPoint, MissColor);

    public void HideCrosshair()
    {
        if (shootMarkerOnHUD) shootMarkerOnHUD.SetActive(false);
    }

    void ShowMarker(Vector2 pixel, Color color)
    {
        if (!shootMarkerOnHUD) return;
        shootMarkerOnHUD.SetActive(true);
        HUDScreen.PlaceAt(shootMarkerOnHUD.GetComponent<RectTransform>(), pixel);
        var image = shootMarkerOnHUD.GetComponent<Image>();
        if (image) image.Color = color;
    }

    /// <summary>
    /// The gun panel: bullets above 0 show it with the count (the first time with its sound); 0 (out of
    /// bullets) hides it 0.5 s later with the gun-off sound; below 0 (run cleared) hides it at once.
    /// </summary>
    public void SetGunItem(Sprite icon, int bullets)
    {
        gunBullets = bullets;
        var sounds = AudioManager.Instance.SFX.HudSFX;
        if (bullets > 0)
        {
            if (icon != null && gunIcon) gunIcon.Sprite = icon;
            if (bulletCount) bulletCount.Value = Numbers.Whole(bullets);
            if (gunDelay != null)
            {
                StopRoutine(gunDelay);
                gunDelay = null;
            }
            if (gunPannel && !gunPannel.ActiveSelf)
            {
                gunPannel.SetActive(true);
                if (gunIconAnimator) gunIconAnimator.Play(UIAnimator.ShowState);
                sounds?.GunActive?.PlayOneShot();
            }
            return;
        }
        if (!gunPannel || !gunPannel.ActiveSelf) return;
        if (bulletCount) bulletCount.Value = string.Empty;
        if (gunIconAnimator) gunIconAnimator.Play(UIAnimator.HideState);
        if (bullets < 0)
        {
            if (gunDelay != null) StopRoutine(gunDelay);
            gunDelay = null;
            gunPannel.SetActive(false);
            return;
        }
        if (gunDelay != null) return; // already going off
        sounds?.GunDeactive?.PlayOneShot();
        gunDelay = StartRoutine(GunOffLater());
    }

    IEnumerator GunOffLater()
    {
        gunOffWait ??= new WaitForSeconds(GunOffDelay);
        gunOffWait.Seconds = GunOffDelay;
        yield return gunOffWait;
        gunDelay = null;
        if (gunPannel) gunPannel.SetActive(false);
    }
}
