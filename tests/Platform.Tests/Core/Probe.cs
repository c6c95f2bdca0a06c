/*
 * Passes each lifecycle callback through Note into one static Journal, as text like
 * v.LateUpdate@1: label, step and frame count. Tests read call order from it and must clear it
 * themselves.
 */
namespace Platform.Tests.Core;

/// <summary>Records every step it receives into a shared log.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// A label set on the result of AddComponent comes too late for entries logged during that
    /// call.
    /// </summary>
    public string Label = "p";

    void Note(string step) => Journal.Add($"{Label}.{step}@{Engine.Time.FrameCount}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
