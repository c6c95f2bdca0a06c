using System.Numerics;
using Platform;

namespace UI;

/// <summary>Makes the one instance of a page or popup class from its template, under the first canvas.</summary>
public static class UIPages
{
    /// <summary>
    /// Instantiates "Pages/" + <paramref name="templateName"/> under the first canvas of the loaded scenes
    /// and returns its <typeparamref name="T"/>. A class without a template name gives none; a template
    /// that is not registered gives a bare object with the component (logged), so callers never crash.
    /// </summary>
    public static T Create<T>(string templateName) where T : Component, new()
    {
        if (templateName == null) return null;
        _ = DatabaseManager.Instance; // the layouts read the language
        _ = UIHelper.Instance;
        string path = PageTemplates.Folder + templateName;
        if (!Templates.Exists(path)) UiContent.EnsureRegistered();
        var canvas = PageCanvas();
        var parent = canvas ? canvas.Transform : null;
        SceneObject obj;
        if (Templates.Exists(path))
        {
            obj = Templates.Instantiate(path, parent);
        }
        else
        {
            Log.Info("No template '" + path + "': " + typeof(T).Name + " made without one.");
            obj = new SceneObject(templateName, parent);
            obj.AddComponent<RectTransform>().Stretch();
            obj.AddComponent<T>();
        }
        obj.Transform.LocalScale = Vector3.One;
        var rect = obj.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = Vector2.Zero;
        return obj.GetComponent<T>();
    }

    static readonly List<Canvas> canvases = new();

    /// <summary>The first canvas that is not the splash (the splash goes, the pages stay).</summary>
    static Canvas PageCanvas()
    {
        Engine.FindObjectsOfType(canvases);
        Canvas found = null;
        for (int i = 0; i < canvases.Count && found == null; i++)
            if (!canvases[i].GetComponent<SplashManager>()) found = canvases[i];
        canvases.Clear();
        return found;
    }
}
