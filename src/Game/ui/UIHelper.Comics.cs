/*
 * Hands out speech-bubble lines for enemies, bosses and the player. Each list except the
 * chapter-complete one is paired with a field holding the line last given, and its getter passes
 * both to Pick, which draws a different line and stores it back through the reference. The
 * memories belong to the UIHelper instance, so screens reading the same getter share one history.
 * Lists start as empty arrays, so their length can be read before lines are assigned.
 */
using Platform;

public partial class UIHelper
{
    /// <summary>Draws at most this many times to avoid repeating the last line of a list.</summary>
    public const int RepeatDraws = 10;

    // Speech-bubble lines (authored).
    public LanguageString[] popUpComic_enemyGeneral = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_enemyDeath = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_enemyLaugh = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_BossDeath = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_BossThreats = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_BossShooting = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_playerCheering = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_playerThretingEnemies = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_playerDeath = Array.Empty<LanguageString>();
    public LanguageString[] popUpComic_playerMissionComplete = Array.Empty<LanguageString>();
    /// <summary>
    /// This list has no matching last-line field, so the same line may come twice in a row.
    /// </summary>
    public LanguageString[] popUpComic_PlayerChapterComplete = Array.Empty<LanguageString>();

    // The last line given from each list (run time only).
    [NonSerialized] public LanguageString popUpComic_LastEnemyGeneral;
    /// <summary>
    /// Each memory must stay paired with its own list: Pick compares against it, so a swapped field
    /// would let a line repeat.
    /// </summary>
    [NonSerialized] public LanguageString popUpComic_LastEnemyDeath;
    [NonSerialized] public LanguageString popUpComic_LastEnemyLaugh;
    [NonSerialized] public LanguageString popUpComic_LastBossDeath;
    [NonSerialized] public LanguageString popUpComic_LastBossThreats;
    [NonSerialized] public LanguageString popUpComic_LastBossShooting;
    [NonSerialized] public LanguageString popUpComic_LastPlayerCheering;
    [NonSerialized] public LanguageString popUpComic_LastPlayerThretingEnemies;
    [NonSerialized] public LanguageString popUpComic_LastPlayerDeath;
    [NonSerialized] public LanguageString popUpComic_LastPlayerMissionComplete;

    /// <summary>
    /// Reading one of these properties has an effect: it draws a line and overwrites the memory.
    /// Keep the result in a variable if it is needed twice, since a second read normally gives
    /// another line.
    /// </summary>
    public LanguageString GetRandom_popUpComic_enemyGeneral => Pick(popUpComic_enemyGeneral, ref popUpComic_LastEnemyGeneral);
    public LanguageString GetRandom_popUpComic_enemyDeath => Pick(popUpComic_enemyDeath, ref popUpComic_LastEnemyDeath);
    public LanguageString GetRandom_popUpComic_enemyLaugh => Pick(popUpComic_enemyLaugh, ref popUpComic_LastEnemyLaugh);
    public LanguageString GetRandom_popUpComic_BossDeath => Pick(popUpComic_BossDeath, ref popUpComic_LastBossDeath);
    public LanguageString GetRandom_popUpComic_BossThreats => Pick(popUpComic_BossThreats, ref popUpComic_LastBossThreats);
    public LanguageString GetRandom_popUpComic_BossShooting => Pick(popUpComic_BossShooting, ref popUpComic_LastBossShooting);
    public LanguageString GetRandom_popUpComic_playerCheering => Pick(popUpComic_playerCheering, ref popUpComic_LastPlayerCheering);
    /// <summary>
    /// The getter spells "Threating" while its list and memory spell "Threting"; search for both
    /// when renaming.
    /// </summary>
    public LanguageString GetRandom_popUpComic_playerThreatingEnemies => Pick(popUpComic_playerThretingEnemies, ref popUpComic_LastPlayerThretingEnemies);
    public LanguageString GetRandom_popUpComic_playerDeath => Pick(popUpComic_playerDeath, ref popUpComic_LastPlayerDeath);
    public LanguageString GetRandom_popUpComic_playerMissionComplete => Pick(popUpComic_playerMissionComplete, ref popUpComic_LastPlayerMissionComplete);

    /// <summary>A plain random line of the chapter-complete list (no memory); empty when the list is.</summary>
    public LanguageString GetRandom_popUpComic_PlayerChapterComplete =>
        popUpComic_PlayerChapterComplete.Length == 0 ? default
            : popUpComic_PlayerChapterComplete[Engine.Random.Range(0, popUpComic_PlayerChapterComplete.Length)];

    /// <summary>
    /// A line of <paramref name="list"/> other than the last one given, when ten draws find one; with fewer
    /// than two lines the remembered line comes back unchanged.
    /// </summary>
    static LanguageString Pick(LanguageString[] list, ref LanguageString last)
    {
        // Starting from the remembered line makes the loop condition true at first, so a list of
        // two or more gets at least one draw.
        var candidate = last;
        if (list.Length >= 2)
        {
            // Lines are compared by their text, so two entries with equal text count as a repeat
            // of each other.
            string lastText = last.GetText();
            // The limit ends the loop even if all the entries read the same. With lines A and B
            // and A given last, drawing A tries again and drawing B stops; ten draws of A in a
            // row, about 1 in 1024 for even draws, would return A again.
            for (int i = 0; i < RepeatDraws && candidate.GetText() == lastText; i++)
                candidate = list[Engine.Random.Range(0, list.Length)];
        }
        // Stored even when the draws ran out or none were made, so the memory always equals the
        // line just returned.
        last = candidate;
        return candidate;
    }
}
