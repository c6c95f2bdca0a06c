using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>A command-line flag that is unknown, lacks its value or has a bad one; the message is one line naming the flag.</summary>
public sealed class FlagException : Exception
{
    public FlagException(string message) : base(message) { }
}

/// <summary>
/// Command-line flags as a table: each flag is one line (name, what it takes, what it does, how it is stored).
/// <see cref="Parse"/> refuses an unknown flag, a missing value and a bad or out-of-range value with a
/// <see cref="FlagException"/>; <see cref="Help"/> lists the table. Usage:
/// <code>
/// new FlagTable()
///     .Switch("--headless", "no window", () => o.Headless = true)
///     .Whole("--difficulty", 0, 110, "the run's difficulty", v => o.Difficulty = v)
///     .Parse(args);
/// </code>
/// </summary>
public sealed class FlagTable
{
    /// <summary>One row: <see cref="Takes"/> names the values ("N", "C L", "FILE"; empty for a switch).</summary>
    public sealed class Flag
    {
        public string Name;
        public string Takes;
        public string Effect;
        public int Values;
        /// <summary>Stores the flag's values; throws <see cref="FlagException"/> on a bad one.</summary>
        public Action<string[]> Set;
        /// <summary>What the values are, for the messages ("a whole number from 0 to 110"; null: <see cref="Takes"/> says it).</summary>
        public string Expects;
    }

    readonly List<Flag> _flags = new();
    readonly Dictionary<string, Flag> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<Flag> Flags => _flags;

    /// <summary>Adds a row; a name given twice is a programming error.</summary>
    public FlagTable Add(Flag flag)
    {
        if (!_byName.TryAdd(flag.Name, flag)) throw new InvalidOperationException($"Flag {flag.Name} is defined twice.");
        _flags.Add(flag);
        return this;
    }

    /// <summary>A flag without a value.</summary>
    public FlagTable Switch(string name, string effect, Action set) =>
        Add(new Flag { Name = name, Takes = "", Effect = effect, Values = 0, Set = _ => set(), Expects = "no value" });

    /// <summary>A flag with one text value (a file, an address).</summary>
    public FlagTable Text(string name, string takes, string effect, Action<string> set) =>
        Add(new Flag { Name = name, Takes = takes, Effect = effect, Values = 1,
            Set = v =>
            {
                if (v[0].Length == 0) throw new FlagException($"{name} takes {takes}, got an empty value.");
                set(v[0]);
            } });

    /// <summary>A flag with one whole number in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public FlagTable Whole(string name, int min, int max, string effect, Action<int> set)
    {
        string expects = Range(min, max);
        return Add(new Flag { Name = name, Takes = "N", Effect = effect, Values = 1, Expects = expects,
            Set = v => set(ParseWhole(name, expects, v[0], min, max)) });
    }

    /// <summary>A flag with several values; <paramref name="set"/> checks them (see <see cref="ParseWhole"/>).</summary>
    public FlagTable Values(string name, string takes, string expects, string effect, Action<string[]> set)
    {
        int count = takes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        return Add(new Flag { Name = name, Takes = takes, Effect = effect, Values = count, Expects = expects, Set = set });
    }

    /// <summary>"a whole number from 0 to 110" (or "of at least 1" when there is no upper bound).</summary>
    public static string Range(int min, int max) =>
        max == int.MaxValue
            ? "a whole number of at least " + min.ToString(CultureInfo.InvariantCulture)
            : "a whole number from " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a whole number of <paramref name="flag"/> in range, else throws naming the flag and <paramref name="expects"/>.</summary>
    public static int ParseWhole(string flag, string expects, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new FlagException($"{flag} takes {expects}, got '{text}'.");
        return n;
    }

    /// <summary>Reads every flag in order; throws <see cref="FlagException"/> on the first unknown or bad one.</summary>
    public void Parse(string[] args)
    {
        if (args == null) return;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (!_byName.TryGetValue(a, out var f))
                throw new FlagException($"Unknown flag '{a}': see --help for the flags there are.");
            var values = new string[f.Values];
            for (int k = 0; k < f.Values; k++)
            {
                if (i + 1 >= args.Length || IsFlag(args[i + 1]))
                    throw new FlagException($"{f.Name} takes {f.Takes}" + (f.Expects != null ? ": " + f.Expects : "")
                        + (k > 0 ? $", got only {k} of {f.Values} values." : ", got none."));
                values[k] = args[++i];
            }
            f.Set(values);
        }
    }

    /// <summary>A flag name, not a value (negative numbers are values).</summary>
    static bool IsFlag(string s) => s.StartsWith("--", StringComparison.Ordinal);

    /// <summary>The table as aligned lines: name and what it takes, then what it does.</summary>
    public string Help()
    {
        int width = 0;
        foreach (var f in _flags) width = Math.Max(width, Head(f).Length);
        var sb = new StringBuilder();
        foreach (var f in _flags) sb.Append("  ").Append(Head(f).PadRight(width + 2)).Append(f.Effect).Append('\n');
        return sb.ToString();
    }

    static string Head(Flag f) => f.Takes.Length == 0 ? f.Name : f.Name + " " + f.Takes;
}
