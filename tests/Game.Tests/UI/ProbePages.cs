/*
 * Gives tests a minimal page and a minimal popup that count how often their show and hide
 * transitions end. Make registers a template and instantiates it, and BodyOn tells whether the
 * animated body is active. The counters start at zero for each instance and are never reset here.
 */
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>A page that counts its end-of-transition hooks.</summary>
public class ProbePage : PageBase<ProbePage>
{
    public int showEnds;
    public int hideEnds;

    public override void ShowEndAnimation()
    {
        // The base step still runs here, whereas HideEndAnimation and both hooks of ProbePopUp
        // only count.
        base.ShowEndAnimation();
        showEnds++;
    }

    public override void HideEndAnimation() => hideEnds++;

    public bool BodyOn => animator.SceneObject.ActiveSelf;

    /// <summary>Makes the probe from a template, so that its fields are set before it is created.</summary>
    public static ProbePage Make()
    {
        Templates.Register("Test/ProbePage", () =>
        {
            var root = UIBuild.Stretch("Probe", null).SceneObject;
            root.AddComponent<ProbePage>().animator = UIBuild.Body(root.Transform);
            return root;
        });
        return Templates.Instantiate("Test/ProbePage").GetComponent<ProbePage>();
    }
}

/// <summary>A popup that counts its end-of-transition hooks.</summary>
public class ProbePopUp : PopUpBase<ProbePopUp>
{
    public int showEnds;
    public int hideEnds;

    public override void ShowEndAnimation() => showEnds++;

    public override void HideEndAnimation() => hideEnds++;

    public bool BodyOn => animator.SceneObject.ActiveSelf;

    public static ProbePopUp Make()
    {
        // The factory sets animator on the template's root, so the instance already has its body
        // when Make returns it.
        Templates.Register("Test/ProbePopUp", () =>
        {
            var root = UIBuild.Stretch("ProbePopUp", null).SceneObject;
            root.AddComponent<ProbePopUp>().animator = UIBuild.Body(root.Transform);
            return root;
        });
        return Templates.Instantiate("Test/ProbePopUp").GetComponent<ProbePopUp>();
    }
}
