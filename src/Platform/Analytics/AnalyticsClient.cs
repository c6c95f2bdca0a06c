namespace Platform;

public enum ProgressionStatus { Undefined, Start, Complete, Fail }

public enum ResourceFlow { Source, Sink }

/// <summary>
/// The analytics service's client: design, progression and resource events, two custom dimensions and the
/// remote configuration. Calls are cheap and never throw; what a client does with them is its own.
/// </summary>
public abstract class AnalyticsClient
{
    public abstract void Initialize();
    public abstract void SetCustomDimension01(string value);
    public abstract void SetCustomDimension02(string value);
    public abstract void DesignEvent(string eventId);
    public abstract void DesignEvent(string eventId, float value);
    /// <summary>A progression event; <paramref name="score"/> is sent when given.</summary>
    public abstract void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null);
    public abstract void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);

    /// <summary>Asks the service for its remote configuration again.</summary>
    public virtual void RequestRemoteConfigUpdate() { }
    /// <summary>The remote configuration has arrived.</summary>
    public abstract bool RemoteConfigReady { get; }
    /// <summary>The value of a remote key, or <paramref name="defaultValue"/>.</summary>
    public abstract string GetRemoteConfig(string key, string defaultValue);
    /// <summary>The whole configuration as text (for the log).</summary>
    public abstract string RemoteConfigContent { get; }
    public virtual string ABTestId => string.Empty;
    public virtual string ABTestVariantId => string.Empty;
}
