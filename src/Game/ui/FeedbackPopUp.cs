using System.Collections;
using Platform;

namespace UI;

/// <summary>
/// The in-race feedback texts: seven fixed slots (nitro combo, overtakes, stunts, destroyed objects, coins,
/// new record, kills) and the nitro and shield countdown rings. Lives once in the user-interface scene.
/// </summary>
public class FeedbackPopUp : SceneSingleton<FeedbackPopUp>
{
    public const int NitroSlot = 0;
    public const int OvertakeSlot = 1;
    public const int StuntSlot = 2;
    public const int DestroySlot = 3;
    public const int CoinSlot = 4;
    public const int NewRecordSlot = 5;
    public const int KillSlot = 6;
    public const int SlotCount = 7;

    public RectTransform rootItems;
    public FeedbackItem[] items = Array.Empty<FeedbackItem>();
    public Image nitroTimerImg;
    public Routine nitroTimerRoutine;
    public Image shieldTimerImg;
    public Routine shieldTimerRoutine;
    public SceneObject shieldDouble;

    /// <summary>A message in its slot; dropped once the run has finished and in an online race.</summary>
    public void ShowHudFX(string text, int slot)
    {
        var manager = Manager.instance;
        if (manager && (manager.finishedGame || manager.gameMode == Manager.GameType.Multiplayer)) return;
        var item = Slot(slot);
        if (!item) return;
        if (!item.SceneObject.ActiveSelf) item.SceneObject.SetActive(true);
        item.Msg = text;
        AudioManager.Instance.SFX.PlayNotif();
    }

    /// <summary>The nitro combo, online races too: it always starts again from its pop-up.</summary>
    public void ShowComboNitro(string text)
    {
        var manager = Manager.instance;
        if (manager && manager.finishedGame) return;
        var item = Slot(NitroSlot);
        if (!item) return;
        item.SceneObject.SetActive(true);
        if (item.Showing) item.ForceStopAnimator();
        item.SceneObject.SetActive(true);
        item.Msg = text;
        AudioManager.Instance.SFX.HudSFX?.nitroCombo?.Play();
    }

    /// <summary>The nitro has run out: its message goes.</summary>
    public void HideNitroCombo()
    {
        var item = Slot(NitroSlot);
        if (item && item.Showing) item.ForceStopAnimator();
    }

    /// <summary>Restarts the nitro ring in <paramref name="colour"/> for the local rider's nitro duration.</summary>
    public void NitroTimer(Color colour)
    {
        if (nitroTimerRoutine != null) StopRoutine(nitroTimerRoutine);
        nitroTimerRoutine = null;
        if (nitroTimerImg) nitroTimerImg.SceneObject.SetActive(false);
        var rider = PlayerManager.Instance;
        float length = rider ? rider.nitroDefaultDuration : 0f;
        if (!nitroTimerImg || !(length > 0f)) return;
        nitroTimerImg.Color = colour;
        nitroTimerRoutine = StartRoutine(Ring(nitroTimerImg, length, true));
    }

    /// <summary>Restarts the shield ring for <paramref name="seconds"/>; a stacked shield shows its mark.</summary>
    public void ShieldTimer(float seconds, Color colour, int count)
    {
        if (shieldTimerRoutine != null) StopRoutine(shieldTimerRoutine);
        shieldTimerRoutine = null;
        if (shieldTimerImg) shieldTimerImg.SceneObject.SetActive(false);
        if (shieldDouble) shieldDouble.SetActive(count > 1);
        if (!shieldTimerImg || !(seconds > 0f)) return;
        shieldTimerImg.Color = colour;
        shieldTimerRoutine = StartRoutine(Ring(shieldTimerImg, seconds, false));
    }

    /// <summary>Every message ends and both rings hide (their countdowns run on unseen).</summary>
    public void FeedBackItemsSetOff()
    {
        for (int i = 0; i < items.Length; i++)
            if (items[i] && items[i].SceneObject.ActiveSelf) items[i].EndGame();
        if (nitroTimerImg) nitroTimerImg.SceneObject.SetActive(false);
        if (shieldTimerImg) shieldTimerImg.SceneObject.SetActive(false);
        if (shieldDouble) shieldDouble.SetActive(false);
    }

    /// <summary>A ring that empties over <paramref name="length"/> game seconds, then hides.</summary>
    IEnumerator Ring(Image ring, float length, bool nitro)
    {
        float timer = 0f;
        ring.FillAmount = 1f;
        ring.SceneObject.SetActive(true);
        while (timer / length < 1f)
        {
            yield return null;
            timer += Engine.Time.DeltaTime;
            ring.FillAmount = 1f - timer / length;
        }
        ring.SceneObject.SetActive(false);
        if (nitro) nitroTimerRoutine = null;
        else shieldTimerRoutine = null;
    }

    FeedbackItem Slot(int slot) => slot >= 0 && slot < items.Length ? items[slot] : null;
}
