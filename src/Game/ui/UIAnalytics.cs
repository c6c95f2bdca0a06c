namespace UI;

/// <summary>The page and shop events of the user interface, recorded in the analytics event list.</summary>
public static class UIAnalytics
{
    public static void OpeningPage(string page) => AnalyticsManager.events.Add("OpeningPage:" + page);

    public static void OpenShop(string from) => AnalyticsManager.events.Add("OpenShop:" + from);

    /// <summary>A video offer was asked for (there are none in this version): the request state and the offer's kind.</summary>
    public static void AdRequest(string kind)
    {
        AnalyticsManager.events.Add("AdRequestState:Request");
        AnalyticsManager.events.Add("AdPlayerType:" + kind);
    }
}
