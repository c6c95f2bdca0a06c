using System.Globalization;
using Game.Tests.Fakes;

// Serves the tests' loopback backend on 127.0.0.1 until Enter or Ctrl+C (or SIGTERM); the game takes --backend with the printed address.
int port = 0;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--port" && i + 1 < args.Length &&
        int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535)
    {
        i++;
        continue;
    }
    Console.Error.WriteLine("--port takes a port number from 0 to 65535" + (i < args.Length ? ", got '" + args[i] + "'." : "."));
    return 2;
}
await using var backend = await LoopbackBackend.StartAsync(port);
Console.WriteLine("backend: " + backend.BaseUrl);
Console.WriteLine("game:    dotnet src/App/bin/Release/net10.0/Throttle.dll --backend " + backend.BaseUrl);
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM,
    c => { c.Cancel = true; stop.TrySetResult(); });
_ = Task.Run(() =>
{
    if (Console.In.ReadLine() != null) stop.TrySetResult(); // no input at all (a background job): Ctrl+C or a signal ends it
});
await stop.Task;
return 0;
