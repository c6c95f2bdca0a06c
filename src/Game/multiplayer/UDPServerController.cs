using MultiPlayer.Data;
using Platform;

/// <summary>The server-event controller: holds the match data and counts lost connections.</summary>
public static class UDPServerController
{
    public static long PlayerId;
    public static bool LoginToServer;
    public static Map MapData = new();
    public static int poorConnectionCount;

    static UDPServerController() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        PlayerId = 0;
        LoginToServer = false;
        MapData = new Map();
        poorConnectionCount = 0;
    }

    /// <summary>Ends the multiplayer game after a lost or poor connection and shows the menu.</summary>
    public static void PoorConnection()
    {
        poorConnectionCount++;
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
    }
}
