/*
 * Turns command-line flags into server options and faults, starts the server and keeps the process
 * alive until one TaskCompletionSource completes. Enter, Ctrl+C and SIGTERM all complete that
 * source, so each leads to the same Dispose at the end. Faults are collected while parsing and
 * applied once the server exists. The exit code is 2 for a bad flag, 1 when the server fails to
 * start with an InvalidOperationException and 0 after a normal stop.
 */
using System.Globalization;
using System.Text.Json;
using Game.Tests.Fakes;

// Serves the tests' loopback game server on 127.0.0.1 until Enter or Ctrl+C (or SIGTERM); each game window takes
// --server 127.0.0.1:PORT and its own --prefs.
var o = new LoopbackGameServer.Options { Port = 9050, Key = SettingsKey() };
var faults = new List<(string key, ServerFault fault, int ms)>();
for (int i = 0; i < args.Length; i++)
{
    string flag = args[i];
    // Null when the flag is the last argument; the flags that need a value then fail their check.
    string value = i + 1 < args.Length ? args[i + 1] : null;
    bool ok = true;
    switch (flag)
    {
        // Takes no value, so continue skips the extra i++ below, which would swallow the next
        // flag.
        case "--bot": o.Bot = true; continue;
        case "--port": ok = Whole(value, 0, 65535, out o.Port); break;
        case "--players": ok = Whole(value, 1, 8, out o.MinPlayers); break;
        case "--seed": ok = Whole(value, int.MinValue, int.MaxValue, out o.Seed); break;
        case "--location": ok = Whole(value, 0, 3, out o.LocationIndex); break;
        case "--difficulty": ok = Whole(value, 0, 110, out o.Difficulty); break;
        case "--reward": ok = Whole(value, 0, 1000000, out o.Reward); break;
        case "--loss": ok = Whole(value, 0, 100, out o.SimulatedLossPercent); break;
        case "--latency": ok = Whole(value, 0, 5000, out o.SimulatedLatencyMs); break;
        case "--key": ok = value != null && value.Length > 0 && value.Length <= 64; if (ok) o.Key = value; break;
        case "--fault": ok = value != null && LoopbackGameServer.TryParseFaults(value, faults); break;
        default:
            Console.Error.WriteLine("unknown flag '" + flag + "' (flags: --port N --bot --players N --seed N --location N --difficulty N --reward N --loss PERCENT --latency MS --key K --fault e07=delay:500,e12=drop)");
            return 2;
    }
    if (!ok)
    {
        Console.Error.WriteLine(flag + ": bad value '" + (value ?? string.Empty) + "'");
        return 2;
    }
    i++;
}
LoopbackGameServer server;
try { server = new LoopbackGameServer(o); }
catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
foreach (var (key, fault, ms) in faults) server.SetFault(key, fault, ms);
// The port comes from the server, not the options, because --port 0 is accepted and is no address
// to join.
Console.WriteLine("game server: 127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture) + (o.Bot ? ", a lone player gets a bot" : ", " + o.MinPlayers.ToString(CultureInfo.InvariantCulture) + " players a match"));
Console.WriteLine("game:        dotnet src/App/bin/Release/net10.0/Throttle.dll --server 127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture) + " --prefs /tmp/player1.json");
var stop = new TaskCompletionSource();
// Cancel stops the runtime from ending the process, so Dispose is still reached. TrySetResult
// tolerates a second signal.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM,
    c => { c.Cancel = true; stop.TrySetResult(); });
_ = Task.Run(() =>
{
    // ReadLine gives null at end of input, which must not stop the server.
    if (Console.In.ReadLine() != null) stop.TrySetResult();
});
await stop.Task;
server.Dispose();
return 0;

// Both bounds are inclusive. "-5" parses, while " 5", "1,000", null and values beyond int give
// false.
static bool Whole(string text, int min, int max, out int value) =>
    int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

// The connection key of the build's settings, as the game reads it.
static string SettingsKey()
{
    try
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "settings.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("gameServer").GetProperty("key").GetString() ?? string.Empty;
    }
    catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException) { return string.Empty; }
}
