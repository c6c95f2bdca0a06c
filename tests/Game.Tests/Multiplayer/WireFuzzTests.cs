/*
 * Brings a client online over a fake link, asks for a multiplayer game, then runs 4,000 seeded
 * fuzz steps built from a corpus of traffic. Coins and a string of saved values are taken before
 * the steps and compared after them, while the log is collected for errors. Two ordinary messages
 * sent last must still take effect.
 */
using Game.Tests.Fakes;
using Game.Tests.Multiplayer.Fakes;
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.Multiplayer;

/// <summary>Mutated captured traffic into the pump and the parsers: nothing thrown, the saved state untouched, the client still usable.</summary>
public class WireFuzzTests : GameTest
{
    static string Corpus => Path.Combine(AppContext.BaseDirectory, "Multiplayer", "Data", "captured-traffic.txt");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MutatedFramesNeitherThrowNorTouchTheSavedStateAndTheClientGoesOn(int seed)
    {
        FakeLink.Install();
        var run = OnlineRun.Start(true);
        run.Enabled = false;
        Frames(2);
        var link = FakeLink.Made[0];
        link.AutoPong = true;
        link.Receive("e01:1000");
        link.Receive("e02:{\"MMWT\":\"00:00:30\",\"P\":1,\"MAP\":1}");
        Frames(1);
        MainMenuPage.Instance.PlayMultiplayer();
        Frames(3);
        var db = DatabaseManager.Instance;
        int coins = db.CurrencyProfile.Coin.Value;
        string prefsBefore = Snapshot();

        using var log = new LogLines();
        var fuzz = new WireFuzz(seed, WireFuzz.ReadCorpus(Corpus));
        for (int i = 0; i < 4000; i++)
        {
            fuzz.Step();
            // Frames run on each 50th step, 80 in all, so the game also advances between
            // mutations.
            if (i % 50 == 0) Engine.Step();
        }
        // Keeps the test from passing on a run in which nearly all input was turned away.
        Assert.True(fuzz.Accepted > 1000);
        Assert.DoesNotContain(log.Errors, e => e.Contains("handler failed") || e.Contains("Exception"));
        Assert.Equal(coins, db.CurrencyProfile.Coin.Value);
        Assert.Equal(prefsBefore, Snapshot());

        link.Receive("e19:42");
        // The id was 1000 at the start, so 777 can only come from a message handled after the
        // fuzzing.
        link.Receive("e01:777");
        Frames(2);
        Assert.Equal(777, UDPServerController.PlayerId);
        Assert.Equal(42, UDPServerController.Instance.OnlineClientsCount);
    }

    /// <summary>The saved keys that a run or a reward would change.</summary>
    static string Snapshot()
    {
        var db = DatabaseManager.Instance;
        // The default of -1 tells a missing coin key from a stored zero.
        return string.Join(",", db.CurrencyProfile.Coin.Value, db.CurrencyProfile.Score.Value,
            Engine.Prefs.GetInt(db.CurrencyProfile.Coin.KEY, -1), db.VehiclesProfile.ind, db.levelManager.chapterIndex, db.levelManager.levelIndex);
    }
}
