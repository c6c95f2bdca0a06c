namespace UI;

/// <summary>The user interface's sound requests, through the audio service's sound tables.</summary>
public static class UISounds
{
    static AudioManager.SFXDataClass Sfx => AudioManager.Instance.SFX;

    public static void Click() => Sfx.PlayClick(AudioManager.SFXDataClass.DefaultSFXEnum.Click);

    public static void ClickBack() => Sfx.PlayClick(AudioManager.SFXDataClass.DefaultSFXEnum.ClickBack);

    public static void ClickNext() => Sfx.PlayClick(AudioManager.SFXDataClass.DefaultSFXEnum.ClickNext);

    /// <summary>A random sound of the swipe list (the stores' arrows).</summary>
    public static void Swipe() => AudioClipPlayer.Pick(Sfx.swipeItem)?.PlayOneShot();

    /// <summary>A random sound of the bought list.</summary>
    public static void Bought() => AudioClipPlayer.Pick(Sfx.bought)?.Play();

    /// <summary>A one-shot of the first sound of the notification list.</summary>
    public static void Notification()
    {
        var list = Sfx.notif;
        if (list != null && list.Length > 0) list[0]?.PlayOneShot();
    }

    public static void EarnMoney() => Sfx.earnMoney?.PlayOneShot();

    public static void SpecialApplause() => Sfx.Statistic?.applauseSpecial?.PlayOneShot();
}
