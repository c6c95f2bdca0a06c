using System.Numerics;
using Platform;

/// <summary>
/// The deaths: the local rider's head-on and side deaths (a ragdoll throw or a death pose) that end the run, a
/// remote rider's death announced by the server, and the hurt effects of a rival's blow. A rider dies once a life.
/// </summary>
public partial class PlayerManager
{
    /// <summary>How far ahead of a posed dead rider the camera looks.</summary>
    public const float DeathLookAhead = 10f;
    /// <summary>Hurt particles of a rival's blow.</summary>
    public const int HurtParticles = 50;
    /// <summary>Names climbed at most for the reason of a death.</summary>
    public const int AccidentReasonDepth = 8;

    /// <summary>The particles of a rival's blow, moved to the rider when it is hurt.</summary>
    public ParticleSystem vfxHitEnemyParticle;

    /// <summary>Head-on death of the local rider (kill zones, a fatal head-on crash).</summary>
    public void FrontDead(SceneObject obj)
    {
        if (!IsLocal || !BeginDeath()) return;
        Die(obj, front: true);
    }

    /// <summary>Side death of the local rider (kill zones of trucks, bombs, fatal side hits); not after the run.</summary>
    public void SideDeath(SceneObject obj)
    {
        if (!IsLocal || RunFinished || !BeginDeath()) return;
        Die(obj, front: false);
    }

    void Die(SceneObject obj, bool front)
    {
        if (useRagdoll && RagdollCenterPart) SetRagdollOn(obj);
        else DeathPose(obj, front);
        AnalyticsManager.EventDeathType(front ? AnalyticsManager.DeathMode.Front : AnalyticsManager.DeathMode.Side);
        DeathAccidentReasonAnalytics(obj);
        HealthCalculate(playerHealth);
        GameOver();
        HurtVoice();
        StopEngineSounds();
        var camera = CameraController.instance;
        if (camera) camera.ChangeCamera(CameraController.cameraPosition.Top);
    }

    /// <summary>
    /// The death pose, a step back: head-on, or on the side facing away from <paramref name="obj"/>; the camera
    /// looks at a point ahead that scrolls away with the road.
    /// </summary>
    void DeathPose(SceneObject obj, bool front)
    {
        Transform.Translate(0f, 0f, -1f, Space.Self);
        if (animator)
        {
            animator.SetBool(front ? FRONTDEATHA : SIDEDEATH, true);
            animator.SetBool(ISDEAD, true);
        }
        if (!front)
        {
            bool objectRight = obj ? obj.Transform.Position.X > Transform.Position.X : Transform.Position.X > 0f;
            if (!objectRight)
            {
                var s = Transform.LocalScale;
                Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            }
        }
        Transform.LocalRotation = Quaternion.Identity;
        if (front) FrontDeathSound();
        else SideDeathSound();

        var manager = Manager.instance;
        var look = new SceneObject("DeathLookTarget");
        look.Transform.Position = Transform.Position + new Vector3(0f, 0f, DeathLookAhead);
        var pack = manager ? manager.currentPlayingRoadPack : null;
        if (pack) look.Transform.SetParent(pack.Transform, true);
        else if (manager && manager.root != null) look.Transform.SetParent(manager.root, true);
        var camera = CameraController.instance;
        if (camera) camera.SetExtraLookTarget(look.Transform, 0f);
    }

    /// <summary>
    /// Reports what killed the rider: the first name, climbing from <paramref name="obj"/> through its parents,
    /// made of at least three parts joined by "_" or "-", cut before its second separator.
    /// </summary>
    public static void DeathAccidentReasonAnalytics(SceneObject obj)
    {
        if (!obj) return;
        var t = obj.Transform;
        for (int i = 0; i < AccidentReasonDepth && t != null; i++)
        {
            string name = t.Name ?? string.Empty;
            int second = SecondSeparator(name);
            if (second >= 0)
            {
                AnalyticsManager.EventDeathAccidentReason(name.Substring(0, second));
                return;
            }
            if (t.Parent != null) t = t.Parent;
        }
    }

    static int SecondSeparator(string name)
    {
        int seen = 0;
        for (int i = 0; i < name.Length; i++)
        {
            if (name[i] != '_' && name[i] != '-') continue;
            if (++seen == 2) return i;
        }
        return -1;
    }

    /// <summary>The server says this remote rider died: out of the race, coasting to a stop on its side.</summary>
    public void MultiPlayerDead()
    {
        if (!BeginDeath()) return;
        Logger.Log("MultiPlayerDead");
        HealthCalculate(playerHealth);
        GameOver();
        AudioClipPlayer.Pick(Sfx?.EnemyHit)?.Play();
        if (controllerSmooth) controllerSmooth.Finished = true;
        if (animator)
        {
            animator.SetBool(SIDEDEATH, true);
            animator.SetBool(ISDEAD, true);
        }
        Transform.LocalRotation = Quaternion.Identity;
        SideDeathSound();
    }

    /// <summary>The effects of a rival's blow (the rival lowers the health itself): voice, knock, particles, pose.</summary>
    public void PlayerGetDamageFx()
    {
        if (isDead) return;
        HurtVoice();
        AudioClipPlayer.Pick(Sfx?.EnemyKickHitted)?.Play();
        if (vfxHitEnemyParticle)
        {
            var root = vfxHitEnemyParticle.Transform.Root;
            root.Position = Transform.Position;
            vfxHitEnemyParticle.Burst(HurtParticles);
        }
        AnimatePlayer(GetHitTrigger);
    }
}
