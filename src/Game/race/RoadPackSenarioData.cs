/// <summary>An authoring asset: a scenario of pack selectors for one sequencer; it has no effect on a run.</summary>
[Serializable]
public class RoadPackSenarioData
{
    public RoadPackManager RoadPackReference;
    public int Difficaulty;
    public RoadPackManager.RoadPackSelector[] RoadSenarios = Array.Empty<RoadPackManager.RoadPackSelector>();

    /// <summary>Publishes the referenced sequencer as the authoring tools' current one.</summary>
    public void OnLoaded() => RoadPackManager.instanceEditor = RoadPackReference;
}
