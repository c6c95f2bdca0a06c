using Platform;

/// <summary>A rider's steering: counts the requests to stop the skid particle.</summary>
public class PlayerControllerSmooth : Component
{
    public int stopBrakeParticleCount;

    public void StopBrakeParticle(bool force) => stopBrakeParticleCount++;
}
