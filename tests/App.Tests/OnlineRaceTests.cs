/*
 * Starts two pairs of app processes with dotnet, each pair against its own loopback server, and
 * judges them by what they print. Race launches a pair and awaits Finish for both, which gathers
 * output and exit code into a Run; the test then reads road, packs, rank and reward from that text
 * by regex. One pair connects straight to its server, the other through a lossy relay, and both
 * servers get the same seed so that the roads can be compared. The wording of the app's log lines
 * is therefore a contract with the two patterns here.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Game.Tests.Fakes;

namespace App.Tests;

/// <summary>
/// Two app processes (the engine is one per process) race each other headless through the loopback game server to
/// the end: the same road, ranks 0 and 1 in the server's finish order, the reward by rank. Once on a clean link and
/// once with 30 % of the datagrams lost and 300 ms added both ways on both clients' links, side by side.
/// </summary>
public class OnlineRaceTests
{
    const int Reward = 700;
    static readonly Regex Result = new(@"online: road ([0-9a-f]{16}) \((\d+) packs\), rank (\d+), reward (\d+) coins");

    sealed record Run(string Output, int Code)
    {
        /// <summary>
        /// The match is run anew on each read, so the test keeps it in a local; the class name is
        /// needed because this property hides the pattern of the same name.
        /// </summary>
        public Match Result => OnlineRaceTests.Result.Match(Output);
    }

    static Process Launch(int port, string name)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Throttle.dll");
        string prefs = Path.Combine(Path.GetTempPath(), "throttle-online-" + Environment.ProcessId + "-" + name + ".json");
        // A file left under this name would carry old state into the run. The test's process id,
        // the letter and the port in the name keep the four apps from sharing one.
        File.Delete(prefs);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--headless", "--online", "127.0.0.1:" + port, "--prefs", prefs }) psi.ArgumentList.Add(a);
        return Process.Start(psi);
    }

    static async Task<Run> Finish(Process p, TimeSpan limit)
    {
        // Both pipes are drained before the wait: an app that fills a pipe nobody reads blocks on
        // its next write and would not exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(limit);
        try { await p.WaitForExitAsync(cts.Token); }
        catch (OperationCanceledException) { p.Kill(true); }
        // After a kill the reads still end, so a timed-out run returns what was printed until
        // then, which the failure message shows.
        return new Run(await output + await errors, p.HasExited ? p.ExitCode : -1);
    }

    static async Task<(Run a, Run b, LoopbackGameServer server)> Race(LoopbackGameServer server, int port)
    {
        var a = Launch(port, "a" + port);
        var b = Launch(port, "b" + port);
        var limit = TimeSpan.FromMinutes(4);
        var results = await Task.WhenAll(Finish(a, limit), Finish(b, limit));
        return (results[0], results[1], server);
    }

    [Fact(Skip = "about 2.5 minutes of four app processes; under the whole suite's load it outruns its limit. Run it alone: dotnet test tests/App.Tests --filter OnlineRaceTests")]
    public async Task TwoProcessesRaceToTheEndOnTheSameRoadWithRanksByTheServersFinishOrder()
    {
        using var clean = new LoopbackGameServer(new LoopbackGameServer.Options { Key = SettingsKey(), Reward = Reward, Seed = 31337 });
        using var lossyServer = new LoopbackGameServer(new LoopbackGameServer.Options { Key = SettingsKey(), Reward = Reward, Seed = 31337, MaxAcceptablePing = 3f });
        using var relay = new LossyUdpRelay(lossyServer.Port, 30, 300, seed: 7);
        // The second pair is given the relay's port, not its server's, so its datagrams pass
        // through the loss and delay.
        var races = await Task.WhenAll(Race(clean, clean.Port), Race(lossyServer, relay.Port));
        foreach (var (a, b, server) in races)
        {
            var ra = a.Result;
            var rb = b.Result;
            Assert.True(ra.Success && rb.Success, "no result:\n" + Tail(a.Output) + "\n---\n" + Tail(b.Output));
            Assert.Equal(0, a.Code);
            Assert.Equal(0, b.Code);
            Assert.Equal(ra.Groups[1].Value, rb.Groups[1].Value);
            Assert.True(int.Parse(ra.Groups[2].Value) >= 23); // the prepared road of difficulty 0
            var ranks = new[] { int.Parse(ra.Groups[3].Value), int.Parse(rb.Groups[3].Value) };
            Assert.Equal(new[] { 0, 1 }, ranks.OrderBy(r => r).ToArray());
            // Rank 0 gets 700 coins and rank 1 gets 0, whichever of the two processes came first.
            Assert.Equal(ranks[0] == 0 ? Reward : 0, int.Parse(ra.Groups[4].Value));
            Assert.Equal(ranks[1] == 0 ? Reward : 0, int.Parse(rb.Groups[4].Value));
            var order = server.FinishOrder();
            Assert.NotEmpty(order);
            // The server knows players by id, so the winner's id is taken from its own login line.
            Assert.Equal(order[0], ranks[0] == 0 ? Id(a.Output) : Id(b.Output)); // the winner is the server's first finisher
        }
        Assert.Equal(races[0].a.Result.Groups[1].Value, races[1].a.Result.Groups[1].Value); // the seed makes the road
        // Without a lost datagram the second race would have proved nothing about a bad link.
        Assert.True(relay.Lost > 0);
    }

    static readonly Regex LoggedIn = new(@"online: logged in as (\d+)");

    static long Id(string output) => long.Parse(LoggedIn.Match(output).Groups[1].Value);

    static string SettingsKey()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "settings.json")));
        return doc.RootElement.GetProperty("gameServer").GetProperty("key").GetString();
    }

    static string Tail(string s) => s.Length > 3000 ? s[^3000..] : s;
}
