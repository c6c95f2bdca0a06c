/*
 * Offers one free vehicle or rider in a main menu panel and records it once the player takes it.
 * Awake wires the buttons and hides the panel, then Start calls Decide, which compares the saved
 * day and step with the clock and either leaves the panel hidden or fills it and stores the
 * purchase in currentPrize. The reward button runs ReciveReward, which invokes that delegate and
 * only then writes the day and step to the preferences. Decide must therefore run first: without a
 * pending prize a tap does nothing.
 */
using System.Globalization;
using Platform;

namespace UI;

/// <summary>
/// The seven-step daily reward of the main menu: on each start on a new day of the year after the day of
/// installation, the next vehicle (odd steps) or rider (even steps) not yet owned. A step is counted when its
/// prize is taken, so an app closed before the tap offers the same step again.
/// </summary>
public class DailyReward : Component
{
    public const string lastDay = "LastDayCame";
    public const string DaysGotRewardKey = "DayGotReward";
    public const int Steps = 7;

    [Serializable]
    public class DaysNth
    {
        public Image icon;
        public SceneObject ok;
        public Text Number;
    }

    public SceneObject root;
    public Button rewardTodayBtn;
    public Image rewardTodayImage;
    public Text rewardTodayTitle;
    public Text rewardTodayNumber;
    public SceneObject rewardTodayTouch;
    public Image rewardTomorowImage;
    public Text rewardTomorowTitle;
    public Text rewardTomorowNumber;
    public Button exitPageyBtn;
    public SceneObject fxOverlay;
    public Sprite oddRewardGeneralIcon;
    public Sprite evenRewardGeneralIcon;
    public Action currentPrize;
    /// <summary>
    /// While a prize is on offer this is the step being offered, one more than the saved count; the
    /// two agree again once the prize is taken.
    /// </summary>
    public int DaysGotReward;
    public DaysNth[] daysNth = Array.Empty<DaysNth>();

    /// <summary>
    /// The day of the year Decide worked with, kept so that ReciveReward saves that same day.
    /// </summary>
    [NonCloned] int today;

    protected override void Awake()
    {
        if (rewardTodayBtn) rewardTodayBtn.OnClick.Add(ReciveReward);
        if (exitPageyBtn) exitPageyBtn.OnClick.Add(Close);
        if (exitPageyBtn) exitPageyBtn.SceneObject.SetActive(false);
        if (root) root.SetActive(false);
        if (fxOverlay) fxOverlay.SetActive(false);
        var t = UIHelper.Instance;
        if (rewardTodayTitle) rewardTodayTitle.Value = t.DailyRewardTodayTitle.GetText(rewardTodayTitle, true);
        if (rewardTomorowTitle) rewardTomorowTitle.Value = t.DailyRewardTomorrowTitle.GetText(rewardTomorowTitle, true);
        t.SetLanguageFont(rewardTodayNumber, false);
        t.SetLanguageFont(rewardTomorowNumber, false);
    }

    protected override void Start() => Decide();

