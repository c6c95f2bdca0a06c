using Platform;

namespace UI;

/// <summary>
/// The short feedback texts of a run (coins, overtakes, stunts, destroyed objects, kills) in their HUD slots.
/// Until its slots are laid out it keeps the last text of each slot.
/// </summary>
public partial class FeedbackPopUp : SceneSingleton<FeedbackPopUp>
{
    public const int SlotCount = 7;

    public readonly string[] slotTexts = new string[SlotCount];
    public int shownCount;

    /// <summary>Shows <paramref name="text"/> in slot <paramref name="slot"/> (0..6); another slot is ignored.</summary>
    public void ShowHudFX(string text, int slot)
    {
        if (slot < 0 || slot >= SlotCount) return;
        slotTexts[slot] = text;
        shownCount++;
    }
}
