using Platform;

namespace UI;

/// <summary>The speech bubble living in the scene: counts its hides.</summary>
public class PopUpComic : Component
{
    static PopUpComic instance;

    public int hideCount;

    static PopUpComic() => Engine.RegisterReset(() => instance = null);

    public static PopUpComic Instance => instance ? instance : null;

    protected override void Awake() => instance = this;

    public void Hide() => hideCount++;
}
