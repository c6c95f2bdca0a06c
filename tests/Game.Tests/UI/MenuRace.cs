using Platform;
using UI;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>What a player does around a race opened from the menu shell, by pointer and keys.</summary>
public static class MenuRace
{
    public static void Click(Component widget)
    {
        var at = CentreOf(widget);
        Press(at);
        Release(at);
    }

    public static void StepReal(double seconds)
    {
        double end = Engine.Time.RealTime + seconds - 1e-6;
        while (Engine.Time.RealTime < end) Engine.Step();
    }

    /// <summary>From the menu shell to the level map and its play button; the race is under way.</summary>
    public static GameRaceGroup Play()
    {
        Click(MainMenuPage.Instance.playLevelBtn);
        StepReal(1.0);
        Click(ProgressMap.Instance.buttonPlay);
        StepReal(1.0);
        var race = GameRaceGroup.Instance;
        Assert.True(race);
        if (GameRaceGroup.introStopMode) race.TouchStartGame();
        StepReal(1.0);
        Assert.True(Manager.instance.gameStart);
        return race;
    }

    /// <summary>A fatal head-on crash (unless the rider is dead already), then the continue offer as it comes up.</summary>
    public static HUDPage.ContinueClass CrashAndWaitForTheOffer()
    {
        if (!PlayerManager.Instance.isDead) PlayerManager.Instance.FrontDead(null);
        var panel = HUDPage.Instance.continuePannel;
        long start = Engine.Time.FrameCount;
        while (!panel.isShowing)
        {
            Assert.True(Engine.Time.FrameCount - start < 900, "no continue offer");
            Engine.Step();
        }
        StepReal(0.1);
        return panel;
    }

    /// <summary>A crash whose offer runs out: the results page shows.</summary>
    public static void CrashToTheResults()
    {
        CrashAndWaitForTheOffer();
        StepReal(5.0);
        long start = Engine.Time.FrameCount;
        while (!StatisticsPage.Instance.activated)
        {
            Assert.True(Engine.Time.FrameCount - start < 900, "no results page");
            Engine.Step();
        }
    }

    /// <summary>The back key until the menu shell shows again; a message on the way (a hint) is answered with OK.</summary>
    public static void BackToTheMenu()
    {
        for (int i = 0; i < 6 && !MainMenuPage.Instance.activated; i++)
        {
            if (PopUp.IsShowing && PopUp.Instance.okBtn.SceneObject.ActiveInHierarchy)
            {
                Click(PopUp.Instance.okBtn);
                StepReal(1.0);
                continue;
            }
            Engine.Input.SetKey(Key.Escape, true);
            Engine.Step();
            Engine.Input.SetKey(Key.Escape, false);
            StepReal(1.0);
        }
        Assert.True(MainMenuPage.Instance.activated);
        if (PopUp.IsShowing && PopUp.Instance.okBtn.SceneObject.ActiveInHierarchy)
        {
            Click(PopUp.Instance.okBtn);
            StepReal(1.0);
        }
    }

    public static int Coins
    {
        get => DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        set
        {
            var coin = DatabaseManager.Instance.CurrencyProfile.Coin;
            coin.AddValue(value - coin.Value);
        }
    }
}
