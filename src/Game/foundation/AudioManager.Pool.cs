using System.Numerics;
using Platform;

public partial class AudioManager
{
    /// <summary>Plays a clip once on a pooled source: 3D under the parent when one is given, else 2D at the manager.</summary>
    public AudioSource Play(AudioClip clip, float volume, Transform parent = null) => Start(clip, volume, parent, false);

    /// <summary>Plays a clip looping on a pooled source; the name is not used.</summary>
    public AudioSource PlayLoop(AudioClip clip, float volume, Transform parent = null, string name = null) => Start(clip, volume, parent, true);

    /// <summary>Puts the source back under the manager, loop off, clip none, stopped.</summary>
    public void StopLoop(AudioSource source)
    {
        if (!source) return;
        Home(source);
        source.Loop = false;
        source.Clip = null;
        source.Stop();
    }

    /// <summary>Every pooled source that loops and plays goes back under the manager and stops; the music too unless excepted.</summary>
    public void StopAllLoop(bool exceptMusic)
    {
        for (int i = ASs.Count - 1; i >= 0; i--)
        {
            var s = ASs[i];
            if (!s) { ASs.RemoveAt(i); continue; }
            if (!s.Loop || !s.IsPlaying) continue;
            Home(s);
            s.Stop();
        }
        if (!exceptMusic) StopMusic();
    }

    /// <summary>Every pooled source gets the effect volume; every independent player re-applies its own level.</summary>
    public void SyncVolume()
    {
        float sfx = VolumeSFX;
        for (int i = ASs.Count - 1; i >= 0; i--)
        {
            if (ASs[i]) ASs[i].Volume = sfx;
            else ASs.RemoveAt(i);
        }
        for (int i = IndependentPlayers.Count - 1; i >= 0; i--)
        {
            var p = IndependentPlayers[i];
            if (p == null || !p.audioSource) IndependentPlayers.RemoveAt(i);
            else p.SyncVolume();
        }
    }

    AudioSource Start(AudioClip clip, float volume, Transform parent, bool loop)
    {
        var source = TakeSource();
        source.Loop = loop;
        if (parent != null && parent.SceneObject)
        {
            source.SpatialBlend = 1f;
            source.Transform.SetParent(parent, false);
            source.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            source.SpatialBlend = 0f;
            Home(source);
        }
        source.Volume = MathUtil.Clamp01(volume) * VolumeSFX;
        source.Clip = clip;
        source.Play();
        return source;
    }

    /// <summary>The first pooled source that is not playing; a new one when all play. Sources destroyed with a parent are dropped.</summary>
    AudioSource TakeSource()
    {
        for (int i = 0; i < ASs.Count; i++)
        {
            var s = ASs[i];
            if (!s) { ASs.RemoveAt(i); i--; continue; }
            if (!s.IsPlaying) return s;
        }
        var source = NewSource();
        ASs.Add(source);
        return source;
    }

    /// <summary>Makes pooled sources until there are <paramref name="count"/>, so a burst of sounds in a run makes none.</summary>
    public void ReserveSources(int count)
    {
        ASs.EnsureCapacity(count);
        while (ASs.Count < count) ASs.Add(NewSource());
    }

    /// <summary>A new pool-style source "AS_" + pool size under the manager: loop and play-on-start off, 2D, silent.</summary>
    AudioSource NewSource()
    {
        var obj = new SceneObject(PoolName(ASs.Count), Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        var source = obj.AddComponent<AudioSource>();
        source.Loop = false;
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.Volume = 0f;
        return source;
    }

    static string PoolName(int index) =>
        "AS_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void Home(AudioSource source)
    {
        if (source.Transform.Parent != Transform) source.Transform.SetParent(Transform, false);
        source.Transform.LocalPosition = Vector3.Zero;
    }
}
