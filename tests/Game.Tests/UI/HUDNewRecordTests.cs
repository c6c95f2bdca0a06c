using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>A free ride from the menu that beats the saved distance record: the feedback text, the HUD's record line and the reminder.</summary>
public class HUDNewRecordTests : UiTest
{
    /// <summary>Free ride at the first location with a saved record of <paramref name="recordKm"/> shown kilometres; the throttle held.</summary>
    static DatabaseManager.GameTimeTrialData FreeRide(float recordKm, bool newUser)
    {
        StartMenu();
        var db = DatabaseManager.Instance;
        db.newUser = newUser;
        var record = db.gameTimeTrialData[0];
        record.RecordDistance = recordKm;
        Click(MainMenuPage.Instance.playTimetrialBtn);
        StepReal(1.0);
        Click(SelectEnvPage.Instance.items[0]);
        StepReal(1.0);
        Assert.Same(record, Manager.instance.TimeTrialGame.gameMode);
        PlayerManager.Instance.GhostMode = true; // nothing on the road ends the ride before the record
        Engine.Input.SetKey(Key.Up, true);
        if (newUser)
        {
            // A new player's first ride stops for the controls lesson 4 s in; its OK goes on.
            RunUntil(() => PopUp.IsShowing, 10f);
            StepReal(1.0);
            Click(PopUp.Instance.okBtn);
            StepReal(1.0);
        }
        return record;
    }

    static float ShownKm => Manager.instance.RealDistance / 1000f * Manager.instance.realDistanceToVirtualRatio;

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void PassingARecordBeyondTwoKilometresShowsItOnceAndRemindsAReturningPlayer(bool newUser, int reminders)
    {
        var sent = new List<int>();
        RunNotifications.Sink = (group, _) => sent.Add(group);
        var record = FreeRide(2.2f, newUser);
        var hud = HUDPage.Instance;
        var slot = FeedbackPopUp.Instance.items[FeedbackPopUp.NewRecordSlot];
        string newRecord = UIHelper.Instance.hudComboNewRecord.GetText();
        Assert.NotEqual(newRecord, hud.oldRecordTxt.Value);

        RunUntil(() => ShownKm > 2.1f, 60f);
        Assert.False(Manager.instance.TimeTrialNewRecord);
        Assert.False(slot.Showing);
        RunUntil(() => record.RecordDistance > 2.2f, 10f);
        Frames(2);
        Assert.True(Manager.instance.TimeTrialNewRecord);
        Assert.Equal(newRecord, hud.oldRecordTxt.Value);
        Assert.True(hud.oldRecordTxt.SceneObject.ActiveInHierarchy);
        Assert.True(slot.Showing);
        Assert.Equal(newRecord, slot.msgTxt.Value);
        Assert.Equal(Enumerable.Repeat(RunNotifications.TimeTrial, reminders), sent);

        StepReal(3.0);
        Assert.False(slot.Showing);
        RunUntil(() => record.RecordDistance > 2.5f, 20f);
        Frames(30);
        Assert.False(slot.Showing); // once a run
        Assert.Equal(reminders, sent.Count);
        Engine.Input.SetKey(Key.Up, false);
    }

    [Fact]
    public void ARecordPassedBelowTwoKilometresIsKeptButNotCelebrated()
    {
        var record = FreeRide(1f, false);
        var slot = FeedbackPopUp.Instance.items[FeedbackPopUp.NewRecordSlot];
        RunUntil(() => ShownKm > 2.3f, 60f);
        Assert.True(record.RecordDistance > 2.2f);
        Assert.False(Manager.instance.TimeTrialNewRecord);
        Assert.False(slot.Showing);
        Assert.NotEqual(UIHelper.Instance.hudComboNewRecord.GetText(), HUDPage.Instance.oldRecordTxt.Value);
        Engine.Input.SetKey(Key.Up, false);
    }
}
