using System.Numerics;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The rank panel: the player's live position as a coloured badge while a Race match runs, the final position
    /// at the end, and (when enabled) markers of the player and the rivals along the road.
    /// </summary>
    [Serializable]
    public class MiniMap
    {
        /// <summary>Rank and markers are updated on frames whose count is a multiple of this.</summary>
        public const int CheckFrames = 7;

        /// <summary>One rival and its marker; entry i always holds rival i.</summary>
        [Serializable]
        public class EnemyClass
        {
            public EnemyController controller;
            public RectTransform indicator;
        }

        public bool hideMiniMapIcon = true;
        public SceneObject root;
        public RectTransform rootIndicators;
        public SceneObject playerIndicatorTemplate;
        public SceneObject enemyIndicatorTemplate;
        public float maxHeight = 600f;
        public Text myrank;
        public Image myrankFrame;
        public UIAnimator myrankAnimator;
        public Color colorFirst = new(0f, 1f, 0f, 1f);
        public Color colorSecond = new(1f, 235f / 255f, 4f / 255f, 1f);
        public Color colorLast = new(1f, 0f, 0f, 1f);
        public Image finalRankImg;
        public Text finalRankTxt;

        public GameRaceGroup gameRaceGroup;
        public GameRaceGroup.MatchBase currentMatch;
        public List<EnemyClass> enemies = new();
        public List<Transform> enemiesTransform = new();
        public int rankCurrent;
        public int prevRank;

        [NonCloned] PlayerManager player;

        public bool isShow { get; private set; }

        /// <summary>The player's marker.</summary>
        public RectTransform PlayerIconTr { get; private set; }

        PlayerManager Player => player ? player : player = PlayerManager.Instance;

        /// <summary>At HUD creation: the player's marker, and the local rider as the one to rank.</summary>
        public void Init()
        {
            if (playerIndicatorTemplate && rootIndicators)
            {
                var marker = Templates.Instantiate(playerIndicatorTemplate, rootIndicators.Transform);
                PlayerIconTr = Marker(marker);
            }
            player = PlayerManager.Instance;
        }

        static RectTransform Marker(SceneObject marker)
        {
            var rect = marker.GetComponent<RectTransform>();
            marker.Transform.LocalScale = Vector3.One;
            if (rect != null) rect.AnchoredPosition = Vector2.Zero;
            return rect;
        }

        public void Show()
        {
            if (root) root.SetActive(true);
            if (isShow) return;
            isShow = true;
            if (finalRankImg) finalRankImg.SceneObject.SetActive(false);
            gameRaceGroup = GameRaceGroup.Instance;
            if (gameRaceGroup)
            {
                currentMatch = gameRaceGroup.currentMatch;
                if (currentMatch != null && currentMatch.type != GameRaceGroup.matchType.Race)
                {
                    if (root) root.SetActive(false);
                    isShow = false;
                }
            }
            if (rootIndicators) rootIndicators.SceneObject.SetActive(false);
            if (PlayerIconTr != null) PlayerIconTr.SceneObject.SetActive(!hideMiniMapIcon);
        }

        public void Hide()
        {
            if (root) root.SetActive(false);
            isShow = false;
        }

        /// <summary>A rival placed by the race mode: its own entry at the end of the lists, with a new marker.</summary>
        public void AddEnemy(EnemyController rival)
        {
            if (!rival) return;
            enemiesTransform.Add(rival.Transform);
            RectTransform indicator = null;
            if (enemyIndicatorTemplate && rootIndicators)
            {
                var marker = Templates.Instantiate(enemyIndicatorTemplate, rootIndicators.Transform);
                indicator = Marker(marker);
                marker.SetActive(!hideMiniMapIcon);
            }
            enemies.Add(new EnemyClass { controller = rival, indicator = indicator });
            if (myrankFrame) myrankFrame.SceneObject.SetActive(true);
        }

        /// <summary>The run is cleared: every rival marker goes and both lists are emptied.</summary>
        public void ClearGame()
        {
            for (int i = 0; i < enemies.Count; i++)
                if (enemies[i].indicator != null && enemies[i].indicator.SceneObject) SceneObject.Destroy(enemies[i].indicator.SceneObject);
            enemies.Clear();
            enemiesTransform.Clear();
            prevRank = 0;
        }

        /// <summary>The live rank and the markers, every 7th frame while shown; the race mode's rank once its race has finished.</summary>
        public void Update()
        {
            if (gameRaceGroup && gameRaceGroup.finishedRace)
            {
                rankCurrent = gameRaceGroup.GetHUDMyRank;
                return;
            }
            if (Engine.Time.FrameCount % CheckFrames != 0 || !isShow) return;
            if (!hideMiniMapIcon && gameRaceGroup) PlaceMarkers();
            if (!Manager.MultiPlayerMode && (currentMatch == null || currentMatch.type != GameRaceGroup.matchType.Race)) return;
            int r = CheckRank();
            rankCurrent = r;
            if (r == prevRank) return;
            Show();
            if (myrank) myrank.Value = WholeText(r);
            if (myrankFrame) myrankFrame.Color = BadgeColour(r);
            if (myrankAnimator) myrankAnimator.Play(UIAnimator.RepeatState);
            prevRank = r;
        }

        void PlaceMarkers()
        {
            if (PlayerIconTr != null) PlayerIconTr.AnchoredPosition = new Vector2(0f, gameRaceGroup.GetPosInRoad(maxHeight, 0f));
            for (int i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i];
                if (e.indicator == null || !e.controller) continue;
                var p = e.controller.Transform.Position;
                e.indicator.AnchoredPosition = new Vector2(p.X * 1.5f, gameRaceGroup.GetPosInRoad(maxHeight, p.Z));
            }
        }

        /// <summary>The badge colour of rank <paramref name="r"/> (1 = first).</summary>
        public Color BadgeColour(int r)
        {
            if (!gameRaceGroup) return r == 1 ? colorFirst : colorLast;
            int toWin = currentMatch != null ? currentMatch.rankToWin : 1;
            return r <= toWin ? colorFirst : r > 4 ? colorLast : colorSecond;
        }

        /// <summary>The player's position now, 1 = first. Rivals level with the player count as ahead.</summary>
        public int CheckRank()
        {
            var rider = Player;
            float z = rider ? rider.Transform.Position.Z : 0f;
            if (Manager.MultiPlayerMode) return OnlineRank(z);
            int rank = 1 + enemiesTransform.Count;
            for (int i = 0; i < enemiesTransform.Count; i++)
            {
                var t = enemiesTransform[i];
                var rival = i < enemies.Count ? enemies[i].controller : null;
                bool behind = t != null && t.SceneObject && t.Position.Z < z;
                bool out_ = rival && rival.dead && rival.EndGame;
                if (behind || out_) rank--;
            }
            return rank;
        }

        /// <summary>Online: 1 + the remote riders not behind the player. Stand-in until the online race keeps its remote riders: first.</summary>
        static int OnlineRank(float z) => 1;

        /// <summary>The race is over: the final badge in the winning or losing colour, the live badge off.</summary>
        public void SetFinalRank()
        {
            isShow = false;
            int toWin = currentMatch != null ? currentMatch.rankToWin : 1;
            if (finalRankImg)
            {
                finalRankImg.SceneObject.SetActive(true);
                finalRankImg.Color = rankCurrent > toWin ? colorLast : colorFirst;
            }
            if (finalRankTxt) finalRankTxt.Value = WholeText(rankCurrent);
            if (myrankFrame) myrankFrame.SceneObject.SetActive(false);
        }

    }

    static readonly string[] WholeTexts = BuildWholeTexts(1000);

    static string[] BuildWholeTexts(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>A whole number as text, cached for 0..999 so the panels' steps build no string.</summary>
    public static string WholeText(int value) =>
        value >= 0 && value < WholeTexts.Length ? WholeTexts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
