namespace UI;

/// <summary>The page and shop events of the user interface, recorded in the analytics event list.</summary>
public static class UIAnalytics
{
    public static void OpeningPage(string page) => AnalyticsManager.events.Add("OpeningPage:" + page);

    public static void OpenShop(string from) => AnalyticsManager.events.Add("OpenShop:" + from);
}
