using System.Collections;
using Platform;

namespace UI;

/// <summary>Opens the 3D chapter map once the menu shell has shown (the app's --map3d).</summary>
public class ChapterMapOnStart : Component
{
    protected override void Start() => StartRoutine(Open());

    IEnumerator Open()
    {
        while (!UIManager.Instance || !MainMenuPage.Existing || !MainMenuPage.Existing.show) yield return null;
        yield return new WaitForSecondsRealtime(1f);
        MainMenuPage.Existing.Hide();
        ProgressMap3D.Instance.Show();
        SceneObject.Destroy(SceneObject);
    }
}
