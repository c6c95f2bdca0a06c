/*
 * Fills one leaderboard row that is reused from list to list: Show writes a record into the texts
 * and colours, Hide turns the root off, and a widget that isn't set is skipped.
 */
using Helper;
using Platform;

namespace UI;

/// <summary>One leaderboard row: rank, name and value on a coloured background; the player's own row shows its effect.</summary>
public class LeaderboardItemController : Component
{
    public SceneObject root;
    public Image BGImg;
    public Text nameTxt;
    public Text valueTxt;
    public Text rankTxt;
    public SceneObject FX;

    public void Show(int rank, string name, int value, Color background, Color textColor, bool isMe)
    {
        // Off first, because a row that last showed the player's own record would otherwise keep
        // the effect for someone else.
        if (FX) FX.SetActive(false);
        if (root) root.SetActive(true);
        if (BGImg) BGImg.Color = background;
        if (rankTxt)
        {
            rankTxt.Value = StringHelper.MoneyFormat(rank);
            rankTxt.Color = textColor;
        }
        if (valueTxt)
        {
            valueTxt.Value = StringHelper.MoneyFormat(value);
            valueTxt.Color = textColor;
        }
        if (nameTxt)
        {
            nameTxt.Value = name ?? string.Empty;
            nameTxt.Color = textColor;
        }
        if (FX && isMe) FX.SetActive(true);
    }

    public void Hide()
    {
        if (root) root.SetActive(false);
    }

    public bool Shown => root && root.ActiveSelf;
}
