using System.Reflection;

namespace Platform;

/// <summary>
/// The event receivers a component type has under one name: <c>void M()</c>, <c>M(string)</c>, <c>M(int)</c>,
/// <c>M(float)</c> (public or not, declared on the type or a base). Looked up once per (type, name).
/// </summary>
internal sealed class AnimationEventMethods
{
    static readonly Dictionary<(Type, string), AnimationEventMethods> _cache = new();
    static readonly object _gate = new();

    public MethodInfo None, String, Int, Float;

    public bool IsEmpty => None == null && String == null && Int == null && Float == null;

    public static AnimationEventMethods For(Type type, string name)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue((type, name), out var found)) return found;
            found = Find(type, name);
            _cache[(type, name)] = found;
            return found;
        }
    }

    static AnimationEventMethods Find(Type type, string name)
    {
        var m = new AnimationEventMethods();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first, so an override or a new method hides the base one.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var mi in t.GetMethods(flags))
            {
                if (mi.Name != name || mi.ReturnType != typeof(void) || mi.IsGenericMethodDefinition) continue;
                var ps = mi.GetParameters();
                if (ps.Length == 0) m.None ??= mi;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
                {
                    var pt = ps[0].ParameterType;
                    if (pt == typeof(string)) m.String ??= mi;
                    else if (pt == typeof(int)) m.Int ??= mi;
                    else if (pt == typeof(float)) m.Float ??= mi;
                }
            }
        }
        return m;
    }
}
