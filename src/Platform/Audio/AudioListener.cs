namespace Platform;

/// <summary>
/// The ear, usually on the camera: its position and orientation give 3D sources their distance
/// gain and left/right pan. When several are enabled the last one enabled is used.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Engine.Audio.AddListener(this);

    protected internal override void OnDisable() => Engine.Audio.RemoveListener(this);

    protected internal override void OnDestroy() => Engine.Audio.RemoveListener(this);
}
