using Platform;

public partial class UIManager
{
    /// <summary>The app's package identifier in the stores.</summary>
    public const string PackageName = "ir.throttle.motorace";

    /// <summary>The store this build is made for.</summary>
    public static StoreFlavour Flavour = StoreFlavour.StoreA;

    static UIManager() => Engine.RegisterReset(() =>
    {
        Flavour = StoreFlavour.StoreA;
        LastOpenedUrl = null;
    });

    /// <summary>The last link handed to the device (the window host has no browser: it is logged).</summary>
    public static string LastOpenedUrl;

    public static string RateLinkA => "bazaar://details?id=" + PackageName;
    public static string RateLinkB => "myket://comment?id=" + PackageName;
    public static string RateLinkC => "https://play.google.com/store/apps/details?id=" + PackageName;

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

    public static void OpenUrl(string url)
    {
        LastOpenedUrl = url;
        Log.Info("Open link: " + url);
    }
}
