/*
 * Pins the JSON text of the multiplayer records in both directions. Writing is compared with exact
 * strings, so member order, key names and number format are all fixed. Reading goes through the
 * TryParse methods, which answer false on bad input instead of throwing; the tests check both the
 * values read and the shapes refused. The list, id and delay parsers fill a collection that the
 * caller passes in.
 */
using System.Globalization;
using System.Text;
using MultiPlayer;
using MultiPlayer.Data;

namespace Game.Tests.Multiplayer;

/// <summary>The JSON of each wire record: member order and keys on writing; any order, extra and missing members,
/// wrong types, ranges and non-finite numbers on reading.</summary>
public class WireRecordTests
{
    static byte[] B(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void RecordsAreWrittenWithTheirKeysInOrder()
    {
        // The id and the bot flag are not set here, yet both are written: default values are not
        // left out of the text.
        Assert.Equal("{\"I\":0,\"CI\":1,\"CCI\":2,\"MI\":3,\"MCI\":4,\"MUI\":5,\"WI\":6,\"N\":\"Ali\",\"XL\":7,\"IB\":false}",
            new MultiPlayerData { CharacterId = 1, CharacterColorId = 2, MotorId = 3, MotorColorId = 4, MotorUpgradeId = 5, WeaponId = 6, Name = "Ali", XpLevel = 7 }.ToJson());
        Assert.Equal("{\"Id\":12,\"A\":6}", new MultiPlayerAction { Id = 12, Action = Act.Shield }.ToJson());
        Assert.Equal("{\"Id\":-3,\"D\":10.5,\"XP\":-1.25,\"GS\":80,\"T\":2.5}",
            new MultiPlayerGameState { Id = -3, Distance = 10.5f, XPosition = -1.25f, GameSpeed = 80f, Time = 2.5f }.ToJson());
        Assert.Equal("{\"LI\":1,\"MS\":99,\"D\":30,\"R\":500}", new Map { LocationIndex = 1, MultiplayerSeed = 99, Difficulty = 30, Reward = 500 }.ToJson());
        Assert.Equal("{\"Id\":4,\"D\":0.25}", new MultiPlayerDelay { Id = 4, Delay = 0.25f }.ToJson());
        Assert.Equal("{\"UI\":4,\"DV\":12.5}", new Damage { UniqueId = 4, DamageValue = 12.5f }.ToJson());
        Assert.Equal("{\"MMWT\":\"00:00:30\",\"P\":3,\"MAP\":0.25}", new Settings { MatchMakingWaiteTime = "00:00:30", PingCount = 3, MaxAcceptablePing = 0.25f }.ToJson());
    }

    [Fact]
    public void NumbersAreWrittenInvariantUnderAPersianCulture()
    {
        // The culture is switched so that formatting by the current culture would show up, as 1.5
        // must still be written with a point. The finally block puts the old culture back, or it
        // would leak into later tests on the thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
        try { Assert.Equal("{\"Id\":1,\"D\":1.5,\"XP\":0,\"GS\":0,\"T\":0}", new MultiPlayerGameState { Id = 1, Distance = 1.5f }.ToJson()); }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The cases are members in reverse order, unknown members with nested content that must be
    /// skipped whole, and white space around the object.
    /// </summary>
    [Theory]
    [InlineData("{\"R\":500,\"D\":30,\"MS\":99,\"LI\":1}")]
    [InlineData("{\"LI\":1,\"x\":{\"deep\":[1,2,{\"a\":null}]},\"MS\":99,\"D\":30,\"R\":500,\"extra\":\"e\"}")]
    [InlineData(" {\"LI\":1,\"MS\":99,\"D\":30,\"R\":500} ")]
    public void AMapReadsTheSameInAnyOrderAndWithExtraMembers(string json)
    {
        Assert.True(Map.TryParse(B(json), out var m));
        Assert.Equal((1, 99, 30, 500), (m.LocationIndex, m.MultiplayerSeed, m.Difficulty, m.Reward));
    }

    [Fact]
    public void MissingMembersKeepTheirZeroValue()
    {
        Assert.True(Map.TryParse(B("{\"MS\":5}"), out var m));
        Assert.Equal((0, 5, 0, 0), (m.LocationIndex, m.MultiplayerSeed, m.Difficulty, m.Reward));
        Assert.True(MultiPlayerData.TryParse(B("{}"), out var d));
        // A missing name reads as an empty string, not null.
        Assert.Equal((0L, string.Empty, false), (d.Id, d.Name, d.IsBot));
        Assert.True(MultiPlayerGameState.TryParse(B("{\"Id\":2}"), out var s));
        Assert.Equal(0f, s.Distance);
    }

    /// <summary>
    /// Conversions are strict: a quoted number, a fraction, true and null are all refused for an
    /// integer, and 3000000000 is above the 32-bit limit of 2147483647. Trailing commas, comments
    /// and anything after the closing brace fail too. The last case has an unknown member name, so
    /// it is its deep nesting that is refused; the shallower nesting in the test above passes.
    /// </summary>
    [Theory]
    [InlineData("{\"LI\":\"1\"}")]
    [InlineData("{\"LI\":1.5}")]
    [InlineData("{\"LI\":3000000000}")]
    [InlineData("{\"LI\":true}")]
    [InlineData("{\"LI\":null}")]
    [InlineData("{\"LI\":[1]}")]
    [InlineData("[1,2]")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("{\"LI\":1")]
    [InlineData("{\"LI\":1}{}")]
    [InlineData("{\"LI\":1,}")]
    [InlineData("{\"LI\":1} x")]
    [InlineData("{/*c*/\"LI\":1}")]
    [InlineData("{\"a\":[[[[[[[[[[1]]]]]]]]]]}")]
    public void AMapOfTheWrongShapeIsRefused(string json) => Assert.False(Map.TryParse(B(json), out _));

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4e38, and must not turn into infinity.
    /// 9223372036854775808 is one more than a long can hold, and 1.0 is refused as an id although
    /// its value is whole.
    /// </summary>
    [Theory]
    [InlineData("{\"Id\":1,\"D\":1e39}")]
    [InlineData("{\"Id\":1,\"XP\":-1e40}")]
    [InlineData("{\"Id\":1,\"GS\":\"NaN\"}")]
    [InlineData("{\"Id\":1,\"T\":NaN}")]
    [InlineData("{\"Id\":1,\"T\":Infinity}")]
    [InlineData("{\"Id\":9223372036854775808}")]
    [InlineData("{\"Id\":1.0}")]
    public void AStateWithANumberOutOfRangeOrNotFiniteIsRefused(string json) =>
        Assert.False(MultiPlayerGameState.TryParse(B(json), out _));

    [Fact]
    public void APlayerRecordKeepsItsNameToEighteenCharactersAndReadsTheBotFlag()
    {
        // The 26 letters are cut after the 18th, which is r; a long name shortens the field and
        // does not refuse the record.
        Assert.True(MultiPlayerData.TryParse(B("{\"IB\":true,\"N\":\"abcdefghijklmnopqrstuvwxyz\",\"I\":77}"), out var d));
        Assert.Equal("abcdefghijklmnopqr", d.Name);
        Assert.True(d.IsBot);
        Assert.Equal(77L, d.Id);
        // The flag must be a JSON boolean and the name a JSON string; 1 and 5 are not converted.
        Assert.False(MultiPlayerData.TryParse(B("{\"IB\":1}"), out _));
        Assert.False(MultiPlayerData.TryParse(B("{\"N\":5}"), out _));
    }

    [Fact]
    public void APlayerListIsAnArrayOfValidRecords()
    {
        var list = new List<MultiPlayerData>();
        Assert.True(MultiPlayerData.TryParseList(B("[{\"I\":1},{\"I\":2,\"N\":\"b\"}]"), list));
        Assert.Equal(new long[] { 1, 2 }, list.ConvertAll(r => r.Id));
        // The list still holds two records here, so the parser must clear it before filling.
        Assert.True(MultiPlayerData.TryParseList(B("[]"), list));
        Assert.Empty(list);
        // One of these texts has a valid first record and then breaks off. The list must still end
        // up empty, so a failed parse leaves no partial result behind.
        foreach (var bad in new[] { "", "null", "{}", "[1]", "[{\"I\":\"x\"}]", "[{\"I\":1}", "[{\"I\":1}]]" })
        {
            Assert.False(MultiPlayerData.TryParseList(B(bad), list));
            Assert.Empty(list);
        }
    }

    [Fact]
    public void TheStartOrderAndTheDelayTableReadTheirOwnShapes()
    {
        var ids = new List<long>();
        Assert.True(WireJson.TryParseIds(B("[5,-1,9223372036854775807]"), ids));
        // Order is kept, and both negative ids and the largest long are accepted.
        Assert.Equal(new[] { 5L, -1L, long.MaxValue }, ids);
        Assert.False(WireJson.TryParseIds(B("[5,\"6\"]"), ids));
        Assert.False(WireJson.TryParseIds(B("{\"a\":1}"), ids));
        var delays = new Dictionary<long, uint>();
        // JSON keys are strings, so each id is parsed from its key, while the delay is an unsigned
        // 32-bit number. That is why the key x and the value -1 fail, and 4294967296 is one above
        // the limit.
        Assert.True(WireJson.TryParseDelays(B("{\"7\":30,\"-2\":0}"), delays));
        Assert.Equal(30u, delays[7]);
        Assert.Equal(0u, delays[-2]);
        Assert.False(WireJson.TryParseDelays(B("{\"x\":30}"), delays));
        Assert.False(WireJson.TryParseDelays(B("{\"7\":-1}"), delays));
        Assert.False(WireJson.TryParseDelays(B("{\"7\":4294967296}"), delays));
        Assert.False(WireJson.TryParseDelays(B("[7]"), delays));
    }

    [Fact]
    public void AnActionReadsItsActAndSettingsTheirWait()
    {
        Assert.True(MultiPlayerAction.TryParse(B("{\"A\":6,\"Id\":3}"), out var a));
        Assert.Equal((3L, Act.Shield), (a.Id, a.Action));
        Assert.True(Settings.TryParse(B("{\"MMWT\":\"1.00:00:05.5\",\"P\":3,\"MAP\":0.25}"), out var s));
        Assert.Equal(TimeSpan.Parse("1.00:00:05.5", CultureInfo.InvariantCulture), s.MatchMakingWait);
        // A wait that cannot be read does not refuse the record; it becomes zero, as does a
        // negative one further down. Code that uses the wait therefore never gets a negative span
        // from these texts.
        Assert.True(Settings.TryParse(B("{\"MMWT\":\"soon\"}"), out s));
        Assert.Equal(TimeSpan.Zero, s.MatchMakingWait);
        Assert.True(Settings.TryParse(B("{\"MMWT\":\"-00:00:05\"}"), out s));
        Assert.Equal(TimeSpan.Zero, s.MatchMakingWait);
    }
}
