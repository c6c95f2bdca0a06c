/*
 * Follows zones through their life: taken from the pool or placed by a pack, switched on, entered,
 * and given back. RoadPool's free and made counts show where a pick-up or its effect is at each
 * stage. Several checks happen the moment an object becomes active, so the match, the scripted
 * draw or the zone's flags must be set before that. The remaining tests cover where effects appear
 * and how a zone drives an animated prop.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class TriggerZoneLifeTests : GameTest
{
    static DatabaseManager.RepositorySpawnableObjects Repo => DatabaseManager.Instance.repositorySpawnableObjects;

    [Fact]
    public void APooledPickUpGoesBackToThePoolAndItsEffectFollowsAfterItsLifetime()
    {
        var t = TriggerFixture.Create();
        var shield = Repo.shield.SceneObject;
        var effect = Repo.shield.shieldReciveVfx;
        var at = t.rider.Transform.Position;
        var pickUp = RoadPool.Take(shield, null, at, Quaternion.Identity);
        RiderFixture.Frames(2);
        Assert.True(t.rider.shieldState);
        // The pick-up is back in the pool at once, while its effect has been made but is still out
        // playing.
        Assert.Equal(1, RoadPool.FreeCount(shield));
        Assert.False(pickUp.ActiveInHierarchy);
        Assert.Equal(0, RoadPool.FreeCount(effect));
        Assert.Equal(1, RoadPool.MadeOf(effect));

        // Waiting just past the lifetime gives the effect time to return by itself.
        RiderFixture.Seconds(PickUpExtras.EffectLifetime + 0.1f);
        Assert.Equal(1, RoadPool.FreeCount(effect));
        var again = RoadPool.Take(shield, null, at + new Vector3(0f, 0f, 60f), Quaternion.Identity);
        Assert.Same(pickUp, again);
        // Firing disarms a one-shot zone, so a reused pick-up must come out with its collider on
        // again.
        Assert.True(again.GetComponent<TriggerController>().colliderBox.Enabled);
    }

    [Fact]
    public void AnEffectStartsOneAheadOfTheZoneUnturnedAndAHealthEffectRidesWithTheRider()
    {
        var t = TriggerFixture.Create();
        var zone = Templates.Instantiate(Repo.healthKit.SceneObject).GetComponent<TriggerController>();
        zone.Transform.Position = new Vector3(3f, 0.5f, 40f);
        // The turn shows that the offset follows the world's z axis: along the zone's own forward,
        // the effect would be at about x 3.5, z 40.87 instead of 3 and 41.
        zone.Transform.Rotation = MathUtil.Euler(0f, 30f, 0f);
        var fx = zone.EffectAtZone(zone.healthoReciveVfx);
        Assert.Equal(new Vector3(3f, 0.5f, 41f), fx.Transform.Position);
        Assert.Equal(Quaternion.Identity, fx.Transform.Rotation);
        Assert.Null(fx.Transform.Parent);

        zone.Transform.Position = t.rider.Transform.Position;
        RiderFixture.Frames(2);
        // Found under the rider, so this effect moves along with it, unlike the parentless one
        // above.
        var riding = t.rider.SceneObject.GetComponentsInChildren<PooledEffect>();
        Assert.Single(riding);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void ARandomNitroStaysOrGoesOnTheDrawWhenPlaced(float draw, bool stays)
    {
        TriggerFixture.Create();
        // Scripted after the world is built, so that only the zone can use the value.
        var draws = ScriptedDraws.Values(draw);
        var zone = TriggerFixture.Zone("", Vector3.Zero);
        // The zone decides when it is switched on, so it is turned off while the flags are set and
        // then on again.
        zone.SceneObject.SetActive(false);
        zone.nitro = true;
        zone.randomEnabled = true;
        zone.SceneObject.SetActive(true);
        Assert.Equal(stays, zone.SceneObject.ActiveSelf);
        // Exactly one draw was used: none is left, and the zone as first created took none.
        Assert.Empty(draws.values);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AZoneThatFollowsTheMatchGoesInAMatchWithoutPickUps(bool noPowerup, bool stays)
    {
        var t = TriggerFixture.Create();
        // The match must be in place before the instantiation, which makes the decision with no
        // frame in between.
        t.f.race.currentMatch = new GameRaceGroup.MatchBase { NoPowerup = noPowerup };
        var zone = Templates.Instantiate(SpawnableTemplates.SpotPickUp("specialMovement").SceneObject);
        Assert.Equal(stays, zone.ActiveSelf);
    }

    [Fact]
    public void APackSpotPutsAPickUpOnEveryUseOfThePackOnceItsPlacementIsOn()
    {
        var t = TriggerFixture.Create();
        var template = RoadTestWorld.Pack("Spot", 100f, 12f, RoadPackController.RoadPackType.Start, p =>
        {
            var spot = new SceneObject(PackTraffic.SpotName, p.Transform);
            spot.Transform.LocalPosition = new Vector3(1.5f, 0f, 30f);
            spot.AddComponent<PickUpSpot>().template = SpawnableTemplates.SpotPickUp("specialBrake");
        });
        var brake = SpawnableTemplates.SpotPickUp("specialBrake").SceneObject;
        // With InitEnemy off, the pack is spawned without its pick-up, and none is even made.
        t.manager.InitEnemy = false;
        t.manager.Spawn(template);
        RiderFixture.Frames(2);
        Assert.Equal(0, RoadPool.MadeOf(brake));

        t.manager.InitEnemy = true;
        var pack = t.manager.Spawn(template);
        RiderFixture.Frames(2);
        var placed = pack.Transform.Find(brake.Name);
        Assert.NotNull(placed);
        // The pick-up hangs under the pack at the spot's local position, so it travels with the
        // road.
        Assert.Equal(new Vector3(1.5f, 0f, 30f), placed.LocalPosition);
        // Releasing what the pack placed puts the pick-up back in the pool for the next use.
        pack.ReleasePlaced();
        Assert.Equal(1, RoadPool.FreeCount(brake));
    }

    [Fact]
    public void PropsStandStillUntilARiderEntersThenPlayFasterTheFasterTheRiderGoes()
    {
        var t = TriggerFixture.Create();
        var prop = new SceneObject("Prop").AddComponent<Animator>();
        var zone = TriggerFixture.Zone("", new Vector3(0f, 0.5f, 60f), z =>
        {
            z.RunAnimate = true;
            z.reUsable = true;
            z.animtorSceneObject = prop;
        });
        // The zone was already active when the prop was assigned, so switching it off and on runs
        // its enabling step again, now with a prop to stop.
        zone.SceneObject.SetActive(false);
        zone.SceneObject.SetActive(true);
        Assert.False(prop.Enabled);
        t.rider.gameSpeed = 210f;
        zone.Transform.Position = t.rider.Transform.Position;
        RiderFixture.Frames(1);
        Assert.True(prop.Enabled);
        // A game speed of 210 gives a playback speed of 1.3, read at the moment of entry.
        Assert.Equal(1.3f, prop.Speed, 3);
    }
}
