using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The coins a race from the menu earns reach the wallet once, show in the header and are still there after a restart.</summary>
public class RunCoinsTests : UiTest
{
    [Fact]
    public void TheRunsCoinsArePaidOnceAndSurviveARestart()
    {
        StartMenu();
        int before = Coins;
        Play();
        var rider = PlayerManager.Instance;
        var o = new SceneObject("Zone_coin", Manager.instance.root); // coins picked up on the road
        o.Transform.Position = rider.Transform.Position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector3(3f, 3f, 3f);
        var zone = o.AddComponent<TriggerController>();
        zone.colliderBox = box;
        zone.coin = true;
        zone.coinAmount = 23;
        StepReal(0.1);
        Assert.Equal(23, Manager.instance.earnedCoins);
        CrashToTheResults();
        var record = StatisticsPage.Instance.data;
        int earned = record.earnedCoins + record.raceRewardCoin;
        Assert.True(earned >= 23);
        Assert.Equal(before + earned, Coins);
        StepReal(8.0); // the count-up only displays
        BackToTheMenu();
        Assert.Equal(before + earned, Coins);
        Assert.Equal(Helper.StringHelper.MoneyFormat(before + earned), UIManager.Instance.coinTxt.Value);

        Engine.Step(); // the preferences are flushed at the end of a frame
        Restart(prefs: Engine.Prefs);
        StartMenu();
        Assert.Equal(before + earned, Coins);
        Assert.Equal(Helper.StringHelper.MoneyFormat(before + earned), UIManager.Instance.coinTxt.Value);
    }
}
