/*
 * Fills the audio table classes from parsed JSON by reflection, so a public field added to a table
 * class is read from the file with no new code here. Table reads one named object through Fill,
 * which picks a reader by field type and calls itself for nested tables. Clip references end in
 * Clip, which checks the name and records it in a set owned by the caller. A failed check throws,
 * so a half-filled table is not returned.
 */
using System.Reflection;
using System.Text.Json;
using Platform;

public sealed partial class AudioContent
{
    /// <summary>Fills a table class from the JSON object of the same shape, field by field.</summary>
    sealed class Reader
    {
        readonly ContentReader r;
        readonly bool generate;
        /// <summary>
        /// AudioContent.Parse passes its content.ClipNames here, so names added while reading are
        /// the ones later given to AudioContentClips.Prepare.
        /// </summary>
        readonly HashSet<string> names;

        public Reader(ContentReader reader, bool generate, HashSet<string> names)
        {
            r = reader;
            this.generate = generate;
            this.names = names;
        }

        public T Table<T>(JsonElement parent, string path, string field) where T : new() => (T)Fill(typeof(T), r.Object(parent, path, field), ContentReader.Join(path, field));

        object Fill(Type type, JsonElement obj, string path)
        {
            var result = Activator.CreateInstance(type);
            foreach (var f in Fields(type))
            {
                var ft = f.FieldType;
                // The order matters only for the last branch: a field type not matched above it is
                // taken for a nested table and must be a JSON object. A float hands over its
                // initialised value along with the bounds 0 and 60.
                if (ft == typeof(AudioClipPlayer)) f.SetValue(result, Entry(r.Object(obj, path, f.Name), ContentReader.Join(path, f.Name)));
                else if (ft == typeof(AudioClipPlayer[])) f.SetValue(result, Entries(obj, path, f.Name));
                else if (ft == typeof(AudioClip[])) f.SetValue(result, ClipList(obj, path, f.Name));
                else if (ft == typeof(float)) f.SetValue(result, r.Float(obj, path, f.Name, (float)f.GetValue(result), 0f, 60f));
                else f.SetValue(result, Fill(ft, r.Object(obj, path, f.Name), ContentReader.Join(path, f.Name)));
            }
            NoOtherFields(obj, path, type);
            return result;
        }

        AudioClipPlayer[] Entries(JsonElement obj, string path, string field)
        {
            var list = r.Array(obj, path, field, 1);
            string p = ContentReader.Join(path, field);
            var result = new AudioClipPlayer[list.Count];
            for (int i = 0; i < list.Count; i++) result[i] = Entry(r.Entry(list[i], ContentReader.Index(p, i)), ContentReader.Index(p, i));
            return result;
        }

        AudioClipPlayer Entry(JsonElement e, string path)
        {
            var entry = new AudioClipPlayer
            {
                audioClip = Clip(r.String(e, path, "clip"), ContentReader.Join(path, "clip")),
                volume = r.Float(e, path, "volume", 0f, 1f),
            };
            // Entries have their own check because the JSON names "clip" and "volume" differ from
            // the C# member audioClip, so NoOtherFields would reject "clip".
            foreach (var p in e.EnumerateObject())
                if (p.Name != "clip" && p.Name != "volume") throw r.Error(ContentReader.Join(path, p.Name), "is not a field of a sound entry");
            return entry;
        }

        AudioClip[] ClipList(JsonElement obj, string path, string field)
        {
            var list = r.Array(obj, path, field, 1);
            string p = ContentReader.Join(path, field);
            var result = new AudioClip[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                string ip = ContentReader.Index(p, i);
                if (list[i].ValueKind != JsonValueKind.String) throw r.Error(ip, "must be a clip name");
                result[i] = Clip(list[i].GetString(), ip);
            }
            return result;
        }

        AudioClip Clip(string name, string path)
        {
            if (!AudioContentClips.Has(name)) throw r.Error(path, "no generated clip named '" + name + "'");
            // Recorded even when no clip is made: the checking pass exists partly to collect these
            // names. Repeats collapse in the set.
            names.Add(name);
            return generate ? AudioContentClips.Get(name) : null;
        }

        public void NoOtherFields(JsonElement obj, string path, Type type)
        {
            foreach (var p in obj.EnumerateObject())
            {
                // The lookup is case-sensitive, so "sfx" does not match SFX and is reported as an
                // unknown field.
                var f = type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
                if (f == null) throw r.Error(ContentReader.Join(path, p.Name), "is not a field of " + type.Name);
            }
        }

        static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);
    }
}
