using Platform;

public partial class UIManager
{
    /// <summary>The store this build is made for.</summary>
    public static StoreFlavour Flavour = StoreFlavour.StoreA;

    static UIManager() => Engine.RegisterReset(() =>
    {
        Flavour = StoreFlavour.StoreA;
        LastOpenedUrl = null;
    });

    /// <summary>The last link handed to the device (the window host has no browser: it is logged).</summary>
    public static string LastOpenedUrl;

    // The stores' rating pages of the app, from settings.json.
    public static string RateLinkA => DatabaseManager.Instance.settings.links.rateStoreA;
    public static string RateLinkB => DatabaseManager.Instance.settings.links.rateStoreB;
    public static string RateLinkC => DatabaseManager.Instance.settings.links.rateStoreC;

    /// <summary>StoreA: the store app's edit intent on its details link.</summary>
    public void OpenRateUsStoreA() => OpenUrl(RateLinkA);

    /// <summary>StoreB: the store's comment link.</summary>
    public void OpenRateUsStoreB() => OpenUrl(RateLinkB);

    /// <summary>StoreC: the store's web page of the app.</summary>
    public void OpenRateUsStoreC() => OpenUrl(RateLinkC);

    /// <summary>The rating page of the build's store.</summary>
    public void OpenRateUsStore()
    {
        switch (Flavour)
        {
            case StoreFlavour.StoreA: OpenRateUsStoreA(); break;
            case StoreFlavour.StoreB: OpenRateUsStoreB(); break;
            default: OpenRateUsStoreC(); break;
        }
    }

    /// <summary>
    /// Hands a link to the device's link opener; true when it opened. An address this device cannot open (a
    /// store app or messaging scheme) or an opener that would not start shows a message with the address.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        LastOpenedUrl = url;
        var result = LinkOpener.Current.Open(url);
        Log.Info("Open link: " + url + " (" + result + ")");
        if (result == LinkResult.Opened) return true;
        var popup = UI.PopUp.Instance;
        if (popup) popup.Show(UIHelper.Instance.Get(UI.ResultsTexts.LinkNotAvailable).Format(url ?? string.Empty), null);
        return false;
    }
}
