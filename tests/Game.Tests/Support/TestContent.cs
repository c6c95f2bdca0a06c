using System.Text.Json.Nodes;

namespace Game.Tests.Support;

/// <summary>The authored content files as texts, with edits for a test, registered fresh for each test.</summary>
public static class TestContent
{
    static Dictionary<string, string> _defaults;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static Dictionary<string, string> Defaults()
    {
        if (_defaults == null)
        {
            _defaults = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in DatabaseContent.Files) _defaults[file] = File.ReadAllText(Path.Combine(Folder, file));
        }
        return new Dictionary<string, string>(_defaults, StringComparer.Ordinal);
    }

    /// <summary>The default texts with one file edited as a JSON tree.</summary>
    public static Dictionary<string, string> With(string file, Action<JsonNode> edit)
    {
        var texts = Defaults();
        var node = JsonNode.Parse(texts[file]);
        edit(node);
        texts[file] = node.ToJsonString();
        return texts;
    }

    /// <summary>Registers the default content, or the given texts.</summary>
    public static DatabaseContent Register(Dictionary<string, string> texts = null) => GameContent.Register(texts ?? Defaults());
}
