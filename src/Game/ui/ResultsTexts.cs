namespace UI;

/// <summary>Names of the text pairs of the results, the checkpoint popup, the garage and the stores.</summary>
public static class ResultsTexts
{
    public const string CheckpointLevel = "checkpointLevel";
    public const string CheckpointDistance = "checkpointDistance";
    public const string CheckpointScore = "checkpointScore";
    public const string CheckpointNextLevel = "checkpointNextLevel";
}
