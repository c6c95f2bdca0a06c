using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The lessons of a race: the controls lesson of a new player's first race, the one-time shield, double-shield
    /// and gun lessons (each pauses the race until OK), and the finger that points at the nearest rival or the
    /// helicopter in the matches that ask for it.
    /// </summary>
    [Serializable]
    public class Tutorial
    {
        /// <summary>Game seconds into the first race before the controls lesson.</summary>
        public const float ControllerIntroDelay = 4f;
        /// <summary>Beyond this distance the finger jumps to its point; nearer it glides.</summary>
        public const float JumpDistance = 10f;
        public const float GlideRate = 8f;
        public const int ShieldPicture = 4;

        public SceneObject markerFinger;
        public bool shieldTutorialIntro;
        public bool shieldTutorialDouble;
        public bool gunTutorialIntro;
        public Vector3 tragetMarkerPoint;
        public EnemyController enemyController;
        public int controllerIntroCount;

        [NonCloned] HUDPage hud;
        [NonCloned] RectTransform fingerRect;

        public void Init(HUDPage owner)
        {
            hud = owner;
            fingerRect = markerFinger ? markerFinger.GetComponent<RectTransform>() : null;
            if (markerFinger) markerFinger.SetActive(false);
        }

        /// <summary>The controls lesson, 4 game seconds in, unless the rider has reached full speed by then.</summary>
        public IEnumerator ShowControllerIntro()
        {
            controllerIntroCount++;
            yield return new WaitForSeconds(ControllerIntroDelay);
            var rider = PlayerManager.Instance;
            if (rider && rider.speedMaxPercent >= 1f) yield break;
            var table = UIHelper.Instance;
            UIHelper.LanguageString title, message;
            switch (DatabaseManager.Instance.settings.controller)
            {
                case DatabaseManager.Settings.Controller.Button:
                    (title, message) = (table.tutorialControlButtonTitle, table.tutorialControlButtonMessage);
                    break;
                case DatabaseManager.Settings.Controller.Gyro:
                    (title, message) = (table.tutorialControlGyroTitle, table.tutorialControlGyroMessage);
                    break;
                default:
                    bool auto = rider && rider.autoAccelerate;
                    (title, message) = (table.tutorialControlSimpleTitle, auto ? table.tutorialControlSimpleMessage : table.tutorialControlSimpleHoldMessage);
                    break;
            }
            Lesson(title.GetText(), message.GetText(), null);
        }

        public void ShowShieldTutorial()
        {
            if (shieldTutorialIntro) return;
            shieldTutorialIntro = true;
            var table = UIHelper.Instance;
            Lesson(table.tutorialShildTitle.GetText(), table.tutorialShildMessage.GetText(), Picture(table, ShieldPicture));
        }

        public void ShowShieldDoubleTutorial()
        {
            if (shieldTutorialDouble) return;
            shieldTutorialDouble = true;
            var table = UIHelper.Instance;
            Lesson(table.tutorialShildTitle.GetText(), table.tutorialShildDoubleMessage.GetText(), Picture(table, ShieldPicture));
        }

        public void ShowGunTutorial(Sprite gunIcon)
        {
            if (gunTutorialIntro) return;
            gunTutorialIntro = true;
            var table = UIHelper.Instance;
            Lesson(table.tutorialGunTitle.GetText(), table.tutorialGunMessage.GetText(), gunIcon);
        }

        static Sprite Picture(UIHelper table, int i) => i < table.resourceSprs.Length ? table.resourceSprs[i] : null;

        /// <summary>The race pauses and the lesson shows; its OK resumes the race.</summary>
        static void Lesson(string title, string message, Sprite picture)
        {
            var manager = Manager.instance;
            if (manager) manager.PauseGame(true);
            PopUp.Instance.Show(new PopUp.MessageOptionClass { title = title }, message, picture, Resume);
        }

        static void Resume()
        {
            var manager = Manager.instance;
            if (manager) manager.PauseGame(false);
        }

        /// <summary>
        /// The finger, in matches that mark rivals: over the nearest living rival (one unit up), else over the
        /// helicopter, while the target's z lies inside the match's range and in front of the camera.
        /// </summary>
        public void Update()
        {
            var manager = Manager.instance;
            var race = manager ? manager.RaceGame : null;
            var match = race ? race.currentMatch : null;
            bool marks = match != null && (match.tutorialMarkEnemy || match.tutorialMarkEnemyGunMode && hud && hud.gunPannel && hud.gunPannel.ActiveInHierarchy);
            if (marks && Target(manager, race, out tragetMarkerPoint))
            {
                float z = tragetMarkerPoint.Z;
                var range = match.tutorialMarkerDistanceRange;
                var camera = Camera.Main;
                if (z > range.X && z < range.Y && camera)
                {
                    var screen = camera.WorldToScreenPoint(Engine.Render.Bend.BendPoint(tragetMarkerPoint)); // where the bent road draws it
                    if (screen.Z > 0f)
                    {
                        ShowTutoiralEnemyMarker(new Vector3(screen.X, screen.Y, 0f), z);
                        return;
                    }
                }
            }
            HideTutoiralEnemyMarker();
        }

        /// <summary>The finger's target: a living nearest rival, else an active helicopter; false with neither.</summary>
        bool Target(Manager manager, GameRaceGroup race, out Vector3 point)
        {
            point = Vector3.Zero;
            enemyController = race.GetClosestEnemy();
            if (enemyController && !enemyController.dead)
            {
                point = enemyController.Transform.Position + Vector3.UnitY;
                return true;
            }
            var heli = manager.enemyHelicoopter;
            if (manager.helicoopterActivated && heli)
            {
                point = heli.Transform.Position;
                return true;
            }
            return false;
        }

        /// <summary>Shows the finger at a window pixel: it jumps there from afar and glides near the rider.</summary>
        public void ShowTutoiralEnemyMarker(Vector3 point, float distance)
        {
            if (!markerFinger) return;
            if (!markerFinger.ActiveSelf) markerFinger.SetActive(true);
            var pixel = new Vector2(point.X, point.Y);
            if (distance > JumpDistance) HUDScreen.PlaceAt(fingerRect, pixel);
            else HUDScreen.MoveToward(fingerRect, pixel, Engine.Time.UnscaledDeltaTime * GlideRate);
        }

        public void HideTutoiralEnemyMarker()
        {
            if (markerFinger && markerFinger.ActiveSelf) markerFinger.SetActive(false);
        }

        /// <summary>Whether the finger shows.</summary>
        public bool markerShown => markerFinger && markerFinger.ActiveSelf;
    }
}
