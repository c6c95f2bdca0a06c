namespace Platform;

/// <summary>Where particles live: moving with the emitter, or left behind in the world.</summary>
public enum ParticleSpace { Local, World }
