using System.Diagnostics;
using System.Globalization;
using Game.Tests.Fakes;
using Platform;
using UI;

namespace Bench;

/// <summary>
/// The wire fuzz of the tests over as many frames as asked (`--fuzz N SEED`): mutated captured traffic into the
/// pump and every record parser of a client in the lobby; prints the frames, how many passed the frame check, the
/// time, and any exception or failed handler (exit 1 then).
/// </summary>
public static class FuzzCommand
{
    public static int Run(string countText, string seedText)
    {
        if (!long.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out long count) || count < 1
            || !int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            Console.Error.WriteLine("--fuzz takes a frame count and a seed, got '" + countText + " " + seedText + "'");
            return 2;
        }
        int failures = 0;
        Engine.Reset();
        Log.Sink = (level, text) => { if (level == LogLevel.Error && (text.Contains("handler failed") || text.Contains("Exception"))) { failures++; Console.Error.WriteLine(text); } };
        GameContent.Register();
        BenchLink link = null;
        UDPClient.LinkFactory = () => link = new BenchLink();
        var run = OnlineRun.Start(true);
        run.Enabled = false;
        Engine.Step();
        Engine.Step();
        link.Receive("e01:1000"u8.ToArray());
        link.Receive("e02:{\"MMWT\":\"00:00:30\",\"P\":1,\"MAP\":1}"u8.ToArray());
        Engine.Step();
        MainMenuPage.Instance.PlayMultiplayer();
        for (int i = 0; i < 3; i++) Engine.Step();
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        var fuzz = new WireFuzz(seed, WireFuzz.ReadCorpus(Path.Combine(AppContext.BaseDirectory, "captured-traffic.txt")));
        var sw = Stopwatch.StartNew();
        try
        {
            for (long i = 0; i < count; i++)
            {
                fuzz.Step();
                if (i % 64 == 0) Engine.Step();
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("escaped after " + fuzz.Frames + " frames: " + e);
            return 1;
        }
        bool unchanged = coins == DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        Console.WriteLine($"fuzz: {fuzz.Frames} frames ({fuzz.Accepted} passed the frame check, {fuzz.Parsed} payloads parsed), seed {seed}, {sw.Elapsed.TotalSeconds:0.0} s, {failures} handler failures, coins {(unchanged ? "unchanged" : "CHANGED")}");
        return failures == 0 && unchanged ? 0 : 1;
    }
}
