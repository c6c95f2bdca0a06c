/// <summary>The game-server event keys: each message is a key, a colon and a payload.</summary>
public static class EventsKey
{
    /// <summary>
    /// Keys hold no colon: ClientListener.Register appends it and refuses a new name containing
    /// one. Dispatch then compares a message's first bytes with "e01:".
    /// </summary>
    public const string Login = "e01";
    public const string Settings = "e02";
    public const string JoinGame = "e03";
    public const string UpdateMatchMakingTime = "e04";
    public const string UpdateMatchMakingUsersData = "e05";
    public const string MatchMakingGameIsReady = "e06";
    public const string GameReady = "e07";
    public const string ServerDateTime = "e08";
    public const string UpdatePosition = "e09";
    /// <summary>
    /// The payload is a MultiPlayerAction, with the rider's Id and the Act number under A.
    /// </summary>
    public const string Action = "e10";
    public const string PlayerPosition = "e11";
    public const string Pong = "e12";
    public const string MultiPlayerDelay = "e13";
    /// <summary>
    /// Ranks count from 0: SetServerRank clamps to the number of remote riders, and only rank 0
    /// earns the reward.
    /// </summary>
    public const string MyRank = "e14";
    public const string GameEnd = "e15";
    public const string MatchMakingTimeOut = "e16";
    public const string MatchMakingCanceled = "e17";
    public const string GameTimeOut = "e18";
    public const string OnlineClients = "e19";
    public const string Damage = "e20";
    public const string MultiPlayersData = "e21";
    public const string CancelMatchMaking = "e22";
    public const string UpdateProfile = "e23";
    public const string UpdateUserDelay = "e24";
    public const string Ping = "e25";
    /// <summary>
    /// Sent with an empty payload when the local rider finishes.
    /// </summary>
    public const string EndRace = "e26";
    public const string Dead = "e27";
    public const string FrameCallBack = "e28";
    public const string UsersDelay = "e29";
}
