using System.Collections;
using Platform;

/// <summary>
/// The start-up loader of the first scene: after an optional 2-second wait it loads the user-interface scene on
/// top of the first one, then each multiplayer scene in turn, each polled at the end of the frame until done.
/// Nothing is unloaded.
/// </summary>
public class SceneMarger : Component
{
    /// <summary>Scaled seconds of the optional wait before loading.</summary>
    public const float DelaySeconds = 2f;

    public int uiBuildIndex;
    public bool AsyncLoad = true;
    public bool DelayLoad;
    public int[] multiplayerBuildIndex = Array.Empty<int>();
    public SceneLoad async;

    protected override void Start() => StartRoutine(Load());

    IEnumerator Load()
    {
        if (DelayLoad) yield return new WaitForSeconds(DelaySeconds);
        var scenes = Engine.Scenes;
        if (!AsyncLoad)
        {
            // One blocking load and nothing more; scenes are never unloaded here.
            if (uiBuildIndex >= 0 && scenes.IsRegistered(uiBuildIndex)) scenes.LoadAdditive(uiBuildIndex);
            yield break;
        }
        if (uiBuildIndex == -1) yield break;
        if (!scenes.IsRegistered(uiBuildIndex))
        {
            Log.Error("No scene with build index " + uiBuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to load.");
            yield break;
        }
        async = scenes.LoadAdditiveAsync(uiBuildIndex);
        yield return async;
        var next = multiplayerBuildIndex ?? Array.Empty<int>();
        for (int i = 0; i < next.Length; i++)
        {
            if (!scenes.IsRegistered(next[i]))
            {
                Log.Error("No scene with build index " + next[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + " to load.");
                continue;
            }
            async = scenes.LoadAdditiveAsync(next[i]);
            yield return async;
        }
    }
}
