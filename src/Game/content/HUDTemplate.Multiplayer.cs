/*
 * Builds the online flow's five texts under one root and stores them in hud.multiplayer, which
 * must already exist. Nothing is written into the texts here; that is left to the code running the
 * flow.
 */
using System.Numerics;
using Platform;
using UI;

public static partial class HUDTemplate
{
    /// <summary>The online flow's texts in the middle of the screen, over the lobby and the start of a race.</summary>
    static void BuildMultiplayer(HUDPage hud, Transform parent)
    {
        var panel = hud.multiplayer;
        var root = UIBuild.Place("Multiplayer", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(1000f, 900f));
        panel.rootMultiplayer = root.SceneObject;
        var t = root.Transform;
        panel.textCounter = UIBuild.Label(t, "Counter", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(600f, 320f), 260f, bold: true);
        // The three upper lines are 90 units tall and step down by 110, which leaves 20 between
        // them.
        panel.textCheckConnection = UIBuild.Label(t, "CheckConnection", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(980f, 90f), 56f);
        panel.textTimer = UIBuild.Label(t, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(980f, 90f), 56f, bold: true);
        panel.textUsersInRoomMatchMaking = UIBuild.Label(t, "UsersInRoom", new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(980f, 90f), 46f);
        panel.textGameReady = UIBuild.Label(t, "GetReady", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(980f, 110f), 72f, color: new Color(1f, 0.85f, 0.2f), bold: true);
        // Texts and root are switched off separately, so showing one line takes both the root and
        // that text. The loop must follow the last label to catch them all.
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
    }
}
