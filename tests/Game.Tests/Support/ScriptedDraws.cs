using MultiPlayer;
using Platform;

namespace Game.Tests.Support;

/// <summary>
/// Road draws scripted by a test: the values queued here come out of <see cref="MuRandom"/> in order, after its
/// reseed and within its bounds; once a queue is empty the engine's generator answers.
/// </summary>
public sealed class ScriptedDraws : MuRandom.IDraws
{
    public readonly Queue<int> ints = new();
    public readonly Queue<float> values = new();

    /// <summary>Installs a script of integer draws and of float draws (Value and float ranges); a given list replaces the one before.</summary>
    public static ScriptedDraws Install(IEnumerable<int> ints = null, IEnumerable<float> values = null)
    {
        var d = MuRandom.Draws as ScriptedDraws ?? new ScriptedDraws();
        if (ints != null)
        {
            d.ints.Clear();
            foreach (var i in ints) d.ints.Enqueue(i);
        }
        if (values != null)
        {
            d.values.Clear();
            foreach (var v in values) d.values.Enqueue(v);
        }
        MuRandom.Draws = d;
        return d;
    }

    public static ScriptedDraws Ints(params int[] ints) => Install(ints: ints);

    public static ScriptedDraws Values(params float[] values) => Install(values: values);

    public float Value() => values.Count > 0 ? values.Dequeue() : Engine.Random.Value;

    public int Range(int min, int max) => ints.Count > 0 ? ints.Dequeue() : Engine.Random.Range(min, max);

    public float Range(float min, float max) => values.Count > 0 ? values.Dequeue() : Engine.Random.Range(min, max);
}