    /// <summary>Decides today's step: shows the panel with its prize, or hides it.</summary>
    public void Decide()
    {
        var db = DatabaseManager.Instance;
        var prefs = Engine.Prefs;
        today = Engine.Time.Now().DayOfYear;
        DaysGotReward = 0;
        currentPrize = null;
        if (db.newUser)
        {
            // Saving the current day makes the check below fail for the rest of it, so the first
            // prize waits for a later day.
            prefs.SetInt(lastDay, today);
            prefs.SetInt(DaysGotRewardKey, 0);
            SceneObject.SetActive(false);
            return;
        }
        // Days of the year start at 1, so the default 0 matches none and a missing key counts as a
        // new day.
        int last = prefs.GetInt(lastDay, 0);
        DaysGotReward = Math.Clamp(prefs.GetInt(DaysGotRewardKey, 0), 0, Steps);
        // Tests for a different day, not a later one, so going from day 365 to day 1 still opens
        // the next step.
        if (last == today || DaysGotReward >= Steps)
        {
            if (root) root.SetActive(false);
            return;
        }

        DaysGotReward++;
        bool vehicleToday = DaysGotReward % 2 == 1;
        var vehicle = db.VehiclesProfile.GetFirstUnBoughtItem();
        var rider = db.CharactersProfile.GetFirstUnBoughtItem();
        bool todayOwned = vehicleToday ? Owned(vehicle) : Owned(rider);
        if (todayOwned)
        {
            // Everything of today's kind is owned: the step is not counted and is tried again at the next start.
            DaysGotReward--;
            if (root) root.SetActive(false);
            return;
        }

        if (root) root.SetActive(true);
        UISounds.Notification();
        var ci = CultureInfo.InvariantCulture;
        if (rewardTodayNumber) rewardTodayNumber.Value = DaysGotReward.ToString(ci);
        if (rewardTomorowNumber) rewardTomorowNumber.Value = (DaysGotReward + 1).ToString(ci);
        var table = UIHelper.Instance;
        for (int j = 0; j < daysNth.Length; j++)
        {
            var slot = daysNth[j];
            if (slot == null) continue;
            if (slot.Number)
            {
                slot.Number.Value = (j + 1).ToString(ci);
                table.SetLanguageFont(slot.Number, false);
            }
            // Ticks only the steps already taken: on step 3 slots 0 and 1 are ticked, and slot 2
            // follows in ReciveReward.
            if (slot.ok) slot.ok.SetActive(j < DaysGotReward - 1);
            if (slot.icon) slot.icon.Sprite = (j + today + DaysGotReward) % 2 == 1 ? evenRewardGeneralIcon : oddRewardGeneralIcon;
        }
        if (rewardTodayImage) rewardTodayImage.Sprite = vehicleToday ? oddRewardGeneralIcon : evenRewardGeneralIcon;
        if (rewardTomorowImage) rewardTomorowImage.Sprite = vehicleToday ? evenRewardGeneralIcon : oddRewardGeneralIcon;
        int todaySlot = DaysGotReward - 1;
        // Replaces the icon the loop gave today's slot, so that it matches the large picture.
        if (todaySlot < daysNth.Length && daysNth[todaySlot]?.icon) daysNth[todaySlot].icon.Sprite = rewardTodayImage ? rewardTodayImage.Sprite : null;
        if (rewardTodayTouch) rewardTodayTouch.SetActive(true);
        // Only binds the purchase to the item; nothing is bought until the tap. The item can't be
        // null here, because Owned reports null as owned and Decide has then returned.
        if (vehicleToday) currentPrize = vehicle.FreeBuy;
        else currentPrize = rider.FreeBuy;
    }

    /// <summary>
    /// A missing item or one without types counts as owned, which keeps Decide from offering it;
    /// the order of the tests protects the access to types[0].
    /// </summary>
    static bool Owned(DatabaseManager.VehiclesClass.ItemClass item) => item == null || item.types.Length == 0 || item.types[0].bought;

    static bool Owned(DatabaseManager.CharactersClass.ItemClass item) => item == null || item.types.Length == 0 || item.types[0].bought;

    /// <summary>Takes today's prize: owned and saved together with the step and the day, once.</summary>
    public void ReciveReward()
    {
        var prize = currentPrize;
        if (prize == null) return;
        // Cleared before the purchase runs, so a second tap finds null and returns.
        currentPrize = null;
        prize();
        // Saves the day of the offer, not of the tap: a panel opened on day 40 and tapped after
        // midnight stores 40, leaving day 41 free for the next step.
        Engine.Prefs.SetInt(lastDay, today);
        Engine.Prefs.SetInt(DaysGotRewardKey, DaysGotReward);
        int slot = DaysGotReward - 1;
        if (slot >= 0 && slot < daysNth.Length && daysNth[slot]?.ok) daysNth[slot].ok.SetActive(true);
        if (fxOverlay) fxOverlay.SetActive(true);
        // Awake hid this button, so it appears only once the prize is taken.
        if (exitPageyBtn) exitPageyBtn.SceneObject.SetActive(true);
        if (rewardTodayTouch) rewardTodayTouch.SetActive(false);
        UISounds.SpecialApplause();
    }

    public void Close()
    {
        if (root) root.SetActive(false);
    }
}
