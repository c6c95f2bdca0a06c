/*
 * Builds the daily reward panel in code and hands its widgets to a DailyReward component. Build
 * makes a stretched holder that carries the component and, under it, a root for the visible parts;
 * only the root is switched off before the component is returned. The box receives the two prizes,
 * the row of day slots and the two buttons, and references to them are stored in the component's
 * fields on the way. Positions are written for right-to-left reading, so the mirroring call has to
 * come after the box is filled.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The daily reward panel of the main menu: today's and tomorrow's prize, seven day slots with their taken
/// marks, the receive button and the close button. Right to left for Persian, mirrored for English.
/// </summary>
public static class DailyRewardTemplate
{
    public static DailyReward Build(Transform parent)
    {
        var holder = UIBuild.Stretch("DailyReward", parent);
        // The component sits on the holder and not on the root, so switching the root off leaves
        // the component's own object active.
        var reward = holder.SceneObject.AddComponent<DailyReward>();
        var root = UIBuild.Stretch("Root", holder.Transform);
        reward.root = root.SceneObject;
        UIBuild.Backdrop(root.Transform);
        var box = UIBuild.Place("Box", root.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(960f, 1180f));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var t = box.Transform;
        var overlay = UIBuild.Place("FxOverlay", t, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(520f, 520f));
        UIBuild.Image(overlay, UIBuild.Gold.WithAlpha(0.35f), UISprites.Star);
        reward.fxOverlay = overlay.SceneObject;

        reward.oddRewardGeneralIcon = UISprites.RewardVehicle;
        reward.evenRewardGeneralIcon = UISprites.RewardRider;

        // Today on the right (the reading start in Persian), tomorrow on the left.
        reward.rewardTodayTitle = UIBuild.Label(t, "TodayTitle", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(420f, 90f), 56f,
            color: UIBuild.Gold, bold: true);
        reward.rewardTodayImage = UIBuild.Image(UIBuild.Place("TodayImage", t, new Vector2(1f, 1f), new Vector2(-110f, -180f), new Vector2(320f, 320f)), Color.White);
        reward.rewardTodayNumber = UIBuild.Label(t, "TodayNumber", new Vector2(1f, 1f), new Vector2(-110f, -510f), new Vector2(320f, 90f), 64f, bold: true);
        reward.rewardTomorowTitle = UIBuild.Label(t, "TomorrowTitle", new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(420f, 90f), 48f,
            color: UIBuild.Muted, bold: true);
        // Tomorrow's prize is drawn at 240 units against today's 320 and at 0.6 alpha, which keeps
        // today's the stronger of the two.
        reward.rewardTomorowImage = UIBuild.Image(UIBuild.Place("TomorrowImage", t, new Vector2(0f, 1f), new Vector2(150f, -210f), new Vector2(240f, 240f)), new Color(1f, 1f, 1f, 0.6f));
        reward.rewardTomorowNumber = UIBuild.Label(t, "TomorrowNumber", new Vector2(0f, 1f), new Vector2(150f, -470f), new Vector2(240f, 80f), 52f, color: UIBuild.Muted);

        var row = UIBuild.Place("Days", t, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(900f, 150f));
        reward.daysNth = new DailyReward.DaysNth[DailyReward.Steps];
        // The pitch of 126 is a 116 wide slot plus a gap of 10. Day 1 sits at x -12 and day 7 at
        // -12 - 6 * 126 = -768, so seven slots span 872 of the row's 900 units. An eighth would
        // need 998, so a larger Steps also calls for a wider row or a smaller pitch.
        for (int j = 0; j < DailyReward.Steps; j++)
        {
            // Day 1 at the right end of the row.
            var slot = UIBuild.Place("Day" + (j + 1), row.Transform, new Vector2(1f, 0.5f), new Vector2(-12f - j * 126f, 0f), new Vector2(116f, 140f));
            UIBuild.Image(slot, UIBuild.PanelLight, UISprites.RoundedFor(slot.SizeDelta, 20f));
            var day = new DailyReward.DaysNth
            {
                icon = UIBuild.Image(UIBuild.Place("Icon", slot.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(84f, 84f)), Color.White),
                Number = UIBuild.Label(slot.Transform, "Number", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(100f, 44f), 36f),
            };
            var ok = UIBuild.Place("Ok", slot.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
            UIBuild.Image(ok, UIBuild.Teal.WithAlpha(0.85f), UISprites.Disc);
            UIBuild.Label(ok.Transform, "Tick", new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f), 60f, bold: true).Value = "\u2713";
            day.ok = ok.SceneObject;
            // The taken mark starts hidden, so a slot reads as not taken until day.ok is switched
            // on.
            day.ok.SetActive(false);
            reward.daysNth[j] = day;
        }

        reward.rewardTodayBtn = UIBuild.Button(t, "ReceiveButton", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(640f, 150f), UIBuild.Accent, 62f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(reward.rewardTodayBtn), TextKeys.DailyRewardReceive, true);
        // Parented to the button, so hiding the button hides the hint as well, while
        // rewardTodayTouch allows the hint to be switched on its own.
        var touch = UIBuild.Place("TouchHint", reward.rewardTodayBtn.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(90f, 90f));
        UIBuild.Image(touch, Color.White.WithAlpha(0.8f), UISprites.Ring);
        reward.rewardTodayTouch = touch.SceneObject;
        reward.exitPageyBtn = UIBuild.Button(t, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(420f, 110f), UIBuild.PanelLight, 52f);
        // The key is the member's own name, so renaming UIHelper.Back also changes the key passed
        // here.
        LocalizedText.Bind(UIBuild.LabelOf(reward.exitPageyBtn), nameof(UIHelper.Back), true);

        // Has to follow the last child added to the box: one added after this call would keep its
        // right-to-left position in English.
        UIBuild.MirrorChildrenForEnglish(box.Transform);
        root.SceneObject.SetActive(false);
        return reward;
    }
}
