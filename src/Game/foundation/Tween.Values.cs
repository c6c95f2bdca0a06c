using System.Collections;
using System.Globalization;
using Platform;

public partial class Tween
{
    /// <summary>
    /// Fades a source's volume. Each step adds dt to the elapsed time and moves the volume from where it is by
    /// (elapsed / duration) of the way left, so the fade speeds up toward its end; at elapsed >= duration the
    /// volume is set to the target and <paramref name="endAction"/> runs.
    /// </summary>
    public static Routine LerpVolume(AudioSource source, float volumeTarget, float duration, bool timeScale = true,
        Action endAction = null, Action<float> updateAction = null, bool print = false)
    {
        if (print && source)
            Log.Info("AS V : " + source.Volume.ToString(CultureInfo.InvariantCulture) + "TARGET : " + volumeTarget.ToString(CultureInfo.InvariantCulture));
        return Run(LerpVolumeRoutine(source, volumeTarget, duration, timeScale, endAction, updateAction));
    }

    static IEnumerator LerpVolumeRoutine(AudioSource source, float target, float duration, bool scaled, Action end, Action<float> update)
    {
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!source) yield break;
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                source.Volume = target;
                end?.Invoke();
                yield break;
            }
            float dt = Dt(scaled);
            elapsed += dt;
            // The step is taken from the current volume, so it would creep on with no time passing: a paused
            // game (time scale 0) holds the fade where it is.
            if (dt > 0f)
            {
                float volume = source.Volume;
                source.Volume = volume + Progress(elapsed, duration) * (target - volume);
            }
            update?.Invoke(source.Volume);
            yield return null;
        }
    }

    /// <summary>Hands a colour blended from start to target (clamped) to the callback each step; the target at the end.</summary>
    public static Routine LerpTo(Action<Color> callback, Color start, Color target, float duration, bool scaledTime = true) =>
        Run(LerpColorCallback(callback, start, target, duration, scaledTime));

    /// <summary>Hands a number blended from start to target (unclamped) to the callback each step; the target at the end.</summary>
    public static Routine LerpTo(Action<float> callback, float start, float target, float duration, bool scaledTime = true) =>
        Run(LerpNumberCallback(callback, start, target, duration, scaledTime));

    /// <summary>Runs <paramref name="EndAction"/> once the duration has passed.</summary>
    public static Routine LerpToEndAction(Action EndAction, float duration, bool scaledTime = true) =>
        Run(EndActionRoutine(EndAction, duration, scaledTime));

    static IEnumerator LerpColorCallback(Action<Color> callback, Color start, Color target, float duration, bool scaled)
    {
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!Alive(callback)) yield break;
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                callback(target);
                yield break;
            }
            elapsed += Dt(scaled);
            callback(Color.Lerp(start, target, Progress(elapsed, duration)));
            yield return null;
        }
    }

    static IEnumerator LerpNumberCallback(Action<float> callback, float start, float target, float duration, bool scaled)
    {
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!Alive(callback)) yield break;
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                callback(target);
                yield break;
            }
            elapsed += Dt(scaled);
            callback(start + Progress(elapsed, duration) * (target - start));
            yield return null;
        }
    }

    static IEnumerator EndActionRoutine(Action end, float duration, bool scaled)
    {
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (end != null && !Alive(end)) yield break;
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                end?.Invoke();
                yield break;
            }
            elapsed += Dt(scaled);
            yield return null;
        }
    }

    /// <summary>A callback is gone when there is none, or when it is a method of a destroyed component.</summary>
    static bool Alive(Delegate callback) => callback != null && (callback.Target is not Component c || c.IsAlive);
}
