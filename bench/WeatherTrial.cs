/*
 * Rides a time trial without a window and reports how often the weather changed and how many
 * errors were logged. Changes are found by comparing the weather after each step with the last one
 * seen, while errors are counted by a log sink put in for the trial.
 */
using Platform;

namespace Bench;

/// <summary>A headless time trial of the given minutes with the periodic weather change on, the scripted rider riding.</summary>
public static class WeatherTrial
{
    public static void Run(int minutes)
    {
        Engine.Reset();
        GameContent.Register();
        AudioContent.Register();
        Manager.WeatherCycle = true;
        int errors = 0, changes = 0, specials = 0;
        // Kept to be put back after the ride; meanwhile messages below error level are dropped.
        var sink = Log.Sink;
        Log.Sink = (level, text) =>
        {
            if (level == LogLevel.Error) { errors++; Console.WriteLine("error: " + text); }
        };
        var manager = RaceRun.BuildWorld(scriptedRider: true);
        while (!UIManager.Instance || UIManager.Instance.baseCount == 0) Engine.Step();
        manager.gameMode = Manager.GameType.TimeTrial;
        RoadLocationManager.instance.currentLocationIndex = 2;
        manager.OpenGame();
        PlayerManager.Instance.GhostMode = true;
        // Taken once the game is open, so the starting weather is not counted as a change.
        var last = manager.currentWeather;
        var lastFall = Engine.Render.Weather.Precipitation;
        // Counts 60 steps to a second: 10 minutes are 36,000 steps.
        int frames = minutes * 60 * 60;
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
            if (manager.currentWeather != last) { changes++; last = manager.currentWeather; Console.WriteLine($"{Engine.Time.Time,7:0.0} s  weather {last}  {Engine.Render.Weather.Precipitation}{(Engine.Render.Weather.Thunder ? " + thunder" : "")}"); }
            // Only a switch to some precipitation counts: none, rain, none, snow gives 2. Thunder
            // without a change of precipitation adds nothing.
            if (Engine.Render.Weather.Precipitation != lastFall) { lastFall = Engine.Render.Weather.Precipitation; if (lastFall != Precipitation.None) specials++; }
        }
        Log.Sink = sink;
        Console.WriteLine($"time trial of {minutes} min with the weather cycle: {changes} changes, {specials} special weathers, {errors} errors, run live: {!manager.finishedGame}, distance {manager.RealDistance / 1000f:0.0} km");
    }
}
