/*
 * Assembles the whole player object in code and wires its parts into PlayerManager, which holds
 * references to the effects, the ramp and the sounds. Build first puts the collider, body and
 * behaviours on the root, then adds child nodes for the model, sensor, effects, ramp and audio.
 * The three effects and the ramp are switched off after being set up, so a fresh rider shows none
 * of them. BuildSkid makes a separate smoke template that is not part of this tree.
 */
using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// The player's rider: identity, collision shape and body, steering, model builder and the rider itself, with
/// the model slot "Visual", the overtake sensor, the nitro, shield and heal effects, the wheelie ramp and the engine sound.
/// </summary>
public static class PlayerRiderTemplate
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Player") { Tag = PlayerManager.TagPlayer };
        var t = root.Transform;
        root.AddComponent<MultiplayerPlayersController>().PStatus = PlayerStatus.Player;
        var shape = root.AddComponent<CapsuleCollider>();
        // Axis 2 is z, so the capsule lies along the direction of travel instead of standing
        // upright.
        shape.Direction = 2;
        // From just above the road to the rider's shoulders, so low cones and barrels are hit as well as cars.
        shape.Radius = 0.45f;
        // The height counts the rounded ends: the capsule reaches 1.1 ahead and behind. With its
        // centre at y 0.5 and radius 0.45 it spans y 0.05 to 0.95.
        shape.Height = 2.2f;
        shape.Center = new Vector3(0f, 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity: forces and collisions do not move the rider, so its
        // motion has to come from code.
        body.IsKinematic = true;
        body.UseGravity = false;
        var steering = root.AddComponent<PlayerControllerSmooth>();
        // Fetched by name while the rider is built, so the skid template has to be available
        // before Build runs.
        steering.brakeParticleTemplate = Templates.Load(RiderTemplates.Skid);
        root.AddComponent<Core.VehicleVisualSettingController>();
        var rider = root.AddComponent<PlayerManager>();
        rider.ragdollForceAngular = new Vector3(-240f, 0f, 60f); // a thrown rider tumbles head over heels
        root.AddComponent<RiderPose>();

        // Left empty here; the bike and rider model go under it later.
        Node("Visual", t, Vector3.Zero);
        OverTakeSensorBuilder.Add(t);
        var effects = Node("VisualEffects", t, Vector3.Zero).Transform;
        rider.visualEffectRoot = effects;

        // Sits behind the rider and is turned 180 degrees about y, so the cone fires backwards.
        var nitro = Node("NitroEffect", effects, new Vector3(0f, 0.45f, -1.05f), new Vector3(0f, 180f, 0f));
        var flame = nitro.AddComponent<ParticleSystem>();
        // Switching the node on does not start the flame by itself; the particle system has to be
        // played.
        flame.PlayOnAwake = false;
        flame.MaxParticles = 96;
        flame.EmissionRate = 60f;
        flame.StartLifetime = 0.35f;
        flame.StartSpeed = 6f;
        flame.StartSize = 0.22f;
        flame.EndSizeFactor = 0.3f;
        flame.StartColor = new Color(0.3f, 0.75f, 1f, 0.9f);
        flame.ConeAngle = 8f;
        // Particles stay where they were emitted instead of moving with the rider, which draws the
        // flame out into a trail.
        flame.SimulationSpace = ParticleSpace.World;
        nitro.SetActive(false);
        rider.nitroVisualEffect = nitro;

        var shield = Node("ShieldEffect", effects, new Vector3(0f, 0.9f, 0f));
        var bubble = Ball("Bubble", Clear("Shield", new Color(0.2f, 0.4f, 1f, 0.28f)), shield.Transform, Vector3.Zero, new Vector3(2.2f, 2.2f, 3.2f));
        rider.shieldVisualColor = bubble.GetComponent<MeshRenderer>();
        var sparks = shield.AddComponent<ParticleSystem>();
        sparks.EmissionRate = 12f;
        sparks.StartLifetime = 0.6f;
        sparks.StartSpeed = 0.8f;
        // Half the bubble's width of 2.2, so the sparks start out near its sides.
        sparks.ShapeRadius = 1.1f;
        sparks.ConeAngle = 90f;
        rider.shieldVisualParticle = sparks;
        shield.SetActive(false);
        rider.shieldVisualEffect = shield;

        // Turned -90 degrees about x, which points the cone straight up.
        var heal = Node("HealthEffect", effects, new Vector3(0f, 0.2f, 0f), new Vector3(-90f, 0f, 0f));
        var plus = heal.AddComponent<ParticleSystem>();
        plus.EmissionRate = 40f;
        plus.StartColor = new Color(0.3f, 1f, 0.4f, 0.9f);
        plus.StartSpeed = 2.5f;
        plus.ShapeRadius = 0.6f;
        heal.SetActive(false);
        rider.healthVisualEffect = heal;

        var ramp = Node("WheeleRamp", t, Vector3.Zero);
        // The tilt raises the front end. Half the length times sin 10° is 1.5 x 0.17 = 0.26, so
        // from the centre at y 0.25 the near edge lies about level with the road and the far edge
        // at about 0.51.
        Box("Ramp", Lit("Ramp", Color.FromHex("#8A6A3A")), ramp.Transform, new Vector3(0f, 0.25f, 1.5f), new Vector3(2f, 0.1f, 3f), new Vector3(-10f, 0f, 0f));
        ramp.SetActive(false);
        rider.WheeleRampRoot = ramp.Transform;

        var audio = Node("Audio", t, Vector3.Zero);
        // Loops once played, but gets no clip here, unlike the shield sound below; one must be
        // assigned before it can be heard.
        var engine = Node("NormalAcc", audio.Transform, Vector3.Zero).AddComponent<AudioSource>();
        engine.PlayOnAwake = false;
        engine.Loop = true;
        engine.Volume = 0.35f;
        rider.normalAccelerateSource = engine;
        var shieldSound = Node("Shield", audio.Transform, Vector3.Zero).AddComponent<AudioSource>();
        shieldSound.PlayOnAwake = false;
        shieldSound.Volume = 0.5f;
        shieldSound.Clip = ClipFactory.Sweep("ShieldUp", 300f, 900f, 0.35f);
        rider.shieldSource = shieldSound;
        rider.audioRoot = audio;
        return root;
    }

    /// <summary>Tyre smoke left behind a skidding wheel.</summary>
    public static SceneObject BuildSkid()
    {
        // At 45 particles a second living 0.7 s, about 32 are alive at once, well under the cap of
        // 64. Each grows to three times its size, 0.25 to 0.75, and stays in world space so the
        // smoke hangs behind the wheel.
        var root = new SceneObject("Skid");
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Loop = false;
        smoke.MaxParticles = 64;
        smoke.EmissionRate = 45f;
        smoke.StartLifetime = 0.7f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.25f;
        smoke.EndSizeFactor = 3f;
        smoke.StartColor = new Color(0.8f, 0.8f, 0.82f, 0.5f);
        smoke.ConeAngle = 40f;
        smoke.SimulationSpace = ParticleSpace.World;
        return root;
    }
}
