using Platform;

namespace UI;

/// <summary>Base of the components that exist once in a scene: found there on first use, never made.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    static T instance;

    static SceneSingleton() => Engine.RegisterReset(() => instance = null);

    /// <summary>The live instance, else the first active one in the loaded scenes, else none.</summary>
    public static T Instance
    {
        get
        {
            if (instance) return instance;
            var found = Engine.FindObjectOfType<T>();
            if (found) instance = found;
            return found;
        }
    }

    protected sealed override void Awake() => OnCreate();

    protected virtual void OnCreate() => instance = (T)this;
}
