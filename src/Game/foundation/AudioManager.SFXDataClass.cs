public partial class AudioManager
{
    /// <summary>The effect table. A list field is an array from which one entry is drawn at random.</summary>
    [Serializable]
    public partial class SFXDataClass
    {
        /// <summary>
        /// DefaultUIAudioSelector reads this list by index, not at random, so reordering it changes
        /// which sound a stored index gives. With three entries, index 2 gives the last one and
        /// index 3 gives null.
        /// </summary>
        public AudioClipPlayer[] defaultAudios;
        public AudioClipPlayer[] explosion;
        /// <summary>
        /// DestroyClass.PlayDestruction does not use this list; it draws from the one inside
        /// destroyFX.
        /// </summary>
        public AudioClipPlayer[] destruction;
        public AudioClipPlayer[] click;
        public AudioClipPlayer[] clickNext;
        public AudioClipPlayer[] clickBack;
        public AudioClipPlayer[] swipeItem;
        public AudioClipPlayer[] bought;
        /// <summary>
        /// A single player, so PlaySpendMoney calls it directly without Pick.
        /// </summary>
        public AudioClipPlayer spendMoney;
        public AudioClipPlayer earnMoney;
        public AudioClipPlayer collectAllItems;
        public AudioClipPlayer cameraShutter;
        public AudioClipPlayer[] notif;
        /// <summary>
        /// The group fields have no initialiser, so in a table made with new they stay null until
        /// something assigns them; check the group before reading an entry.
        /// </summary>
        public PopUpClass PopUp;
        public StatisticClass Statistic;
        public HudClass HudSFX;
        public DestroyClass destroyFX;
        public AudioClipPlayer[] EnemyAccident;
        public AudioClipPlayer[] EnemyHit;
        public AudioClipPlayer[] EnemyHitAction;
        public AudioClipPlayer[] EnemyKickHitted;
        public AudioClipPlayer[] EnemyKickFail;
        public AudioClipPlayer[] PlayerHitMale;
        public AudioClipPlayer[] PlayerHitFemale;
        public AudioClipPlayer[] PlayerJumpingAirMale;
        public AudioClipPlayer[] PlayerJumpingLandMale;
        public AudioClipPlayer[] PlayerJumpingAirFemale;
        public AudioClipPlayer[] PlayerJumpingLandFemale;
        public AudioClipPlayer[] PlayerHitAttackMale;
        public AudioClipPlayer[] PlayerHitAttackFemale;
        public AudioClipPlayer[] PlayerGunAchived;
        public AudioClipPlayer[] PlayerGunShot;
        public AudioClipPlayer[] PlayerSpecialWeaponShot;
        public AudioClipPlayer[] LaughEnemy;
        public AudioClipPlayer[] LaughPlayerMale;
        public AudioClipPlayer[] LaughPlayerFemale;
        public AudioClipPlayer[] PlayerWheele;
        public AudioClipPlayer[] PlayerGear;
        public TrafficCar trafficCar;
        public WheelOfFortuneClass WheelOfFortune;

        /// <summary>Plays a random click of the kind's list; another kind plays nothing.</summary>
        public void PlayClick(DefaultSFXEnum kind)
        {
            // The list is chosen before the draw: ClickBack (2) selects clickBack, and Pick then
            // draws from that list alone. A new enum value stays silent until it gets an arm here.
            var list = kind switch
            {
                DefaultSFXEnum.Click => click,
                DefaultSFXEnum.ClickNext => clickNext,
                DefaultSFXEnum.ClickBack => clickBack,
                _ => null,
            };
            AudioClipPlayer.Pick(list)?.Play();
        }

        /// <summary>
        /// A null pick ends the call without a sound, so callers need no check of their own.
        /// </summary>
        public void PlayNotif() => AudioClipPlayer.Pick(notif)?.Play();
        public void PlaySpendMoney() => spendMoney?.Play();
        public void PlayEarnMoney() => earnMoney?.Play();
        public void PlayCollectAllItems() => collectAllItems?.Play();
        /// <summary>
        /// The first ?. covers a table without the pop-up group, the second a group without this
        /// entry; in both cases nothing plays.
        /// </summary>
        public void PlayPopUpShow() => PopUp?.show?.Play();
        public void PlayPopUpHide() => PopUp?.hide?.Play();
        public void PlayPopUpAccept() => PopUp?.accept?.Play();
        public void PlayPopUpReject() => PopUp?.reject?.Play();
    }
}
