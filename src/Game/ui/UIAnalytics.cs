namespace UI;

/// <summary>The page, shop and ad events of the user interface, sent through the analytics manager.</summary>
public static class UIAnalytics
{
    public static void OpeningPage(string page) => AnalyticsManager.EventOpeningPage(page);

    public static void OpenShop(string from) => AnalyticsManager.EventOpenShop(from);

    /// <summary>A video offer was asked for (there are none in this version): the request state and the offer's kind.</summary>
    public static void AdRequest(string kind)
    {
        AnalyticsManager.EventAdRequestState();
        AnalyticsManager.EventAdPlayerType(kind);
    }
}
