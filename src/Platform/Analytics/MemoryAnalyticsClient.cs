/*
 * Turns event calls into plain text and appends them to one list in call order, so a caller can
 * compare exact strings afterwards. Initialization, dimension setters and configuration requests
 * add nothing to that list and only change public fields. Remote values come from a dictionary
 * behind a flag that the caller sets itself, because requesting an update only raises a counter.
 */
using System.Globalization;

namespace Platform;

/// <summary>
/// An analytics client in memory (tests, headless runs): every call becomes one line in <see cref="Sent"/>;
/// the remote configuration is what the test puts in <see cref="Remote"/> once <see cref="Ready"/> is set.
/// </summary>
public sealed class MemoryAnalyticsClient : AnalyticsClient
{
    public readonly List<string> Sent = new();
    public readonly Dictionary<string, string> Remote = new(StringComparer.Ordinal);
    public bool Ready;
    public bool Initialized;
    public string Dimension01 = string.Empty;
    public string Dimension02 = string.Empty;
    public int RemoteRequests;

    public override void Initialize() => Initialized = true;
    public override void SetCustomDimension01(string value) => Dimension01 = value ?? string.Empty;
    public override void SetCustomDimension02(string value) => Dimension02 = value ?? string.Empty;
    public override void DesignEvent(string eventId) => Sent.Add("design " + eventId);
    /// <summary>
    /// Invariant culture keeps the text the same under any system locale: 1.5 ends in "= 1.5", not
    /// "= 1,5".
    /// </summary>
    public override void DesignEvent(string eventId, float value) =>
        Sent.Add("design " + eventId + " = " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A null score adds no trailing space, while a score of 0 still ends the line with " 0".
    /// </summary>
    public override void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null) =>
        Sent.Add("progression " + status + " " + progression01 + " " + progression02 +
                 (score.HasValue ? " " + score.Value.ToString(CultureInfo.InvariantCulture) : string.Empty));

    public override void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Sent.Add("resource " + flow + " " + currency + " " + amount.ToString(CultureInfo.InvariantCulture) + " " + itemType + " " + itemId);

    public override void RequestRemoteConfigUpdate() => RemoteRequests++;
    public override bool RemoteConfigReady => Ready;
    /// <summary>
    /// The null test comes before the lookup because a dictionary throws on a null key.
    /// </summary>
    public override string GetRemoteConfig(string key, string defaultValue) =>
        Ready && key != null && Remote.TryGetValue(key, out var v) ? v : defaultValue;
    public override string RemoteConfigContent => string.Join(",", Remote.Select(kv => kv.Key + "=" + kv.Value));
}
