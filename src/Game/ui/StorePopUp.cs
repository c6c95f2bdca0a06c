using System.Collections;
using Platform;

namespace UI;

/// <summary>
/// The coin store: 500 coins once per device for each of the game's two social channels, paid after the
/// channel's link opened and a network check let it through, and the rating link. It sells nothing.
/// </summary>
public class StorePopUp : PopUpBase<StorePopUp>
{
    public const string PageAddress = "StorePopUp";
    public const string MessengerKey = "messengerKey", PhotoKey = "photoKey", RateUsKey = "ratUsKey";
    /// <summary>Seconds a probe may take before it counts as failed.</summary>
    public const float ProbeTimeout = 8f;

    public enum Channel { Messenger = 0, Photo = 1 }

    public Button messengerBtn, photoBtn, likeBtn;
    public string messengerId = string.Empty, photoId = string.Empty;
    public int SocialReward = 500;
    public string messengerMessage = string.Empty, photoMessage = string.Empty;
    public bool messengerKey, photoKey, rateUsKey;
    /// <summary>The reachability probes, first to fourth.</summary>
    public string[] probeUrls = Array.Empty<string>();
    public float probeTimeout = ProbeTimeout;
    /// <summary>A check per channel may be in flight; a channel with one starts none.</summary>
    public readonly bool[] checking = new bool[2];
    public int paidCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (messengerBtn) messengerBtn.OnClick.Add(OpenMessenger);
        if (photoBtn) photoBtn.OnClick.Add(OpenPhotoProfile);
        if (likeBtn) likeBtn.OnClick.Add(OpenRateUs);
        var db = DatabaseManager.Instance;
        var links = db.settings.links;
        if (string.IsNullOrEmpty(messengerId)) messengerId = links.messengerChannel;
        if (string.IsNullOrEmpty(photoId)) photoId = links.photoProfile;
        if (probeUrls.Length == 0) probeUrls = links.probes ?? Array.Empty<string>();
        var t = UIHelper.Instance;
        if (string.IsNullOrEmpty(messengerMessage)) messengerMessage = t.Get(ResultsTexts.MessengerThanks).GetText();
        if (string.IsNullOrEmpty(photoMessage)) photoMessage = t.Get(ResultsTexts.PhotoThanks).GetText();
    }

    protected override void Start() => ReadKeys();

    /// <summary>Which rewards this device has had, from the store.</summary>
    public void ReadKeys()
    {
        var prefs = Engine.Prefs;
        messengerKey = prefs.HasKey(MessengerKey);
        photoKey = prefs.HasKey(PhotoKey);
        rateUsKey = prefs.HasKey(RateUsKey);
    }

    public void OpenMessenger() => OpenChannel(Channel.Messenger, messengerId);

    public void OpenPhotoProfile() => OpenChannel(Channel.Photo, photoId);

    /// <summary>The link opens every time; its reward is checked for only once it opened, and only while unpaid.</summary>
    void OpenChannel(Channel channel, string url)
    {
        if (!UIManager.OpenUrl(url)) return;
        if (Paid(channel) || checking[(int)channel]) return;
        checking[(int)channel] = true;
        StartRoutine(CheckNetwork(channel));
    }

    bool Paid(Channel channel) => channel == Channel.Messenger ? messengerKey : photoKey;

    /// <summary>
    /// One probe, picked by successive draws (0.25, 0.375, 0.28125, 0.09375); a failed probe on a device without
    /// reachability pays nothing and says so, any other answer pays the channel.
    /// </summary>
    public IEnumerator CheckNetwork(Channel channel)
    {
        yield return null;
        string url = PickProbe();
        bool failed = true;
        if (LinkOpener.IsWebAddress(url))
        {
            var request = WebRequest.Get(url, timeoutSeconds: probeTimeout, maxResponseBytes: 64 * 1024);
            yield return request;
            failed = request.IsNetworkError || request.IsHttpError || request.IsTimedOut;
        }
        checking[(int)channel] = false;
        if (failed && WebRequest.Reachability == NetworkReachability.NotReachable)
        {
            UIHelper.Instance.ShowInternetConncetion(null);
            yield break;
        }
        Reward(channel);
    }

    string PickProbe()
    {
        if (probeUrls.Length == 0) return null;
        var rng = Engine.Random;
        int i = rng.Value > 0.75f ? 0 : rng.Value > 0.5f ? 1 : rng.Value > 0.25f ? 2 : 3;
        return probeUrls[Math.Min(i, probeUrls.Length - 1)];
    }

    /// <summary>Pays a channel once: its key and the coins are written in the same frame, and only while the key is absent.</summary>
    void Reward(Channel channel)
    {
        string key = channel == Channel.Messenger ? MessengerKey : PhotoKey;
        var prefs = Engine.Prefs;
        if (prefs.HasKey(key))
        {
            SetPaid(channel);
            return;
        }
        SetPaid(channel);
        DatabaseManager.Instance.CurrencyProfile.Coin.AddValue(SocialReward);
        prefs.SetInt(key, 1);
        paidCount++;
        var ui = UIManager.Instance;
        if (ui) ui.UpdateHeader();
        AnalyticsManager.ResourceCoinSource(SocialReward, AnalyticsManager.ResourceItems.Profile, AnalyticsManager.ResourceID.Social);
        PopUp.Instance.Show(channel == Channel.Messenger ? messengerMessage : photoMessage, UISounds.EarnMoney);
    }

    void SetPaid(Channel channel)
    {
        if (channel == Channel.Messenger) messengerKey = true;
        else photoKey = true;
    }

    /// <summary>The rating page of the build's store (English builds open StoreC's first); it pays nothing.</summary>
    public void OpenRateUs()
    {
        var ui = UIManager.Instance;
        if (!ui) return;
        if (!UIHelper.IsFarsi) ui.OpenRateUsStoreC();
        switch (UIManager.Flavour)
        {
            case StoreFlavour.StoreA: ui.OpenRateUsStoreA(); break;
            case StoreFlavour.StoreB: ui.OpenRateUsStoreB(); break;
        }
    }
}
