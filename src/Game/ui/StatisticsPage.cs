using Platform;

namespace UI;

/// <summary>The results page: keeps the last results record it was shown with.</summary>
public partial class StatisticsPage : Component
{
    static StatisticsPage instance;

    public StatisticsClass shownRecord;
    public int showCount;

    static StatisticsPage() => Engine.RegisterReset(() => instance = null);

    /// <summary>The page living in the user-interface scene, or none.</summary>
    public static StatisticsPage Instance => instance ? instance : null;

    protected override void Awake() => instance = this;

    public void Show(StatisticsClass record)
    {
        shownRecord = record;
        showCount++;
    }
}
