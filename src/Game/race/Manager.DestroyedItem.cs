public partial class Manager
{
    /// <summary>
    /// A destroyed obstacle, car or zone of the run. Counts it; the feedback text and the daily quest arrive with
    /// the run statistics.
    /// </summary>
    public void DestroyedItem(int value, string name) => destroyedItem += value;
}
