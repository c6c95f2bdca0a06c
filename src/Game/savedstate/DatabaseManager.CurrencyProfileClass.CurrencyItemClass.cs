using Platform;

public partial class DatabaseManager
{
    public partial class CurrencyProfileClass
    {
        /// <summary>One saved counter under its key; <see cref="AddValue"/> saves at once, <see cref="SetValue"/> does not.</summary>
        [Serializable]
        public class CurrencyItemClass : IDBItem
        {
            public const string KEYBase = "Currency_";

            public int Value;
            public int initValue;

            public virtual string KEY => KEYBase;

            /// <summary>Adds (a negative amount spends) and saves, saturating at the int range; the balance check is the caller's.</summary>
            public virtual void AddValue(int amount)
            {
                Value = (int)Math.Clamp((long)Value + amount, int.MinValue, int.MaxValue); // a huge reward saturates
                Save();
            }

            public virtual void SetValue(int value) => Value = value;

            public virtual void Init() { }

            public virtual void Save() => Engine.Prefs.SetInt(KEY, Value);

            /// <summary>Reads the key with the new player's amount as default; a negative amount reads as 0.</summary>
            public virtual void Load() => Value = Math.Max(0, Engine.Prefs.GetInt(KEY, initValue));
        }
    }
}
