using Platform;

namespace UI;

/// <summary>
/// The one live instance of a page or popup class: the published one, else the first active one in the
/// loaded scenes, else (when asked) one made from its template "Pages/" + name under the first canvas.
/// </summary>
public static class UIInstance<T> where T : Component, new()
{
    public static T instance;

    static UIInstance() => Engine.RegisterReset(() => instance = null);

    /// <summary>The live instance; with <paramref name="create"/> one is made from the template when none exists.</summary>
    public static T Get(bool create)
    {
        if (instance) return instance;
        var found = Engine.FindObjectOfType<T>();
        if (found) return instance = found;
        return create ? instance = UIPages.Create<T>(PageTemplates.PathOf(typeof(T))) : null;
    }
}
