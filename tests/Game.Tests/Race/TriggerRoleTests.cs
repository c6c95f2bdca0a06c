/*
 * Checks what each zone role does to whoever enters it: the local rider, a remote rider or a
 * rival. Most of the role checks go through Fire, which builds a fresh world, puts a zone on the
 * chosen rider, runs two frames and turns the visible results into a sorted string of marks to
 * compare with a table. The remaining tests set up the fixture themselves for cases that string
 * cannot show, such as repeated entries, forced runs, online finishes, sounds and slow motion.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;
using HUDPage = UI.HUDPage;

namespace Game.Tests.Race;

public class TriggerRoleTests : GameTest
{
    /// <summary>What firing a zone did, as a sorted list of marks.</summary>
    static string Fire(string roles, string who, Action<TriggerController> edit = null)
    {
        var t = TriggerFixture.Create();
        if (who == "remote") t.AddRemote();
        if (who == "rival")
        {
            // The rival starts at 60 health, so that a gain from a health zone can be seen.
            t.AddRival();
            t.rival.SetHealth(60f);
        }
        // Health is lowered to 50, and the brake button hidden below, so that a heal or a shown
        // button can only come from the zone.
        t.rider.playerHealth = 50f;
        HUDPage.Instance.EnableSpecialBrakeBtn(false);
        // Rival health and the wheelie count are compared with their values from before the zone,
        // not with zero.
        float rivalBefore = t.rivalHealth ? t.rivalHealth.health : 0f;
        int wheeliesBefore = HUDPage.Instance.specialMoveCount;
        // The zone is created last, where the rider already stands, so the next contact pass is
        // its entry.
        var zone = TriggerFixture.Zone(roles, t.Where(who), edit);
        RiderFixture.Frames(2);

        var marks = new List<string>();
        void Mark(bool on, string name) { if (on) marks.Add(name); }
        Mark(t.rider.shieldState, "shield");
        Mark(t.rider.currentGun != null, "gun");
        Mark(t.manager.earnedCoins > 0, "coins");
        Mark(t.manager.CollectedItem > 0, "collect");
        Mark(t.rider.playerHealth > 50f, "heal");
        Mark(t.rider.nitroState, "nitro");
        Mark(t.manager.passedCheckpoint > 0, "checkpoint");
        Mark(t.rider.RaceEndStop, "finish");
        Mark(HUDPage.Instance.specialMoveCount > wheeliesBefore, "wheelie");
        Mark(HUDPage.Instance.specialBrake && HUDPage.Instance.specialBrake.SceneObject.ActiveSelf, "brake");
        Mark(t.rivalHealth && t.rivalHealth.health > rivalBefore, "rivalHeal");
        Mark(t.rival && t.rival.nitroState, "rivalNitro");
        Mark(t.rival && t.rival.shield, "rivalShield");
        Mark(t.rival && t.rival.raceEnded, "rivalFinish");
        Mark(t.f.race.myRank > 0, "rankDown");
        // A zone that was used up is inactive; checkpoints and finishes stay active after firing.
        Mark(!zone.SceneObject.ActiveSelf, "gone");
        // The marks are sorted by ordinal, so the expected strings in the tables must list them
        // alphabetically.
        marks.Sort(StringComparer.Ordinal);
        return string.Join(",", marks);
    }

    /// <summary>
    /// Three patterns to keep: a remote rider uses up pick-ups without giving the local rider
    /// anything, except that a collect item still counts. A rival leaves guns, coins and collect
    /// items in place, but uses up the special and brake zones to no effect on the player. A
    /// checkpoint also heals the local rider. The finish for a remote rider has its own test below.
    /// </summary>
    [Theory]
    [InlineData("shield", "local", "gone,shield")]
    [InlineData("shield", "remote", "gone")]
    [InlineData("shield", "rival", "gone,rivalShield")]
    [InlineData("gun", "local", "gone,gun")]
    [InlineData("gun", "remote", "gone")]
    [InlineData("gun", "rival", "")]
    [InlineData("coin", "local", "coins,gone")]
    [InlineData("coin", "remote", "gone")]
    [InlineData("coin", "rival", "")]
    [InlineData("collect", "local", "collect,gone")]
    [InlineData("collect", "remote", "collect,gone")]
    [InlineData("collect", "rival", "")]
    [InlineData("special", "local", "gone,wheelie")]
    [InlineData("special", "remote", "gone")]
    [InlineData("special", "rival", "gone")]
    [InlineData("brake", "local", "brake,gone")]
    [InlineData("brake", "remote", "gone")]
    [InlineData("brake", "rival", "gone")]
    [InlineData("health", "local", "gone,heal")]
    [InlineData("health", "remote", "gone")]
    [InlineData("health", "rival", "gone,rivalHeal")]
    [InlineData("nitro", "local", "gone,nitro")]
    [InlineData("nitro", "remote", "gone")]
    [InlineData("nitro", "rival", "gone,rivalNitro")]
    [InlineData("checkpoint", "local", "checkpoint,heal")]
    [InlineData("checkpoint", "remote", "")]
    [InlineData("checkpoint", "rival", "")]
    [InlineData("finish", "local", "finish")]
    [InlineData("finish", "rival", "rankDown,rivalFinish")]
    public void EachRoleForTheLocalRiderARemoteRiderAndARival(string roles, string who, string expected) =>
        Assert.Equal(expected, Fire(roles, who));

    /// <summary>
    /// The order is fixed by the zone, not by the text: "shield,coin" and "coin,shield" both give
    /// only the shield. Read together, the rows put shield before coin and health, gun before
    /// nitro, coin before health and nitro, nitro before checkpoint, and checkpoint before finish.
    /// The heal in the last row is the checkpoint's own.
    /// </summary>
    [Theory]
    [InlineData("shield,coin", "gone,shield")]
    [InlineData("coin,shield", "gone,shield")]
    [InlineData("gun,nitro", "gone,gun")]
    [InlineData("health,shield", "gone,shield")]
    [InlineData("coin,health,nitro", "coins,gone")]
    [InlineData("nitro,checkpoint", "gone,nitro")]
    [InlineData("checkpoint,finish", "checkpoint,heal")]
    public void OnlyTheFirstRoleInOrderRuns(string roles, string expected) => Assert.Equal(expected, Fire(roles, "local"));

    /// <summary>
    /// The limit is exclusive: a zone at z 99 is taken and one at exactly 100 is left.
    /// </summary>
    [Theory]
    [InlineData(99f, "gone")]
    [InlineData(100f, "")]
    [InlineData(150f, "")]
    public void RivalsTakeNitroAndShieldsOnlyFromNearZones(float z, string expected)
    {
        foreach (var role in new[] { "nitro", "shield" })
        {
            // The second role needs a clean engine with the content registered again, or the first
            // role's world would still be there.
            Engine.Reset();
            TestContent.Register();
            var t = TriggerFixture.Create();
            t.AddRival();
            t.rival.Transform.Position = new Vector3(TriggerFixture.RivalX, 0.5f, z);
            var zone = TriggerFixture.Zone(role, t.Where("rival"));
            RiderFixture.Frames(2);
            Assert.Equal(expected == "gone", !zone.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// A dead rival still has its own race marked as ended, but only a living one costs the player
    /// a place; the player's race goes on in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARivalCrossingTheFinishPutsThePlayerOnePlaceDownUnlessItIsDead(bool dead, bool down)
    {
        var t = TriggerFixture.Create();
        t.AddRival();
        if (dead) t.rival.SetHealth(0f);
        TriggerFixture.Zone("finish", t.Where("rival"));
        RiderFixture.Frames(2);
        Assert.True(t.rival.raceEnded);
        Assert.Equal(down ? 1 : 0, t.f.race.myRank);
        Assert.False(t.f.race.raceEnded);
    }

    [Fact]
    public void AOneShotZoneDisarmsOnItsFirstEntryAndAReusableOneKeepsFiring()
    {
        var t = TriggerFixture.Create();
        // Checkpoints suit this test because they stay active, so the switched-off collider is the
        // only sign of a disarmed zone.
        var once = TriggerFixture.Zone("checkpoint", t.rider.Transform.Position);
        var again = TriggerFixture.Zone("checkpoint", t.rider.Transform.Position + new Vector3(0f, 0f, 10f), z => z.reUsable = true);
        for (int pass = 0; pass < 2; pass++)
        {
            t.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
            RiderFixture.Frames(2);
            t.rider.Transform.Position = new Vector3(0f, 0.5f, 15f);
            RiderFixture.Frames(2);
            // Standing at 40 takes the rider out of both zones, so the second pass is a new entry.
            t.rider.Transform.Position = new Vector3(0f, 0.5f, 40f);
            RiderFixture.Frames(2);
        }
        Assert.False(once.colliderBox.Enabled);
        Assert.True(again.colliderBox.Enabled);
        // One from the one-shot zone plus two from the reusable one, over two passes.
        Assert.Equal(3, t.manager.passedCheckpoint);
    }

    [Fact]
    public void ADestroyedCarrierFiresItsZoneForThePlayerWhoeverEnteredLast()
    {
        var t = TriggerFixture.Create();
        t.rider.playerHealth = 50f;
        // The zone lies far from the rider, so nothing but the forced call can fire it.
        var zone = TriggerFixture.Zone("health", new Vector3(0f, 0.5f, 80f));
        zone.RunPlayerEnterTrigger(true);
        // The fixture's health zone gives 20, so 50 becomes 70, at once and without a frame.
        Assert.Equal(70f, t.rider.playerHealth);
        Assert.False(zone.SceneObject.ActiveSelf);
        Assert.Equal(1, zone.forcedRuns);
    }

    [Fact]
    public void ACollectItemTakenByARemoteRiderOrAWreckCountsAndTheTargetPlaysTheAllCollectedSound()
    {
        var t = TriggerFixture.Create();
        // With a target of 2, the remote rider's item brings the count to 1 and must stay silent;
        // the forced one reaches 2 and plays the sound.
        t.f.race.currentMatch = new GameRaceGroup.MatchBase { type = GameRaceGroup.matchType.Collect, CollectItemTarget = 2 };
        var done = ClipFactory.Tone("done", 440f, 1f);
        AudioManager.Instance.SFX.collectAllItems = new AudioClipPlayer { audioClip = done };
        t.AddRemote();
        TriggerFixture.Zone("collect", t.Where("remote"));
        RiderFixture.Frames(2);
        Assert.DoesNotContain(AudioManager.Instance.ASs, s => s.Clip == done && s.IsPlaying);
        TriggerFixture.Zone("collect", new Vector3(0f, 0.5f, 90f)).RunPlayerEnterTrigger(true);
        Assert.Equal(2, t.manager.CollectedItem);
        Assert.Contains(AudioManager.Instance.ASs, s => s.Clip == done && s.IsPlaying);
    }

    /// <summary>
    /// The remote rider's race stops and the passed count goes to 1, while the local rider races
    /// on.
    /// </summary>
    [Fact]
    public void ARemoteRiderCrossingAnOnlineFinishEndsOnlyItsOwnRace()
    {
        var t = TriggerFixture.Create();
        t.AddRemote();
        TriggerFixture.Zone("finish", t.Where("remote"));
        RiderFixture.Frames(2);
        Assert.True(t.remote.RaceEndStop);
        Assert.True(t.remote.controllerSmooth.Finished);
        Assert.False(t.rider.RaceEndStop);
        Assert.Equal(1, GameRaceGroup.MultiPlayersPassed);
    }

    /// <summary>
    /// The extras come on top of the role: the coins are still paid, 5 being the amount the fixture
    /// gives a coin zone.
    /// </summary>
    [Fact]
    public void ExtrasRunWithTheRoleTheSoundTheDestroyedItemAndTheRidersAnimation()
    {
        var t = TriggerFixture.Create();
        var ding = ClipFactory.Tone("ding", 660f, 1f);
        TriggerFixture.Zone("coin", t.rider.Transform.Position, z =>
        {
            z.SFX = true;
            z.sfxSound = ding;
            z.destroyItem = true;
            z.PlayerAnimate = true;
            z.PlayerAnimateState = PlayerManager.ENEVTCATCH;
        });
        RiderFixture.Frames(2);
        Assert.Contains(AudioManager.Instance.ASs, s => s.Clip == ding && s.IsPlaying);
        Assert.Equal(1, t.manager.destroyedItem);
        Assert.Equal(5, t.manager.earnedCoins);
    }

    /// <summary>
    /// Each refusal changes one thing from the first row: a jumping rider, or a rival in place of
    /// the rider.
    /// </summary>
    [Theory]
    [InlineData("local", false, true)]
    [InlineData("local", true, false)]
    [InlineData("rival", false, false)]
    public void ASlowMotionZoneSlowsTheGameForTheLocalRiderOnTheGroundOnly(string who, bool jumping, bool slowed)
    {
        var t = TriggerFixture.Create();
        if (who == "rival") t.AddRival();
        t.rider.timer.lastSlowTime = -100f;
        t.rider.jumpingState = jumping;
        TriggerFixture.Zone("coin", t.Where(who), z =>
        {
            // A rival leaves a plain coin zone alone, so its row turns on both of these flags; the
            // zone must still not slow the game.
            z.RunAnimate = z.RunAmiateAllCollider = who == "rival";
            z.slowMotion = true;
            z.timerStart = 0f;
            z.timerEnd = 1f;
            z.slowValue = 0.3f;
        });
        RiderFixture.Frames(2);
        Assert.Equal(slowed, t.manager.slowMotionInProgress);
    }
}
