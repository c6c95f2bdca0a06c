using MultiPlayer;
using MultiPlayer.Data;
using Platform;

/// <summary>The server's matchmaking settings (e02) and the local player's record built from the saved state.</summary>
public static class MultiplayerDataManager
{
    /// <summary>The last settings received; null until the first e02.</summary>
    public static Settings Settings;

    static MultiplayerDataManager() => Engine.RegisterReset(() => Settings = null);

    /// <summary>The local player's record, built afresh on every read (a guest gets a new number each time).</summary>
    public static MultiPlayerData ProfileData
    {
        get
        {
            var db = DatabaseManager.Instance;
            var vehicle = db.VehiclesProfile.Current;
            var character = db.CharactersProfile.Current;
            return new MultiPlayerData
            {
                Id = 0,
                CharacterId = db.CharactersProfile.Index,
                CharacterColorId = character?.typeIndex ?? 0,
                MotorId = db.VehiclesProfile.ind,
                MotorColorId = vehicle?.typeIndex ?? 0,
                MotorUpgradeId = vehicle?.upgradeIndex ?? 0,
                WeaponId = db.weaponProfile.Index,
                Name = PlayerName(db),
                XpLevel = db.CurrencyProfile.CurrentXPLevel,
                IsBot = false,
            };
        }
    }

    static string PlayerName(DatabaseManager db)
    {
        var profile = db.Profile;
        if (profile != null && profile.completedProfile)
            return WireJson.Cut(PersianTextFixHelper.ToPersian(profile.name, 50), MultiPlayerData.MaxNameLength);
        int n = MuGuest();
        string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return UIHelper.IsFarsi ? number + " " + UIHelper.GetText(UI.TextKeys.GuestName) + " " : "Guest_" + number;
    }

    static int MuGuest() => Engine.Random.Range(1000, 9999);
}
