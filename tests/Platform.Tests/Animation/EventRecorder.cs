/*
 * Logs each animation event with the engine frame it arrived on, so tests can compare timing,
 * argument and chosen overload; FramesOf matches the whole recorded text, argument included.
 */
namespace Platform.Tests.Animation;

/// <summary>Receives animation events and records (frame, what).</summary>
public class EventRecorder : Component
{
    public readonly List<(int Frame, string What)> Calls = new();

    void Record(string what) => Calls.Add((Engine.Time.FrameCount, what));

    public void Step() => Record("Step");
    void Land() => Record("Land"); // private receivers work too
    public void Surface(string name) => Record("Surface:" + name);
    public void Gear(int gear) => Record("Gear:" + gear);
    /// <summary>
    /// The invariant culture keeps 0.5 from becoming 0,5 on some machines.
    /// </summary>
    public void Boost(float amount) => Record("Boost:" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Tick() => Record("Tick");
    public void Tick(string s) => Record("Tick:" + s);

    public List<int> FramesOf(string what) => Calls.FindAll(c => c.What == what).ConvertAll(c => c.Frame);
}
