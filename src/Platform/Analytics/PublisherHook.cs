namespace Platform;

/// <summary>A publisher's analytics hook: told when a chapter level starts and when it finishes.</summary>
public abstract class PublisherHook
{
    public abstract void LevelStarted(string level);
    public abstract void LevelFinished(string level, bool success, int score);
}
