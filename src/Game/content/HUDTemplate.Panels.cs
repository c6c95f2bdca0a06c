/*
 * Builds the HUD panels that belong to the race itself: rank, boss timer, collect counter,
 * pointing finger, pre-race card and quick result. BuildPanels makes one stretched parent, runs a
 * builder for each panel and then mirrors the parent's children for English. Each builder fills an
 * object that must already exist on the HUDPage, and leaves its panel inactive for the page to
 * show. Texts that depend on the race are left empty here.
 */
using System.Numerics;
using Platform;
using UI;

public static partial class HUDTemplate
{
    /// <summary>Size of the live rank badge.</summary>
    public static readonly Vector2 RankBadgeSize = new(150f, 150f);

    /// <summary>
    /// The race-flow and standing panels: the rank badge under the health panel on the reading side, the boss timer
    /// and collect counter at the top middle, the pre-race card and the quick
    /// result over the world, and the finger. Panels that read from a side are mirrored in English.
    /// </summary>
    static void BuildPanels(HUDPage hud, Transform parent)
    {
        // The panels get a parent of their own so that the mirroring below touches only them. Any
        // new panel must be built before that last call, or it keeps the unmirrored layout.
        var panels = UIBuild.Stretch("Panels", parent);
        var p = panels.Transform;
        BuildRank(hud, p);
        BuildBossTimer(hud, p);
        BuildCollect(hud, p);
        BuildFinger(hud, p);
        BuildRaceInfo(hud, p);
        BuildFastResult(hud, p);
        UIBuild.MirrorChildrenForEnglish(p);
    }

    /// <summary>
    /// Fills hud.miniMap with three independent displays under one root: the live badge, the large
    /// final rank and the strip of position markers. The root and each display are switched off
    /// separately, so showing one of them takes both its own object and the root.
    /// </summary>
    static void BuildRank(HUDPage hud, Transform parent)
    {
        var map = hud.miniMap;
        var root = UIBuild.Stretch("RankPanel", parent);
        map.root = root.SceneObject;
        var badge = UIBuild.Place("RankBadge", root.Transform, new Vector2(1f, 1f), new Vector2(-30f, -340f), RankBadgeSize);
        map.myrankFrame = UIBuild.Image(badge, map.colorSecond, UISprites.Disc);
        // The badge lies over the race, so its group lets touches through to the controls beneath.
        badge.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        map.myrankAnimator = badge.SceneObject.AddComponent<UIAnimator>();
        map.myrankAnimator.hiddenScale = 0.7f;
        // The animator is put in its show state at once, so the badge is ready at full display
        // when its object is activated. Visibility at the start is decided by the active flag
        // below, not by the animator.
        map.myrankAnimator.Snap(UIAnimator.ShowState);
        var ring = UIBuild.Place("Ring", badge.Transform, new Vector2(0.5f), Vector2.Zero, RankBadgeSize);
        UIBuild.Image(ring, UIBuild.Ink.WithAlpha(0.8f), UISprites.Ring);
        map.myrank = UIBuild.Label(badge.Transform, "Rank", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 110f), 84f, color: UIBuild.Ink, bold: true);
        map.myrank.Value = "1";
        badge.SceneObject.SetActive(false);

