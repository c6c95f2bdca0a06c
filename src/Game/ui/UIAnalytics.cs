namespace UI;

/// <summary>The page and shop events of the user interface, sent through the analytics manager.</summary>
public static class UIAnalytics
{
    public static void OpeningPage(string page) => AnalyticsManager.EventOpeningPage(page);

    public static void OpenShop(string from) => AnalyticsManager.EventOpenShop(from);
}
