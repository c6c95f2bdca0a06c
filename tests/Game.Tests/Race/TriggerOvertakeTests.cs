/*
 * Checks that a car falling behind the rider's overtake sensor counts as an overtake and sounds a
 * horn chosen by the car's length. World swaps the traffic horns for three known clips, Pass puts
 * a car in the sensor and then far behind, and Horn reports which clip is playing. The counters on
 * the manager and the rider's timer show whether the combo was given. The other tests cover what
 * must not count: a hit, other objects, a remote rider, a wrecked car and contacts that belong to
 * the sensor alone.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TriggerOvertakeTests : GameTest
{
    /// <summary>
    /// Kept static so that World and Horn hold the same instances; the clips are told apart by
    /// reference.
    /// </summary>
    static readonly AudioClip Light = ClipFactory.Tone("light", 600f, 1f);
    static readonly AudioClip Medium = ClipFactory.Tone("medium", 400f, 1f);
    static readonly AudioClip Heavy = ClipFactory.Tone("heavy", 200f, 1f);

    static TriggerFixture World()
    {
        // The fixture comes first, and the horns are replaced before any car can leave the sensor.
        var t = TriggerFixture.Create();
        AudioManager.Instance.SFX.trafficCar = new AudioManager.SFXDataClass.TrafficCar
        {
            hornLight = new[] { new AudioClipPlayer { audioClip = Light } },
            hornMedium = new[] { new AudioClipPlayer { audioClip = Medium } },
            hornHeavy = new[] { new AudioClipPlayer { audioClip = Heavy } },
        };
        return t;
    }

    /// <summary>A car of box depth <paramref name="depth"/> beside the rider (inside its sensor), then well behind it.</summary>
    static SceneObject Pass(PlayerManager rider, float depth, string tag = TriggerController.CAR)
    {
        var car = new SceneObject("Traffic_Test") { Tag = tag };
        // At 2.6 to the side with a half width of 0.9, the car's near face is 1.7 from the rider's
        // centre, within reach of the sensor but clear of the rider's body.
        car.Transform.Position = rider.Transform.Position + new Vector3(2.6f, 0f, -1f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, depth);
        // This frame registers the entry; without it the move behind would not be an exit.
        RiderFixture.Frames(1);
        car.Transform.Position = rider.Transform.Position + new Vector3(2.6f, 0f, -40f);
        RiderFixture.Frames(1);
        return car;
    }

    static AudioClip Horn()
    {
        AudioClip played = null;
        // Other sounds may be playing too, so only the three test clips are considered; null means
        // no horn.
        foreach (var s in AudioManager.Instance.ASs)
            if (s && s.IsPlaying && (s.Clip == Light || s.Clip == Medium || s.Clip == Heavy)) played = s.Clip;
        return played;
    }

    /// <summary>
    /// The limits belong to the shorter class: 5 is still light and 5.01 medium, 6.5 still medium
    /// and 6.51 heavy.
    /// </summary>
    [Theory]
    [InlineData(3.8f, 0)]
    [InlineData(5f, 0)]
    [InlineData(5.01f, 1)]
    [InlineData(6.5f, 1)]
    [InlineData(6.51f, 2)]
    [InlineData(11f, 2)]
    public void ACarFallingBehindIsAnOvertakeWithAHornByItsLength(float depth, int horn)
    {
        var t = World();
        Pass(t.rider, depth);
        Assert.Equal(horn, TriggerController.HornFor(depth));
        Assert.Same(horn == 2 ? Heavy : horn == 1 ? Medium : Light, Horn());
        Assert.Equal(1, t.manager.overTake);
        Assert.Equal(1, t.manager.comboMovemments);
        Assert.Equal(1, t.rider.timer.counterOverTake);
    }

    [Fact]
    public void AfterHittingACarTheHornStillSoundsButThereIsNoCombo()
    {
        var t = World();
        // An earlier hit withholds the counters but not the horn.
        t.rider.carHit = true;
        Pass(t.rider, 4.4f);
        Assert.Same(Light, Horn());
        Assert.Equal(0, t.manager.overTake);
        Assert.Equal(0, t.rider.timer.counterOverTake);
    }

    [Fact]
    public void ThingsThatAreNotCarsAndARemoteRidersSensorCountNothing()
    {
        var t = World();
        // The first pass has the right place but the wrong tag, the second the right tag but a
        // remote rider, so both conditions are tested on their own.
        Pass(t.rider, 4.4f, "Untagged");
        t.AddRemote();
        Pass(t.remote, 4.4f);
        Assert.Null(Horn());
        Assert.Equal(0, t.manager.overTake);
    }

    /// <summary>
    /// The car vanishes while inside the sensor. Losing the contact this way must not be taken for
    /// a car left behind.
    /// </summary>
    [Fact]
    public void ACarWreckedBesideTheRiderIsNoOvertake()
    {
        var t = World();
        var car = new SceneObject("Traffic_Test") { Tag = TriggerController.CAR };
        car.Transform.Position = t.rider.Transform.Position + new Vector3(2.6f, 0f, -1f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.4f);
        RiderFixture.Frames(1);
        SceneObject.Destroy(car);
        RiderFixture.Frames(2);
        Assert.Null(Horn());
        Assert.Equal(0, t.manager.overTake);
    }

    /// <summary>
    /// Sits on the rider's own object and counts the trigger entries delivered there, so a sensor
    /// contact passed on to the rider would show.
    /// </summary>
    sealed class ContactProbe : Component
    {
        public int triggers;

        protected override void OnTriggerEnter(Collider other) => triggers++;
    }

    [Fact]
    public void WhatTouchesOnlyTheSensorNeverReachesTheRidersOwnContactSteps()
    {
        var t = World();
        var probe = t.rider.SceneObject.AddComponent<ContactProbe>();
        // A one-unit box at 3 to the side spans 2.5 to 3.5: the sensor can touch it, the rider
        // cannot.
        var zone = TriggerFixture.Zone("nitro", t.rider.Transform.Position + new Vector3(3f, 0f, 0f), z => z.colliderBox.Size = Vector3.One);
        Pass(t.rider, 4.4f);
        Assert.Equal(0, probe.triggers);
        Assert.True(zone.SceneObject.ActiveSelf);
        // The same zone on the rider itself must fire, which proves that the zero above was not
        // due to a dead probe or zone.
        zone.Transform.Position = t.rider.Transform.Position;
        RiderFixture.Frames(1);
        Assert.Equal(1, probe.triggers);
        Assert.True(t.rider.nitroState);
    }
}