        var final = UIBuild.Place("FinalRank", root.Transform, new Vector2(0.5f), new Vector2(0f, 380f), new Vector2(300f, 300f));
        map.finalRankImg = UIBuild.Image(final, map.colorFirst, UISprites.Disc);
        UIBuild.Image(UIBuild.Place("Ring", final.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f)), UIBuild.Ink.WithAlpha(0.8f), UISprites.Ring);
        map.finalRankTxt = UIBuild.Label(final.Transform, "Rank", new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 220f), 170f, color: UIBuild.Ink, bold: true);
        final.SceneObject.SetActive(false);

        // The strip takes its height from map.maxHeight while being built, so a later change of
        // that value does not resize it here.
        var strip = UIBuild.Place("Indicators", root.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, -200f), new Vector2(40f, map.maxHeight));
        UIBuild.Image(strip, UIBuild.Ink.WithAlpha(0.5f), UISprites.Pill);
        map.rootIndicators = strip;
        // These two are patterns for the markers of the player and the rivals, coloured
        // differently so they can be told apart, and kept inactive.
        map.playerIndicatorTemplate = Indicator(strip.Transform, "PlayerMarker", UIBuild.Teal);
        map.enemyIndicatorTemplate = Indicator(strip.Transform, "RivalMarker", UIBuild.Danger);
        strip.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The anchor is the bottom centre of the strip, so a marker's y position reads as its height
    /// along the strip, starting from 0 at the bottom.
    /// </summary>
    static SceneObject Indicator(Transform parent, string name, Color colour)
    {
        var rect = UIBuild.Place(name, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(34f, 34f));
        UIBuild.Image(rect, colour, UISprites.Disc);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>
    /// The title and the time are separate labels, so the countdown can be rewritten without
    /// touching the title. The panel object itself is kept as the root that shows or hides both.
    /// </summary>
    static void BuildBossTimer(HUDPage hud, Transform parent)
    {
        var panel = GlassPanel("BossTimer", parent, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(380f, 170f));
        hud.bossFight.root = panel.SceneObject;
        hud.bossFight.textBossTitle = UIBuild.Label(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(350f, 50f), 36f,
            color: UIBuild.Muted);
        hud.bossFight.textBossTimer = UIBuild.Label(panel.Transform, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(350f, 104f), 92f,
            color: Color.White, bold: true);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Uses the same anchor, offset and size as the boss timer, so the two panels cover each other
    /// if both are active. Move or resize them together to keep the shared slot.
    /// </summary>
    static void BuildCollect(HUDPage hud, Transform parent)
    {
        var panel = GlassPanel("CollectItems", parent, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(380f, 170f));
        hud.collectItem.root = panel.SceneObject;
        hud.collectItem.collectedItemsTitleTxt = UIBuild.Label(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(350f, 50f), 36f,
            color: UIBuild.Muted);
        hud.collectItem.collectedItemsTxt = UIBuild.Label(panel.Transform, "Count", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(350f, 104f), 92f,
            color: UIBuild.Gold, bold: true);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A disc with an exclamation mark above a downward triangle. The pivot is at the bottom
    /// centre, so whoever places the finger gives the point it should indicate, not the middle of
    /// the graphic.
    /// </summary>
    static void BuildFinger(HUDPage hud, Transform parent)
    {
        var finger = UIBuild.Place("Finger", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 130f));
        finger.Pivot = new Vector2(0.5f, 0f); // points down at its spot
        UIBuild.Image(UIBuild.Place("Ring", finger.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(96f, 96f)), UIBuild.Accent, UISprites.Disc);
        var arrow = UIBuild.Label(finger.Transform, "Arrow", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(110f, 90f), 80f, color: UIBuild.Accent, bold: true);
        arrow.Value = "\u25BC";
        var mark = UIBuild.Label(finger.Transform, "Mark", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(90f, 80f), 64f, color: UIBuild.Ink, bold: true);
        mark.Value = "!";
        finger.SceneObject.SetActive(false);
        hud.tutorial.markerFinger = finger.SceneObject;
    }

    /// <summary>
    /// Fills hud.raceInfo with the pre-race card and the swipe guide. The guide is a sibling of the
    /// card and not its child, so hiding the card leaves the guide alone; each has its own stored
    /// object and active flag.
    /// </summary>
    static void BuildRaceInfo(HUDPage hud, Transform parent)
    {
        var info = hud.raceInfo;
        var size = new Vector2(900f, 700f);
        var card = UIBuild.Place("RaceInfo", parent, new Vector2(0.5f), new Vector2(0f, 200f), size);
        UIBuild.Image(card, UIBuild.Panel.WithAlpha(0.94f), UISprites.RoundedFor(size, 44f));
        info.root = card.SceneObject;
        var c = card.Transform;
        info.chapterIcon = UIBuild.Image(UIBuild.Place("ChapterIcon", c, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(150f, 150f)),
            Color.White, UISprites.Disc);
        info.ICON = UIBuild.Image(UIBuild.Place("MissionIcon", c, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(150f, 150f)),
            Color.White, UISprites.Star);
        info.Title = UIBuild.Label(c, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(820f, 110f), 72f, color: UIBuild.Gold, bold: true);
        info.Decription = UIBuild.Label(c, "Description", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(820f, 150f), 48f);
        // The description is the one text on this card set to wrap, since it can run longer than a
        // single line of 820 units.
        info.Decription.Wrap = true;
        var prizeLine = UIBuild.Place("PrizeLine", c, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(560f, 90f));
        UIBuild.Image(prizeLine, UIBuild.Ink.WithAlpha(0.8f), UISprites.Pill);
        UIBuild.Image(UIBuild.Place("Coin", prizeLine.Transform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(70f, 70f)), Color.White, UISprites.Coin);
        info.Prize = UIBuild.Label(prizeLine.Transform, "Prize", new Vector2(0.5f), new Vector2(-30f, 0f), new Vector2(440f, 76f), 52f, color: UIBuild.Gold, bold: true);

        var barSize = new Vector2(760f, 36f);
        var bar = UIBuild.Place("Progress", c, new Vector2(0.5f, 0f), new Vector2(0f, 80f), barSize);
        UIBuild.Image(bar, UIBuild.Ink, UISprites.RoundedFor(barSize, 18f));
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        // The bar fills in reading direction: from the left in English, otherwise from the right.
        // The choice is made once, while building, so a language change afterwards needs the
        // slider set again or the HUD rebuilt.
        slider.Direction = UIBuild.English ? SliderDirection.LeftToRight : SliderDirection.RightToLeft;
        var fill = UIBuild.Stretch("Fill", bar.Transform);
        UIBuild.Image(fill, UIBuild.Teal, UISprites.RoundedFor(barSize, 18f));
        slider.FillRect = fill;
        info.progress = slider;

        // The negative y offset hangs the three buttons below the card's bottom edge. They are
        // still children of the card, so they appear and disappear with it.
        var buttons = new Vector2(260f, 110f);
        info.motorMenu = UIBuild.Button(c, "GarageButton", new Vector2(1f, 0f), new Vector2(-30f, -140f), buttons, UIBuild.PanelLight, 44f);
        info.characterMenu = UIBuild.Button(c, "CharacterButton", new Vector2(0.5f, 0f), new Vector2(0f, -140f), buttons, UIBuild.PanelLight, 44f);
        info.weaponMenu = UIBuild.Button(c, "WeaponButton", new Vector2(0f, 0f), new Vector2(30f, -140f), buttons, UIBuild.Accent, 44f);
        card.SceneObject.SetActive(false);

        var guide = UIBuild.Place("SwipeGuide", parent, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(760f, 150f));
        UIBuild.Image(guide, UIBuild.Ink.WithAlpha(0.6f), UISprites.RoundedFor(new Vector2(760f, 150f), 40f));
        info.swipeGuideTxt = UIBuild.Label(guide.Transform, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 120f), 64f, color: Color.White, bold: true);
        guide.SceneObject.SetActive(false);
        info.swipeGuide = guide.SceneObject;
    }

    /// <summary>
    /// Fills hud.fastResultPopup with a dimmed full-screen layer and a result card on it. The layer
    /// is itself a button, so a press outside the card's own buttons can be answered too.
    /// </summary>
    static void BuildFastResult(HUDPage hud, Transform parent)
    {
        var quick = hud.fastResultPopup;
        var root = UIBuild.Stretch("FastResult", parent);
        // The dim image takes raycasts, which gives the full-screen button its surface and keeps
        // touches from reaching the controls underneath.
        var dim = UIBuild.Image(root, UIBuild.Dim, raycast: true);
        quick.rootButton = root.SceneObject.AddComponent<Button>();
        quick.rootButton.TargetGraphic = dim;
        quick.root = root.SceneObject;
        var size = new Vector2(880f, 900f);
        var card = UIBuild.Place("Card", root.Transform, new Vector2(0.5f), new Vector2(0f, 80f), size);
        UIBuild.Image(card, UIBuild.Panel, UISprites.RoundedFor(size, 44f));
        var c = card.Transform;
        var header = UIBuild.Place("Header", c, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(820f, 150f));
        quick.HeaderBack = UIBuild.Image(header, FastResultHeader, UISprites.RoundedFor(new Vector2(820f, 150f), 36f));
        quick.HeaderTxt = UIBuild.Label(header.Transform, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(780f, 130f), 84f, color: UIBuild.Ink, bold: true);
        quick.StarBadge = UIBuild.Image(UIBuild.Place("Badge", c, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(220f, 220f)), Color.White, UISprites.Star);
        quick.desc = UIBuild.Label(c, "Description", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(800f, 150f), 50f);
        quick.desc.Wrap = true;
        var reward = UIBuild.Place("Reward", c, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(560f, 100f));
        UIBuild.Image(reward, UIBuild.Ink.WithAlpha(0.8f), UISprites.Pill);
        UIBuild.Image(UIBuild.Place("Coin", reward.Transform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(76f, 76f)), Color.White, UISprites.Coin);
        quick.rewardTxt = UIBuild.Label(reward.Transform, "Text", new Vector2(0.5f), new Vector2(-30f, 0f), new Vector2(440f, 84f), 56f, color: UIBuild.Gold, bold: true);
        // The reward line has its own stored object, so it can be hidden for a result that pays
        // nothing while the rest of the card stays.
        quick.reward = reward.SceneObject;
        quick.next = UIBuild.Button(c, "NextButton", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(600f, 140f), UIBuild.Teal, 62f, UISprites.Pill);
        quick.nextBtnTxt = UIBuild.LabelOf(quick.next);
        // Next and retry share one position and size, so they are alternatives: the page has to
        // show one and hide the other, as both are active after the build.
        quick.retry = UIBuild.Button(c, "RetryButton", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(600f, 140f), UIBuild.Accent, 62f, UISprites.Pill);
        quick.retryBtnTxt = UIBuild.LabelOf(quick.retry);
        root.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The header's starting colour, opaque green. The image is kept in HeaderBack, so the page can
    /// tint it again for another result.
    /// </summary>
    static readonly Color FastResultHeader = new(0f, 1f, 0f, 1f);
}
