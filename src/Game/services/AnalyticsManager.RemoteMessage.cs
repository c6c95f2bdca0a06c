using System.Collections;
using System.Globalization;
using Platform;
using UI;

public partial class AnalyticsManager
{
    public const float RemoteConfigWait = 4f;
    public const float MessageDelay = 2f;
    public const string OpenPagePrefix = "OpenPage:";

    /// <summary>The remote numbers (read for the log only; they change nothing).</summary>
    public bool showAd = true, forceAd = true;
    public float gapTimeAd, priceFactorCar = 1f, priceFactorUpgrade = 1f, priceFactorCustomize = 1f;

    /// <summary>
    /// Waits for the remote configuration (4 s of game time at most), reads its keys, and after 2 s more shows a
    /// returning player its message once, with a Yes that opens the link when it is an absolute https address.
    /// </summary>
    IEnumerator RemoteMessage()
    {
        double start = Engine.Time.Time;
        while (!Client.RemoteConfigReady && Engine.Time.Time - start < RemoteConfigWait) yield return null;
        if (!Client.RemoteConfigReady) yield break;
        Log.Info("Check ABtest All :" + Client.RemoteConfigContent);
        Log.Info("Check ABtest ID :" + Client.ABTestId);
        Log.Info("Check ABtest VarID :" + Client.ABTestVariantId);
        showAd = Flag("ShowAd", showAd);
        forceAd = Flag("ForceAd", forceAd);
        gapTimeAd = Number("GapTimeAd", "0", gapTimeAd);
        priceFactorCar = Number("PriceFactorCar", "1", priceFactorCar);
        priceFactorUpgrade = Number("PriceFactorUpgrade", "1", priceFactorUpgrade);
        priceFactorCustomize = Number("PriceFactorCustomiz", "1", priceFactorCustomize);

        yield return new WaitForSeconds(MessageDelay);
        if (DatabaseManager.Instance.newUser) yield break;
        MessageDesc = Client.GetRemoteConfig("MessageDesc", "none") ?? "none";
        MessageLink = Client.GetRemoteConfig("MessageLink", "none") ?? "none";
        if (string.IsNullOrEmpty(MessageDesc) || MessageDesc == "none") yield break;

        string link = SafeLink(MessageLink);
        Action yes = link != null ? () => UIManager.OpenUrl(link) : Nothing;
        AudioManager.Instance.SFX?.PlayNotif();
        PopUp.Instance.Show(PersianTextFixHelper.ToPersian(MessageDesc, 50), yes, Nothing);
    }

    static void Nothing() { }

    /// <summary>The link when it is an absolute https address with a host; else none ("OpenPage:" links open nothing).</summary>
    public static string SafeLink(string link)
    {
        if (string.IsNullOrEmpty(link) || link == "none") return null;
        if (link.StartsWith(OpenPagePrefix, StringComparison.Ordinal)) return null; // the page named after it is not used
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    static bool Flag(string key, bool fallback) =>
        bool.TryParse(Client.GetRemoteConfig(key, fallback ? "true" : "false"), out var b) ? b : fallback;

    static float Number(string key, string defaultText, float fallback) =>
        float.TryParse(Client.GetRemoteConfig(key, defaultText), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f : fallback;
}
