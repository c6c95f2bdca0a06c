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

        /// <summary>The key of the stars of chapter c, level l: both numbers written one after the other.</summary>
        public static string StarsKey(int c, int l) =>
            LevelKey + c.ToString(CultureInfo.InvariantCulture) + l.ToString(CultureInfo.InvariantCulture);

        public void Init() { }

        public void Load()
        {
            var prefs = Engine.Prefs;
            if (prefs.HasKey(ChapterKey)) recordChapterIndex = chapterIndex = prefs.GetInt(ChapterKey);
            if (prefs.HasKey(LevelKey)) recordLevelIndex = levelIndex = prefs.GetInt(LevelKey);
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
