using System.Globalization;
using Platform;

public partial class DatabaseManager
{
    /// <summary>
    /// Chapter progress: the level being played, the furthest level unlocked (the record) and the stars of
    /// every level. Only <see cref="Save"/> and <see cref="SetRecord"/> write keys.
    /// </summary>
    [Serializable]
    public class LevelManager : IDBItem
    {
        public const string ChapterKey = "chapter";
        public const string LevelKey = "level";

        public int chapterIndex;
        public int levelIndex;
        public int recordChapterIndex;
        public int recordLevelIndex;
        public Chapter[] chapters = Array.Empty<Chapter>();

        public Chapter CurrentChapter => chapters.Length == 0 ? null : chapters[Math.Clamp(chapterIndex, 0, chapters.Length - 1)];

        public int ChapterLength => CurrentChapter?.Levels.Length ?? 0;

        /// <summary>How far through the current chapter the level being played lies, 0 at its first level.</summary>
        public float ChapterPercentComplete => ChapterLength == 0 ? 0f : (float)levelIndex / ChapterLength;

        /// <summary>A copy of the current chapter's level at <see cref="levelIndex"/> clamped into the chapter.</summary>
        public Level CurrentLevel
        {
            get
            {
                var chapter = CurrentChapter;
                if (chapter == null || chapter.Levels.Length == 0) return null;
                return chapter.Levels[Math.Clamp(levelIndex, 0, chapter.Levels.Length - 1)].Copy();
            }
        }

        /// <summary>A copy of chapter <paramref name="c"/>'s level <paramref name="l"/>, both clamped into the authored chapters.</summary>
        public Level GetLevel(int c, int l)
        {
            if (chapters.Length == 0) return null;
            var levels = chapters[Math.Clamp(c, 0, chapters.Length - 1)].Levels;
            return levels.Length == 0 ? null : levels[Math.Clamp(l, 0, levels.Length - 1)].Copy();
        }

        /// <summary>The current level's icon, else the current chapter's.</summary>
        public Texture2D levelIcon => CurrentLevel?.Icon ?? CurrentChapter?.icon;

        /// <summary>The icon of chapter <paramref name="c"/> (clamped); the level does not matter.</summary>
        public Texture2D GetLevelIcon(int c, int l) => chapters.Length == 0 ? null : chapters[Math.Clamp(c, 0, chapters.Length - 1)].icon;

        /// <summary>Copies of every level, chapter by chapter.</summary>
        public List<Level> GetAllLevels()
        {
            var all = new List<Level>();
            for (int c = 0; c < chapters.Length; c++)
                for (int l = 0; l < chapters[c].Levels.Length; l++) all.Add(chapters[c].Levels[l].Copy());
            return all;
        }

        /// <summary>The number of levels before the current one, over all chapters.</summary>
        public int GetCurrentLevelCount()
        {
            int count = 0;
            for (int c = 0; c < chapterIndex && c < chapters.Length; c++) count += chapters[c].Levels.Length;
            return count + levelIndex;
        }

        public bool CheckcNewChapterStarted() => levelIndex == 0;

        /// <summary>The level being played is the last of its chapter.</summary>
        public bool CheckChapterJustAcomplish => levelIndex + 1 == ChapterLength;

        /// <summary>The level lies at or before the record.</summary>
        public bool CheckUnLock(int c, int l) => c < recordChapterIndex || (c == recordChapterIndex && l <= recordLevelIndex);

        public bool AllLevelDone() => chapterIndex >= chapters.Length;

        /// <summary>
        /// The quick-play speed of the level being played: from the chapter's lowest speed at its first level to
        /// its highest at the last; the selected vehicle's speed when that is not positive (or a one-level chapter).
        /// </summary>
        public float GetAutomaticSpeed()
        {
            var chapter = CurrentChapter;
            float v = float.NaN;
            if (chapter != null)
            {
                float min = chapter.MotorSpeedMinMax.X, max = chapter.MotorSpeedMinMax.Y;
                v = min + (max - min) * levelIndex / (float)(chapter.Levels.Length - 1);
            }
            if (v > 0f) return v;
            var vehicle = Instance.VehiclesProfile.Current;
            return vehicle?.Speed ?? 0f;
        }

        /// <summary>The key of the stars of chapter c, level l: both numbers written one after the other.</summary>
        public static string StarsKey(int c, int l) =>
            LevelKey + c.ToString(CultureInfo.InvariantCulture) + l.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Takes the saved position before any section loads, so the catalogues' unlock tests at start-up see the
        /// player's chapter rather than the template's. Writes nothing; <see cref="Load"/> does the full read.
        /// </summary>
        public void Init()
        {
            ReadPosition();
            ClampCurrent();
        }

        public void Load()
        {
            var prefs = Engine.Prefs;
            ReadPosition();
            ClampCurrent();
            for (int c = 0; c < chapters.Length; c++)
            {
                var levels = chapters[c].Levels;
                for (int l = 0; l < levels.Length; l++)
                {
                    levels[l].rank = 0;
                    levels[l].rank = prefs.GetInt(StarsKey(c, l), 0);
                    levels[l].chapterIndex = c;
                    levels[l].levelIndex = l;
                }
            }
            Save();
        }

        /// <summary>Both positions take the stored record where it exists; missing keys keep the template values.</summary>
        void ReadPosition()
        {
            var prefs = Engine.Prefs;
            if (prefs.HasKey(ChapterKey)) recordChapterIndex = chapterIndex = prefs.GetInt(ChapterKey);
            if (prefs.HasKey(LevelKey)) recordLevelIndex = levelIndex = prefs.GetInt(LevelKey);
        }

        public void Save()
        {
            ClampCurrent();
            Engine.Prefs.SetInt(ChapterKey, recordChapterIndex);
            Engine.Prefs.SetInt(LevelKey, recordLevelIndex);
        }

        /// <summary>
        /// Stores the stars of a won current level (rank counted from 0: 3, 2, then 1 star) when they beat the
        /// stored ones, advances the record when the current level is the record level, then reloads.
        /// </summary>
        public void SetRecord(int rank)
        {
            int stars = Math.Min(3, 3 - rank);
            if (stars < 2) stars = 1;
            string key = StarsKey(chapterIndex, levelIndex);
            if (stars > Engine.Prefs.GetInt(key, 0)) Engine.Prefs.SetInt(key, stars);

            if (chapterIndex == recordChapterIndex && levelIndex == recordLevelIndex)
            {
                int levels = chapters.Length == 0 ? 0 : chapters[Math.Clamp(recordChapterIndex, 0, chapters.Length - 1)].Levels.Length;
                if (recordLevelIndex + 1 < levels) recordLevelIndex++;
                else if (recordChapterIndex + 1 < chapters.Length)
                {
                    recordChapterIndex++;
                    recordLevelIndex = 0;
                }
                Save();
            }
            Load();
        }

        void ClampCurrent()
        {
            if (chapters.Length == 0) { chapterIndex = 0; levelIndex = 0; return; }
            chapterIndex = Math.Clamp(chapterIndex, 0, chapters.Length - 1);
            int levels = chapters[chapterIndex].Levels.Length;
            levelIndex = levels == 0 ? 0 : Math.Clamp(levelIndex, 0, levels - 1);
        }
    }
}
