using System.Globalization;
using MultiPlayer.Data;
using Platform;

/// <summary>
/// The other riders of an online match by server player id: built from the server's records (e21), dressed
/// (e11), moved by their states (e09), hurt (e20), and given their delays (e13, e29). Answers the server's frame
/// marks (e28) with 7 unreliable echoes.
/// </summary>
public class MultiPlayerManager : Component
{
    public const string RemoteRiderTemplate = "Riders/Remote";
    /// <summary>Riders of the largest match, the local one included (the start grid's size).</summary>
    public const int MaxRiders = 8;
    public const int FrameEchoes = 7;
    /// <summary>Where a dressed rider waits until the race places it.</summary>
    public static readonly System.Numerics.Vector3 WaitingPosition = new(0f, 0f, -100f);

    public static MultiPlayerManager Instance;

    /// <summary>The remote riders by player id.</summary>
    public readonly Dictionary<long, MultiplayerPlayersController> PlayerControllers = new();
    /// <summary>The remote riders' ids in the order they were added.</summary>
    public readonly List<long> PlayerOrder = new();
    /// <summary>The start order (e11), the local id included.</summary>
    public long[] PlayerOrdered = Array.Empty<long>();
    public string playerControllerTemplate = RemoteRiderTemplate;
    public uint lastFrameCallBackProccessed;
    public uint MyDelay;
    public Dictionary<long, uint> PlayersDelay;

    readonly List<long> dropped = new();
    readonly HashSet<long> seen = new();
    readonly byte[] echo = new byte[16];

    static MultiPlayerManager() => Engine.RegisterReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True when the first remote rider is played by the server (the race against its bot).</summary>
    public bool FirstIsBot => PlayerOrder.Count > 0 && PlayerControllers.TryGetValue(PlayerOrder[0], out var c) && c && c.IsBot;

    /// <summary>Forgets the remote riders before a join, and the match's frame mark; the passed count goes back to 0.</summary>
    public void ResetData()
    {
        for (int i = 0; i < PlayerOrder.Count; i++)
            if (PlayerControllers.TryGetValue(PlayerOrder[i], out var c) && c) SceneObject.Destroy(c.SceneObject);
        PlayerControllers.Clear();
        PlayerOrder.Clear();
        PlayerOrdered = Array.Empty<long>();
        lastFrameCallBackProccessed = 0;
        MyDelay = 0;
        PlayersDelay = null;
        GameRaceGroup.MultiPlayersPassed = 0;
    }

