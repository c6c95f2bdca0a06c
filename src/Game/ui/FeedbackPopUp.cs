using System.Globalization;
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
    /// <summary>The nitro ring's countdown runs.</summary>
    public bool nitroTimerRoutine;
    public Image shieldTimerImg;
    public bool shieldTimerRoutine;
    public SceneObject shieldDouble;

    float nitroTimer, nitroLength, shieldTimer, shieldLength;
    string[] nitroTexts = Array.Empty<string>();
    string nitroFormat;

    /// <summary>The nitro combo's texts are made here, so a run's first nitro costs nothing.</summary>
    protected override void Start() => NitroComboText(0);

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
        nitroTimerRoutine = false;
        if (nitroTimerImg) nitroTimerImg.SceneObject.SetActive(false);
        var rider = PlayerManager.Instance;
        float length = rider ? rider.nitroDefaultDuration : 0f;
        if (!nitroTimerImg || !(length > 0f)) return;
        nitroTimerImg.Color = colour;
        StartRing(nitroTimerImg);
        (nitroTimer, nitroLength, nitroTimerRoutine) = (0f, length, true);
    }

    /// <summary>Restarts the shield ring for <paramref name="seconds"/>; a stacked shield shows its mark.</summary>
    public void ShieldTimer(float seconds, Color colour, int count)
    {
        shieldTimerRoutine = false;
        if (shieldTimerImg) shieldTimerImg.SceneObject.SetActive(false);
        if (shieldDouble) shieldDouble.SetActive(count > 1);
        if (!shieldTimerImg || !(seconds > 0f)) return;
        shieldTimerImg.Color = colour;
        StartRing(shieldTimerImg);
        (shieldTimer, shieldLength, shieldTimerRoutine) = (0f, seconds, true);
    }

    static void StartRing(Image ring)
    {
        ring.FillAmount = 1f;
        ring.SceneObject.SetActive(true);
    }

    /// <summary>The rings empty in game time (a pause holds them) and hide at their end.</summary>
    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (nitroTimerRoutine) nitroTimerRoutine = Ring(nitroTimerImg, ref nitroTimer, nitroLength, dt);
        if (shieldTimerRoutine) shieldTimerRoutine = Ring(shieldTimerImg, ref shieldTimer, shieldLength, dt);
    }

    static bool Ring(Image ring, ref float timer, float length, float dt)
    {
        timer += dt;
        if (!ring) return false;
        if (timer / length < 1f)
        {
            ring.FillAmount = 1f - timer / length;
            return true;
        }
        ring.SceneObject.SetActive(false);
        return false;
    }

    /// <summary>The nitro combo's text for a count; the texts of 0..31 are made together on first use.</summary>
    public string NitroComboText(int count)
    {
        string format = UIHelper.Instance.hudComboNitroMsg.GetText() ?? string.Empty;
        if (!ReferenceEquals(format, nitroFormat))
        {
            nitroFormat = format;
            nitroTexts = new string[32];
            for (int i = 0; i < nitroTexts.Length; i++) nitroTexts[i] = format.Replace("{0}", i.ToString(CultureInfo.InvariantCulture));
        }
        if (count < 0 || count >= nitroTexts.Length) return format.Replace("{0}", count.ToString(CultureInfo.InvariantCulture));
        return nitroTexts[count];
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

    FeedbackItem Slot(int slot) => slot >= 0 && slot < items.Length ? items[slot] : null;
}
