using System.Collections;

namespace UI;

public partial class HUDPage
{
    /// <summary>The in-race lessons and the enemy marker (to come): the controls lesson's start and the marker's state.</summary>
    [Serializable]
    public class Tutorial
    {
        public int controllerIntroCount;
        public bool markerShown;

        /// <summary>The controls lesson of a new player's first race, run as a routine of the HUD.</summary>
        public IEnumerator ShowControllerIntro()
        {
            controllerIntroCount++;
            yield break;
        }

        public void HideTutoiralEnemyMarker() => markerShown = false;

        /// <summary>The frame step (the finger over the nearest rival, once the lessons are built).</summary>
        public void Update() { }
    }
}
