/*
 * Plays the server's side of a match, from login through the lobby and race to the final ranks. A
 * single background thread loops in Run: it empties the command queue, polls the network, which
 * leads to OnReceived, and then calls Tick, which starts matches and advances rooms. Clients,
 * rooms and the lobby carry no locks because that thread owns them; other threads reach them by
 * queuing work with Do, while the finish lists have a lock of their own. Outgoing messages pass
 * through To into Out, where a fault may change them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using MultiPlayer;
using MultiPlayer.Data;
using Platform;

namespace Game.Tests.Fakes;

/// <summary>
/// A game server on 127.0.0.1 for tests and for two windows on one machine: it accepts a login with the key,
/// answers pings, matchmakes two or more clients into a room (or a lone one with a server bot), sends the riders
/// (e21), the start order (e11) and the map with its seed (e07), relays states, actions and damage, sends frame
/// marks and delays, ranks the finishes (e14) and ends the match (e15). Per event key it can misbehave on demand.
/// It runs on a thread of its own; every public member is safe to call from another thread.
/// </summary>
public sealed partial class LoopbackGameServer : IDisposable
{
    /// <summary>
    /// The server keeps this object rather than a copy. Port, Key and the two Simulated values are
    /// read in the constructor; the others are read while it runs, so a later change to them takes
    /// effect.
    /// </summary>
    public sealed class Options
    {
        public int Port;
        public string Key = "test-key";
        /// <summary>A lone client is matched with a server bot after <see cref="BotAfterSeconds"/>.</summary>
        public bool Bot;
        public float BotAfterSeconds = 2f;
        /// <summary>
        /// Must be at least 1, since Tick indexes the waiting list with MinPlayers - 1.
        /// </summary>
        public int MinPlayers = 2;
        public int MaxPlayers = 8;
        /// <summary>Seconds the room waits once it has enough players, for more to come.</summary>
        public float GatherSeconds = 0.5f;
        public int PingCount = 3;
        public float MaxAcceptablePing = 0.5f;
        /// <summary>
        /// A TimeSpan text, sent unchanged in the settings and as whole seconds on a join, so
        /// "00:00:30" becomes 30. The server only announces it and ends no wait because of it.
        /// </summary>
        public string MatchMakingWait = "00:00:30";
        public int Seed = 1234;
        public int LocationIndex;
        public int Difficulty;
        public int Reward = 500;
        /// <summary>Milliseconds between frame marks (e28) during a match.</summary>
        public int FrameMarkMs = 1000;
        /// <summary>Riders the server plays as if they were other players (not bots): they stream states and finish.</summary>
        public int Ghosts;
        /// <summary>Seconds after the map at which each ghost finishes (the n-th ghost n seconds later); 0: never.</summary>
        public float GhostFinishSeconds;
        public float GhostSpeed = 40f;
        public int SimulatedLossPercent;
        public int SimulatedLatencyMs;
    }

    /// <summary>
    /// One connection's state, from connect to disconnect. A client is either in the lobby or in a
    /// room: joining is refused while room is set, and StartMatch clears inLobby as it sets room.
    /// </summary>
    sealed class Client
    {
        public int peer;
        public long id;
        public MultiPlayerData record;
        public bool loggedIn;
        public bool inLobby;
        public double lobbySince;
        public Room room;
        /// <summary>
        /// True once the player has finished, died or disconnected during the match; TickRoom waits
        /// for this before ending the room.
        /// </summary>
        public bool done;
    }

    sealed class Room
    {
        public readonly List<Client> players = new();
        /// <summary>
        /// Ids in start order: the players by time of joining, then the ghosts, then the bot. Its
        /// length also gives the rank of a dead player.
        /// </summary>
        public readonly List<long> order = new();
        /// <summary>
        /// Ids of players and ghosts that have finished, in order; the dead are not added. Its
        /// length is the next finisher's zero-based rank.
        /// </summary>
        public readonly List<long> finished = new();
        /// <summary>
        /// Null unless a lone client was matched with a bot. The bot appears in the rider list and
        /// start order but streams no states and does not finish.
        /// </summary>
        public MultiPlayerData bot;
        public readonly List<MultiPlayerData> ghosts = new();
        public double startedAt;
        public double nextState;
        public bool ended;
        public uint frame;
        public double nextMark;
    }

    readonly Options options;
    readonly NetServer server = new();
    readonly Dictionary<int, Client> clients = new();
    readonly List<Room> rooms = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly ConcurrentQueue<Action> commands = new();
    readonly Thread thread;
    volatile bool running;
    /// <summary>
    /// One sequence numbers clients, ghosts and bots, so their ids do not collide within a match.
    /// </summary>
    long nextId = 1000;
    double nextLobbyNews;

    /// <summary>Every message received, as "peer:text" (for tests).</summary>
    public readonly ConcurrentQueue<string> Received = new();
    /// <summary>Every message sent, as "peer:text" (for tests).</summary>
    public readonly ConcurrentQueue<string> Sent = new();
    public int Port { get; }
    public int Matches { get; private set; }
    public int Logins { get; private set; }
    /// <summary>
    /// A copy of clients.Count for other threads, because a Dictionary must not be read while the
    /// server's thread changes it.
    /// </summary>
    volatile int peerCount;
    public int PeerCount => peerCount;

    public LoopbackGameServer(Options o)
    {
        options = o;
        server.UpdateTimeMs = 1;
        server.SimulatedLossPercent = o.SimulatedLossPercent;
        server.SimulatedLatencyMs = o.SimulatedLatencyMs;
        server.PeerConnected += OnConnected;
        server.PeerDisconnected += OnDisconnected;
        server.Received += OnReceived;
        // The handlers are attached before listening starts, so that no early connection is
        // missed.
        if (!server.Start(o.Port, o.Key)) throw new InvalidOperationException("The loopback game server could not listen on port " + o.Port);
        Port = server.Port;
        // Must be set before the thread starts, or Run could see false and return at once.
        running = true;
        thread = new Thread(Run) { IsBackground = true, Name = "LoopbackGameServer" };
        thread.Start();
    }

    double Now => clock.Elapsed.TotalSeconds;

    void Run()
    {
        while (running)
        {
            // An exception is logged and abandons only the rest of this pass; the loop goes on
            // with the next one.
            try
            {
                while (commands.TryDequeue(out var c)) c();
                server.PollEvents();
                Tick();
            }
            catch (Exception e) { Log.Error("Loopback game server: " + e); }
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs <paramref name="action"/> on the server's thread.</summary>
    public void Do(Action action) => commands.Enqueue(action);

    void OnConnected(int peer)
    {
        clients[peer] = new Client { peer = peer };
        peerCount = clients.Count;
    }

    void OnDisconnected(int peer, string reason)
    {
        if (!clients.Remove(peer, out var c)) return;
        peerCount = clients.Count;
        // The client stays in the room's player list, so marking it done is what keeps a departed
        // player from counting as still racing.
        if (c.room != null) c.done = true;
        BroadcastCount();
    }

    void OnReceived(int peer, string text)
    {
        // Logged before any check, so tests also see messages that are then ignored, including
        // those that arrive while the server is silent.
        Received.Enqueue(peer.ToString(CultureInfo.InvariantCulture) + ":" + text);
        if (!clients.TryGetValue(peer, out var c)) return;
        if (Silent) return;
        int colon = text.IndexOf(':');
        // A message is a three-character key, a colon and the payload. Only the first colon
        // matters, so "e07:a:b" gives key "e07" and payload "a:b".
        if (colon != 3) return;
        string key = text[..3];
        string payload = text[4..];
        switch (key)
        {
            case EventsKey.Login: Login(c, payload); break;
            case EventsKey.Ping: To(c, EventsKey.Pong, string.Empty); break;
            case EventsKey.UpdateUserDelay: break;
            case EventsKey.JoinGame:
                // A join before login or during a match is ignored. One repeated in the lobby
                // restarts that client's waiting time.
                if (!c.loggedIn || c.room != null) break;
                c.inLobby = true;
                c.lobbySince = Now;
                To(c, EventsKey.JoinGame, string.Empty);
                To(c, EventsKey.UpdateMatchMakingTime, ((int)TimeSpan.Parse(options.MatchMakingWait, CultureInfo.InvariantCulture).TotalSeconds).ToString(CultureInfo.InvariantCulture));
                LobbyUsers();
                break;
            case EventsKey.CancelMatchMaking:
                if (!c.inLobby) break;
                c.inLobby = false;
                To(c, EventsKey.MatchMakingCanceled, string.Empty);
                LobbyUsers();
                break;
            case EventsKey.UpdateProfile:
                // The server's id replaces the one in the payload, so a profile update cannot
                // change who the client is. If parsing fails the old record stays.
                if (MultiPlayerData.TryParse(Encoding.UTF8.GetBytes(payload), out var r)) { r.Id = c.id; c.record = r; }
                break;
            case EventsKey.UpdatePosition:
                Relay(c, text, DeliveryMethod.Sequenced); // a lost state is replaced by the next; nothing waits behind it
                break;
            case EventsKey.Action:
                Relay(c, text, DeliveryMethod.ReliableOrdered);
                break;
            case EventsKey.Damage:
                // The client sends a bare number; the others receive it as JSON with the sender's
                // id added. Text that is not a number is dropped.
                if (c.room != null && float.TryParse(payload, NumberStyles.Float, CultureInfo.InvariantCulture, out float dv))
                    Relay(c, EventsKey.Damage + ":" + new Damage { UniqueId = c.id, DamageValue = dv }.ToJson(), DeliveryMethod.ReliableOrdered);
                break;
            case EventsKey.EndRace: Finish(c, false); break;
            case EventsKey.Dead: Finish(c, true); break;
        }
    }

    void Login(Client c, string payload)
    {
        if (!MultiPlayerData.TryParse(Encoding.UTF8.GetBytes(payload), out var record)) return;
        // A second login on the same connection keeps its id but still counts in Logins.
        if (!c.loggedIn) c.id = nextId++;
        record.Id = c.id;
        c.record = record;
        c.loggedIn = true;
        Logins++;
        To(c, EventsKey.Login, c.id.ToString(CultureInfo.InvariantCulture));
        var s = new Settings { MatchMakingWaiteTime = options.MatchMakingWait, PingCount = options.PingCount, MaxAcceptablePing = options.MaxAcceptablePing };
        To(c, EventsKey.Settings, s.ToJson());
        BroadcastCount();
        // Comes last, so the client already has its id and settings when the early messages
        // arrive.
        OutOfPhaseOnLogin(c);
    }

    void BroadcastCount(DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        int n = 0;
        foreach (var c in clients.Values) if (c.loggedIn) n++;
        foreach (var c in clients.Values) if (c.loggedIn) To(c, EventsKey.OnlineClients, n.ToString(CultureInfo.InvariantCulture), method);
    }

    void LobbyUsers()
    {
        int n = 0;
        foreach (var c in clients.Values) if (c.inLobby) n++;
        foreach (var c in clients.Values)
            if (c.inLobby) To(c, EventsKey.UpdateMatchMakingUsersData, "players " + n.ToString(CultureInfo.InvariantCulture));
    }

    void Tick()
    {
        double now = Now;
        // Runs before the silent check so that messages falling due during silence are discarded
        // instead of piling up.
        TickDelayed(now);
        if (Silent) return;
        if (now >= nextLobbyNews)
        {
            nextLobbyNews = now + 0.75;
            BroadcastCount(DeliveryMethod.Unreliable); // a heartbeat: what is behind a lost datagram on the reliable channel does not hold it up
            LobbyUsers();
        }
        var waiting = new List<Client>();
        foreach (var c in clients.Values) if (c.inLobby) waiting.Add(c);
        waiting.Sort((a, b) => a.lobbySince.CompareTo(b.lobbySince));
        // With the list sorted by joining time, this entry is the client who completed the
        // minimum. For a minimum of 2, joins at 10.0 s and 12.0 s and a gather time of 0.5, the
        // match starts at 12.5 s; a third join at 12.3 s is included without extending the wait.
        // Clients beyond MaxPlayers stay in the lobby.
        if (waiting.Count >= options.MinPlayers && now - waiting[options.MinPlayers - 1].lobbySince >= options.GatherSeconds)
            StartMatch(waiting.GetRange(0, Math.Min(options.MaxPlayers, waiting.Count)), false);
        else if (options.Bot && waiting.Count == 1 && now - waiting[0].lobbySince >= options.BotAfterSeconds)
            StartMatch(waiting, true);
        // Goes backwards because TickRoom may remove the room from the list.
        for (int i = rooms.Count - 1; i >= 0; i--) TickRoom(rooms[i], now);
    }

    void StartMatch(List<Client> players, bool withBot)
    {
        var room = new Room();
        Matches++;
        // FinishOrder may read these lists from another thread. Clearing them here means it
        // reports on the latest match started.
        lock (finishes)
        {
            finishes.Clear();
            deaths.Clear();
        }
        foreach (var p in players)
        {
            p.inLobby = false;
            p.room = room;
            p.done = false;
            room.players.Add(p);
            room.order.Add(p.id);
        }
        for (int g = 0; g < options.Ghosts; g++)
        {
            var ghost = new MultiPlayerData { Id = nextId++, Name = "Ghost" + (g + 1).ToString(CultureInfo.InvariantCulture), MotorId = g % 3, CharacterId = g % 2 };
            room.ghosts.Add(ghost);
            room.order.Add(ghost.Id);
        }
        if (withBot)
        {
            room.bot = new MultiPlayerData { Id = nextId++, Name = "Bot", IsBot = true, MotorId = 1 };
            room.order.Add(room.bot.Id);
        }
        var map = new Map { LocationIndex = options.LocationIndex, MultiplayerSeed = options.Seed, Difficulty = options.Difficulty, Reward = options.Reward };
        string order = "[" + string.Join(",", room.order.ConvertAll(id => id.ToString(CultureInfo.InvariantCulture))) + "]";
        // Each player gets the ready message, the riders without itself, the shared start order
        // and then the map. The order does contain the player's own id.
        foreach (var p in room.players)
        {
            To(p, EventsKey.MatchMakingGameIsReady, "True");
            var others = new StringBuilder("[");
            bool first = true;
            foreach (var o in room.players)
            {
                if (o == p) continue;
                if (!first) others.Append(',');
                others.Append(o.record.ToJson());
                first = false;
            }
            foreach (var g in room.ghosts)
            {
                if (!first) others.Append(',');
                others.Append(g.ToJson());
                first = false;
            }
            if (room.bot != null)
            {
                if (!first) others.Append(',');
                others.Append(room.bot.ToJson());
            }
            others.Append(']');
            To(p, EventsKey.MultiPlayersData, others.ToString());
            To(p, EventsKey.PlayerPosition, order);
            To(p, EventsKey.GameReady, map.ToJson());
        }
        room.nextMark = Now + options.FrameMarkMs / 1000.0;
        room.startedAt = Now;
        rooms.Add(room);
    }

    void TickRoom(Room room, double now)
    {
        // The room is removed one tick after it ended; the messages of the end have gone out by
        // then.
        if (room.ended)
        {
            rooms.Remove(room);
            return;
        }
        if (now >= room.nextMark)
        {
            // Counted from now rather than from the missed time, so a late tick does not cause a
            // burst of marks.
            room.nextMark = now + options.FrameMarkMs / 1000.0;
            room.frame++;
            var table = new StringBuilder("{");
            for (int i = 0; i < room.players.Count; i++)
            {
                if (i > 0) table.Append(',');
                // The reported delay is a fixed 6 for each player, not a measurement.
                table.Append('"').Append(room.players[i].id.ToString(CultureInfo.InvariantCulture)).Append("\":").Append(6);
            }
            table.Append('}');
            foreach (var p in room.players)
            {
                if (!clients.ContainsKey(p.peer)) continue;
                To(p, EventsKey.FrameCallBack, room.frame.ToString(CultureInfo.InvariantCulture), DeliveryMethod.Unreliable);
                To(p, EventsKey.UsersDelay, table.ToString());
            }
        }
        if (room.ghosts.Count > 0 && now >= room.nextState) GhostStates(room, now);
        // Only connected players who are not done keep the match open. Ghosts do not, and a room
        // that everyone has left ends too.
        bool all = true;
        foreach (var p in room.players) if (!p.done && clients.ContainsKey(p.peer)) all = false;
        if (!all) return;
        room.ended = true;
        foreach (var p in room.players)
        {
            // Without this the client's next join would be refused.
            p.room = null;
            if (clients.ContainsKey(p.peer)) To(p, EventsKey.GameEnd, string.Empty);
        }
    }

    /// <summary>Every 50 ms each ghost's state to the players; a ghost that reaches its time finishes.</summary>
    void GhostStates(Room room, double now)
    {
        room.nextState = now + 0.05;
        // Ghosts stand at distance 0 for the first 6 seconds. With a speed of 40, 8 seconds after
        // the start t is 2 and the distance 80.
        double t = Math.Max(0, now - room.startedAt - 6.0);
        for (int g = 0; g < room.ghosts.Count; g++)
        {
            var ghost = room.ghosts[g];
            // Measured from the start of the match, not from t: with GhostFinishSeconds 10 the
            // first ghost finishes at 10 s and the second at 11 s. This only takes up a rank; the
            // ghost goes on streaming states.
            if (options.GhostFinishSeconds > 0 && now - room.startedAt >= options.GhostFinishSeconds + g && !room.finished.Contains(ghost.Id))
                room.finished.Add(ghost.Id);
            var state = new MultiPlayerGameState
            {
                Id = ghost.Id,
                Distance = (float)(t * options.GhostSpeed),
                XPosition = g % 2 == 0 ? -1.5f : 1.5f,
                GameSpeed = options.GhostSpeed * 2.5f,
                Time = (float)t,
            };
            string text = state.ToJson();
            foreach (var p in room.players)
                if (clients.ContainsKey(p.peer)) To(p, EventsKey.UpdatePosition, text, DeliveryMethod.Sequenced);
        }
    }

    void Finish(Client c, bool dead)
    {
        var room = c.room;
        // Only the first finish or death counts; later ones are ignored.
        if (room == null || c.done) return;
        c.done = true;
        int rank;
        if (dead)
        {
            // Ranks start at 0, so in a room of three riders a dead player gets 2, and a second
            // dead player gets the same.
            rank = room.order.Count - 1;
            lock (finishes) deaths.Add(c.id);
        }
        else
        {
            // Counts ghosts as well: if one ghost and no player has finished, the next player gets
            // rank 1.
            rank = room.finished.Count;
            room.finished.Add(c.id);
            lock (finishes) finishes.Add(c.id);
        }
        To(c, EventsKey.MyRank, rank.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player ids of the last match by rank: the finishes (e26) in their order, then the dead (e27).</summary>
    public List<long> FinishOrder()
    {
        lock (finishes)
        {
            // Returns a copy made under the lock, which the caller can keep while matches go on.
            // Ghosts are not in it, since they enter only the room's own list.
            var all = new List<long>(finishes);
            all.AddRange(deaths);
            return all;
        }
    }

    /// <summary>
    /// Also serves as the lock for deaths.
    /// </summary>
    readonly List<long> finishes = new();
    readonly List<long> deaths = new();

    /// <summary>
    /// Sends to the sender's roommates who are still connected. Going through To means a fault set
    /// on the key applies to relayed messages too.
    /// </summary>
    void Relay(Client from, string text, DeliveryMethod method)
    {
        var room = from.room;
        if (room == null) return;
        foreach (var p in room.players)
            if (p != from && clients.ContainsKey(p.peer)) To(p, text[..3], text[4..], method);
    }

    void To(Client c, string key, string payload, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => Out(c.peer, key, payload, method);

    /// <summary>Drops every connection at once (the server "closes").</summary>
    public void CloseAll() => Do(() =>
    {
        // Works on a copy of the keys, so a removal in OnDisconnected cannot disturb the loop.
        var peers = new List<int>(clients.Keys);
        foreach (var p in peers) server.Disconnect(p);
    });

    public void Dispose()
    {
        // The loop is told to stop and given up to two seconds to leave before the network server
        // it polls is disposed.
        running = false;
        thread.Join(2000);
        server.Dispose();
    }
}
