using Platform;

/// <summary>The crash sounds: the hit, the rider's hurt voice, the deaths and the engine coming back.</summary>
public partial class PlayerManager
{
    static AudioManager.SFXDataClass Sfx => AudioManager.Instance.SFX;

    /// <summary>The knock of a hit.</summary>
    void HitSound()
    {
        if (!RunFinished) AudioClipPlayer.Pick(Sfx?.trafficCar?.AccidentHitSmall)?.Play();
    }

    /// <summary>A random hurt voice of the rider's gender.</summary>
    void HurtVoice()
    {
        var sfx = Sfx;
        AudioClipPlayer.Pick(maleGender ? sfx?.PlayerHitMale : sfx?.PlayerHitFemale)?.Play();
    }

    void FrontDeathSound()
    {
        AudioClipPlayer.Pick(Sfx?.trafficCar?.AccidentHitBig)?.Play();
        MixerSnapshot(accidentState, 0.5f);
    }

    void SideDeathSound()
    {
        AudioClipPlayer.Pick(Sfx?.EnemyAccident)?.Play();
        MixerSnapshot(accidentState, 0.5f);
    }

    /// <summary>Back to the engine: the normal loop below 95 % of the top speed, the max loop above.</summary>
    void EngineSoundBack(float fade)
    {
        if (RunFinished) return;
        bool normal = gameSpeed < 0.95f * playerMaxSpeed;
        MixerSnapshot(normal ? normalState : maxState, fade);
        normalAccCheck = !normal;
        maxAccCheck = normal;
    }

    /// <summary>The idle, normal and max engine loops stop.</summary>
    void StopEngineSounds()
    {
        normalAccSfx = false;
        if (normalAccelerateSource) normalAccelerateSource.Stop();
        if (maxAccelerateSource) maxAccelerateSource.Stop();
    }
}