    /// <summary>
    /// The match's other riders (e21): riders are kept by id and updated, riders missing from the list go, new ones
    /// are made. Records with the local id, repeated ids and those beyond the grid are skipped.
    /// </summary>
    public void LoadMultiplayerUsersData(List<MultiPlayerData> records)
    {
        seen.Clear();
        int kept = 0;
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r == null || r.Id == UDPServerController.PlayerId || seen.Contains(r.Id) || kept >= MaxRiders - 1)
            {
                Log.Warning("Skipped a player record of e21.");
                continue;
            }
            seen.Add(r.Id);
            kept++;
        }
        dropped.Clear();
        for (int i = 0; i < PlayerOrder.Count; i++) if (!seen.Contains(PlayerOrder[i])) dropped.Add(PlayerOrder[i]);
        for (int i = 0; i < dropped.Count; i++)
        {
            if (PlayerControllers.TryGetValue(dropped[i], out var c) && c) SceneObject.Destroy(c.SceneObject);
            PlayerControllers.Remove(dropped[i]);
            PlayerOrder.Remove(dropped[i]);
        }
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r == null || !seen.Remove(r.Id)) continue;
            LoadNetworkPlayerData(r);
        }
    }

    public void LoadNetworkPlayerData(MultiPlayerData record)
    {
        if (!PlayerControllers.TryGetValue(record.Id, out var c) || !c)
        {
            Logger.Log("Instantiate multiplayer motor");
            var manager = Manager.instance;
            var obj = Templates.Instantiate(playerControllerTemplate, manager ? manager.root : null);
            c = obj.GetComponent<MultiplayerPlayersController>();
            if (!PlayerControllers.ContainsKey(record.Id)) PlayerOrder.Add(record.Id);
            PlayerControllers[record.Id] = c;
        }
        c.SetNickname(record.Name);
        c.IsBot = record.IsBot;
        c.Id = record.Id;
        c.UserData = record;
    }

    public void SetStartOrder(List<long> ids) => PlayerOrdered = ids.ToArray();

    /// <summary>The start order is known (e11): every remote rider is dressed, in table order.</summary>
    public void LoadPlayers()
    {
        Logger.Log("Load Multiplayers.");
        for (int i = 0; i < PlayerOrder.Count; i++)
            if (PlayerControllers.TryGetValue(PlayerOrder[i], out var c) && c) c.LoadVehicle();
    }

    /// <summary>A rider's state (e09) for its prediction; unknown ids are ignored.</summary>
    public void UpdatePosition(in MultiPlayerGameState state)
    {
        if (PlayerControllers.Count == 0 || !PlayerControllers.TryGetValue(state.Id, out var c) || !c) return;
        var steering = c.PlayerControllerSmooth;
        if (!steering) return;
        steering.PlayerStateXPosition = state.XPosition;
        steering.xPosition = state.XPosition;
        steering.zOffset = state.Distance;
        steering.MultiPlayerSpeed = state.GameSpeed;
        steering.MultiPlayerPocketTime = state.Time;
        if (c.playerManagerServer) c.playerManagerServer.gameSpeed = state.GameSpeed;
    }

    /// <summary>Damage the server reports for a rider (e20).</summary>
    public void DamageMultiplayer(in Damage damage)
    {
        if (!PlayerControllers.TryGetValue(damage.UniqueId, out var c) || !c) return;
        if (!c.health) c.health = c.GetComponent<Health>();
        if (c.health) c.health.Damage(damage.DamageValue, false, true);
    }

    public void UpdateMultiPlayerDelay(in MultiPlayerDelay delay)
    {
        if (PlayerControllers.TryGetValue(delay.Id, out var c) && c) c.Delay = delay.Delay;
    }

    /// <summary>A frame mark (e28): a newer one is echoed 7 times, unreliable.</summary>
    public void CalculateFrameCallBack(uint frame)
    {
        if (lastFrameCallBackProccessed != 0 && lastFrameCallBackProccessed >= frame) return;
        lastFrameCallBackProccessed = frame;
        "e28:"u8.CopyTo(echo);
        System.Buffers.Text.Utf8Formatter.TryFormat(frame, echo.AsSpan(4), out int n);
        var message = new ReadOnlySpan<byte>(echo, 0, 4 + n);
        for (int i = 0; i < FrameEchoes; i++) UDPClient.SendUtf8(message, DeliveryMethod.Unreliable);
    }

    /// <summary>The delay table (e29): the reference delay of every known rider.</summary>
    public void CalculateUsersDelay(Dictionary<long, uint> table)
    {
        Logger.Log("CalculateUsersDelay");
        PlayersDelay = new Dictionary<long, uint>(table);
        if (!table.TryGetValue(UDPServerController.PlayerId, out uint mine)) return;
        MyDelay = mine;
        var ci = CultureInfo.InvariantCulture;
        Logger.Log("Delay Frame: " + mine.ToString(ci));
        foreach (var entry in table)
        {
            if (!PlayerControllers.TryGetValue(entry.Key, out var c) || !c) continue;
            Logger.Log("user delay[" + entry.Key.ToString(ci) + "] = " + entry.Value.ToString(ci));
            c.ReferenceDelayFrame = ReferenceDelay(entry.Value, MyDelay);
        }
    }

    /// <summary>(theirs + mine) / 6 as a signed sum, within 1..10, times 0.04, whole part.</summary>
    public static uint ReferenceDelay(uint theirs, uint mine)
    {
        int c = unchecked((int)theirs + (int)mine) / 6;
        c = Math.Max(1, Math.Min(10, c));
        return (uint)(c * 0.04f);
    }

    /// <summary>The remote riders in table order (live ones only) into <paramref name="into"/>.</summary>
    public void GetRiders(List<MultiplayerPlayersController> into)
    {
        into.Clear();
        for (int i = 0; i < PlayerOrder.Count; i++)
            if (PlayerControllers.TryGetValue(PlayerOrder[i], out var c) && c) into.Add(c);
    }
}
