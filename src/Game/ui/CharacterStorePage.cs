/*
 * Lets the player browse riders, try and buy their outfits and watch their animations. Show fills
 * the list and the arrows move ItemIndexNow; both end in InitItemData, which translates the
 * position into indexNow, builds the model and decides between select, buy and locked. The model
 * sits under spawnPointShow, whose animator is restarted by InitAnimator after a new rider or a
 * worn outfit. Purchases finish in callbacks that may run after the player has browsed on, so they
 * remember their own index. Update adds idle variations while the page is shown.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Helper;
using Platform;
using Rider = DatabaseManager.CharactersClass.ItemClass;

namespace UI;

/// <summary>
/// The rider store: the riders of the catalogue on the turntable with their outfits. A usable rider that is
/// browsed to becomes the selected one; its two special animations play on the buttons. Riders not yet usable
/// play at most two random specials while shown.
/// </summary>
public class CharacterStorePage : PageBase<CharacterStorePage>
{
    public const string PageAddress = "CharacterStore";
    public const string HideStateUpgradeState = "Hide", ShowStateUpgradeState = "Show";
    public const string BYEBYE = StoreAnimator.Select, FIRSTSPECIAL = StoreAnimator.Special1, SECONDSPECIAL = StoreAnimator.Special2;
    /// <summary>
    /// Positions in CameraGarageController.States, so they have to agree with the order in which
    /// the states are set up there.
    /// </summary>
    public const int BrowseState = 0, OrbitState = 2;
    public const string FreeRoundKind = "CharacterUnlock";
    public static readonly Vector3 SeatHeight = new(0f, 0.95f, 0f);

    public Button nextBtn, leftArrow, rightArrow, orbitModeBtn;
    public VehicleStorePage.DialogDataClass buyDialog = new(), lockDialog = new();
    public SceneObject btnsRoot;
    public Transform spawnPointShow;
    public SceneObject objTempShow;
    /// <summary>
    /// A position in itemListShow, moved by the arrows; indexNow is the catalogue index found at
    /// that position. Keep the two apart when the list is filtered or reordered.
    /// </summary>
    public int ItemIndexNow;
    public int[] itemListShow = Array.Empty<int>();
    public int indexNow;
    public SceneObject shadowRoot;
    public TypesItemPanel m_TypesItemPanel;
    public SceneObject freeRoundRoot;
    public Button freeRoundButton;
    public Text freeRoundText;
    public SceneObject freeRoundMessage;
    public bool adVideoProccessing;
    /// <summary>
    /// Seconds of game time that must pass between two idle picks in Update.
    /// </summary>
    public int chnageAnimateRate = 3;
    public float lastChangeAnimate;
    /// <summary>
    /// Specials that Update has started for the shown rider; InitAnimator sets it back to zero for
    /// a new model.
    /// </summary>
    public int countOfSpecial;
    public Routine specialRoutines;
    public SceneObject specialBtnsRoot;
    public Button firstSpecialBtn, secondSpecialBtn;
    public Text nameCharacter;
    public Animator characterAnim;
    public int freeRoundRequests;

    /// <summary>
    /// Made once in OnCreate and passed to the outfit panel on each selection, which saves a new
    /// delegate per rider.
    /// </summary>
    Action<TypeItem, int> outfitTap;
    /// <summary>
    /// The InitAnimator run in progress, or null; kept so that a newer model can stop it.
    /// </summary>
    Routine animatorRoutine;

    public override PagesEnum Page => PagesEnum.CharacterStore;

    static DatabaseManager.CharactersClass Catalogue => DatabaseManager.Instance.CharactersProfile;

    public Rider Shown => Catalogue.GetCustomIndex(indexNow);

    static bool QuickPlay => DatabaseManager.Instance.settings.QuickPlay;

    static bool RewardStage => UIManager.Instance && UIManager.Instance.isShowingRewardStage;

    protected override void OnCreate()
    {
        base.OnCreate();
        outfitTap = OutfitTap;
        // The button's listener is added once, below; what a purchase tap does is changed by
        // swapping this action, between the rider and a single outfit.
        buyDialog.action = BuyShown;
        if (buyDialog.btn) buyDialog.btn.OnClick.Add(buyDialog.Run);
        if (lockDialog.btn) lockDialog.btn.OnClick.Add(lockDialog.Run);
        if (leftArrow) leftArrow.OnClick.Add(Previous);
        if (rightArrow) rightArrow.OnClick.Add(Next);
        if (freeRoundButton) freeRoundButton.OnClick.Add(ShowAdFreeRound);
        if (orbitModeBtn) orbitModeBtn.OnClick.Add(OrbitButton);
        if (firstSpecialBtn) firstSpecialBtn.OnClick.Add(FirstSpecial);
        if (secondSpecialBtn) secondSpecialBtn.OnClick.Add(SecondSpecial);
        var t = UIHelper.Instance;
        if (leftArrow) UIBuild.LabelOf(leftArrow).Value = t.Previous.GetText(UIBuild.LabelOf(leftArrow));
        if (rightArrow) UIBuild.LabelOf(rightArrow).Value = t.Next.GetText(UIBuild.LabelOf(rightArrow));
        if (nextBtn) UIBuild.LabelOf(nextBtn).Value = t.Next.GetText(UIBuild.LabelOf(nextBtn), true);
        if (nameCharacter) nameCharacter.Font = t.GetLanguageFont(true);
        // Quick play is read as the page is created: next then takes the place of back, and the
        // arrows are hidden.
        bool quick = QuickPlay;
        if (nextBtn) nextBtn.SceneObject.SetActive(quick);
        if (backBtn) backBtn.SceneObject.SetActive(!quick);
        if (quick) ShowArrows(false, false);
        GarageScene.Find(ref spawnPointShow, ref shadowRoot);
    }

    void FirstSpecial() => SpecialAnimate(FIRSTSPECIAL);

    void SecondSpecial() => SpecialAnimate(SECONDSPECIAL);

    public override void Show()
    {
        base.Show();
        if (btnsRoot) btnsRoot.SetActive(true);
        // Must come before InitItems, which turns these buttons on again for a usable rider.
        if (specialBtnsRoot) specialBtnsRoot.SetActive(false);
        InitItems();
        ChangeToSelectState();
        if (shadowRoot) shadowRoot.SetActive(true);
        VehicleStorePage.Existing?.ClearItem();
        MainMenuPage.Existing?.DestroyPreviewItem();
        if (nextBtn)
        {
            // Cleared first, because an earlier Show has left its ToMenu here, or
            // SetRewardNextButton its Hide; a second listener would run as well.
            nextBtn.OnClick.Clear();
            nextBtn.OnClick.Add(ToMenu);
        }
    }

    static void ToMenu() => PageChanger.ChangePage = PagesEnum.MainMenu;

    public override void Hide()
    {
        base.Hide();
        if (btnsRoot) btnsRoot.SetActive(false);
        if (specialBtnsRoot) specialBtnsRoot.SetActive(false);
        ClearPreview();
        MainMenuPage.Existing?.Init();
        var cam = CameraGarageController.Instance;
        if (cam) cam.BackToIndexStarter();
        if (shadowRoot) shadowRoot.SetActive(false);
        // Lets the free round be asked for again at the next visit.
        adVideoProccessing = false;
    }

    void ClearPreview()
    {
        if (objTempShow) SceneObject.Destroy(objTempShow);
        objTempShow = null;
        // At zero, the wait counts as over once the game clock is past chnageAnimateRate, so the
        // next preview need not wait a full interval.
        lastChangeAnimate = 0f;
    }

    /// <summary>After the quick result's reward: next hides the page.</summary>
    public void SetRewardNextButton()
    {
        var ui = UIManager.Instance;
        // Lowered before the button check, so the reward stage ends even on a page without a next
        // button; InitItems hides the arrows while it is up.
        if (ui) ui.isShowingRewardStage = false;
        if (!nextBtn) return;
        nextBtn.OnClick.Clear();
        nextBtn.OnClick.Add(Hide);
    }

    void InitItems()
    {
        int count = Catalogue.Items.Length;
        // The list maps each position to the same catalogue index and is rebuilt when the number
        // of riders changes.
        if (itemListShow.Length != count)
        {
            itemListShow = new int[count];
            for (int i = 0; i < count; i++) itemListShow[i] = i;
        }
        // Opens on the selected rider. The empty catalogue is handled apart, as Math.Clamp would
        // throw with an upper bound of -1.
        ItemIndexNow = count == 0 ? 0 : Math.Clamp(Catalogue.Index, 0, count - 1);
        if (!QuickPlay) Arrows();
        // Runs after Arrows so that it has the last word: in the reward stage the player stays
        // with the rider shown.
        if (RewardStage || QuickPlay) ShowArrows(false, false);
        InitItemData();
    }

    /// <summary>
    /// The list does not wrap round: with three riders, position 0 shows the right arrow, 1 both
    /// and 2 the left one. A list of one or none shows neither.
    /// </summary>
    void Arrows() => ShowArrows(ItemIndexNow > 0, ItemIndexNow < itemListShow.Length - 1);

    void ShowArrows(bool left, bool right)
    {
        if (leftArrow) leftArrow.SceneObject.SetActive(left);
        if (rightArrow) rightArrow.SceneObject.SetActive(right);
    }

    void ChangeToSelectState()
    {
        var cam = CameraGarageController.Instance;
        if (cam) cam.SelectIndex(BrowseState);
        if (btnsRoot) btnsRoot.SetActive(true);
    }

    void OrbitButton()
    {
        var cam = CameraGarageController.Instance;
        if (cam) cam.SelectIndex(OrbitState);
        if (btnsRoot) btnsRoot.SetActive(false);
        // The buttons are hidden while orbiting, so the way out is the back action, which returns
        // the camera to the browse state and shows them again.
        BackManager.Instance.AddAction(ChangeToSelectState);
        UISounds.Click();
    }

    void Previous() { ChangeItem(false); UISounds.Swipe(); }

    void Next() { ChangeItem(true); UISounds.Swipe(); }

    public void ChangeItem(bool next)
    {
        if (itemListShow.Length == 0) return;
        // At either end the position stays put, and the same rider is then set up afresh below.
        if (next && ItemIndexNow < itemListShow.Length - 1) ItemIndexNow++;
        else if (!next && ItemIndexNow > 0) ItemIndexNow--;
        Arrows();
        InitItemData();
    }

    void InitItemData()
    {
        if (itemListShow.Length == 0) return;
        indexNow = itemListShow[Math.Clamp(ItemIndexNow, 0, itemListShow.Length - 1)];
        var r = Shown;
        // Comes before SelectItem, which sets a trigger on the animator that ShowModel looks up.
        ShowModel(r.Item);
        buyDialog.Hide();
        lockDialog.Hide();
        if (nameCharacter) nameCharacter.Value = r.TypeNow?.GetName ?? string.Empty;
        if (m_TypesItemPanel) m_TypesItemPanel.Hide();
        bool usable = r.freeOrBoughtItem;
        if (usable) SelectItem();
        else if (DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel < r.neededLevel)
        {
            // Reached when the level is too low: with neededLevel 5, level 4 shows this dialog and
            // level 5 the price. The action is emptied so that no earlier one stays attached.
            lockDialog.action = null;
            lockDialog.Show(UIHelper.Instance.popUpForLockedCharacter.Format(Whole(r.neededLevel)));
        }
        else
        {
            buyDialog.action = BuyShown;
            buyDialog.Show(StringHelper.MoneyFormat(r.TypeNow?.price ?? 0));
        }
        // The free round is offered for riders that are not usable, can be unlocked by videos and
        // are shown with the Farsi interface.
        bool offer = !usable && r.adNeeded > 0 && UIHelper.IsFarsi;
        if (freeRoundRoot) freeRoundRoot.SetActive(offer);
        if (offer && freeRoundText) freeRoundText.Value = UIHelper.Instance.UnlockByWatchingVideoAD.Format(Whole(r.adRemainToUnlock), freeRoundText);
        if (specialBtnsRoot) specialBtnsRoot.SetActive(usable);
        if (usable && characterAnim) characterAnim.Play(BYEBYE);
        // A special still playing belongs to the previous rider; left running, it would switch the
        // buttons when it ends.
        if (specialRoutines != null) StopRoutine(specialRoutines);
        specialRoutines = null;
        // A stopped Special does not reach its own last lines, so the buttons it had blocked are
        // released here.
        SpecialButtons(true);
        // Two runs at once would switch the spawn point off and on against each other.
        if (animatorRoutine != null) StopRoutine(animatorRoutine);
        animatorRoutine = StartRoutine(InitAnimator(usable));
        // While a free round request is pending, its message stays up and its button hidden, even
        // as the player browses.
        if (!adVideoProccessing)
        {
            if (freeRoundMessage) freeRoundMessage.SetActive(false);
            if (freeRoundButton) freeRoundButton.SceneObject.SetActive(true);
        }
    }

    void ShowModel(SceneObject template)
    {
        // The old body is taken away at once, before the new one is attached under the same spawn
        // point.
        if (objTempShow) SceneObject.DestroyImmediate(objTempShow);
        objTempShow = null;
        if (spawnPointShow == null) return;
        // The animator sits on the spawn point, not on the model, so it outlives a change of rider
        // and is added on first use.
        characterAnim = spawnPointShow.SceneObject.GetComponent<Animator>() ?? spawnPointShow.SceneObject.AddComponent<Animator>();
        if (template == null) return;
        objTempShow = Templates.Instantiate(template, spawnPointShow);
        var t = objTempShow.Transform;
        // The body is rigged to sit rolled on its seat; the preview stands it the same way at seat height.
        t.LocalPosition = SeatHeight;
        t.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        t.LocalScale = Vector3.One;
    }

    /// <summary>The preview's animator starts with the new model: its controller, a hidden frame, then "Select" for a usable rider.</summary>
    IEnumerator InitAnimator(bool usable)
    {
        if (characterAnim) characterAnim.Controller = StoreAnimator.Controller;
        yield return WaitForEndOfFrame.Instance;
        if (objTempShow) objTempShow.Name = "Bip";
        // Hides the model for a frame while the animator changes over; everything below waits for
        // the spawn point to be active again.
        if (spawnPointShow != null) spawnPointShow.SceneObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        if (spawnPointShow != null) spawnPointShow.SceneObject.SetActive(true);
        // Frames have passed since the start, so the spawn point and its animator are looked up
        // and tested again.
        characterAnim = spawnPointShow?.SceneObject.GetComponent<Animator>();
        if (characterAnim)
        {
            if (usable) characterAnim.Play(BYEBYE);
            characterAnim.SetBool(StoreAnimator.Special, usable);
        }
        // A new model gets its full share of random specials.
        countOfSpecial = 0;
        animatorRoutine = null;
    }

    void SelectItem()
    {
        // In quick play browsing leaves the catalogue's selection as it is and opens no outfit
        // panel. Callers make sure that the rider is usable.
        if (QuickPlay) return;
        var r = Shown;
        if (m_TypesItemPanel)
        {
            m_TypesItemPanel.Show(r, outfitTap);
            if (m_TypesItemPanel.ItemSelected) m_TypesItemPanel.ItemSelected.Select();
        }
        Catalogue.Select(indexNow);
        if (characterAnim) characterAnim.SetTrigger(StoreAnimator.Select);
    }

    void BuyShown()
    {
        var r = Shown;
        // Copied, because indexNow may have moved on by the time the purchase or its callback
        // runs; the purchase must stay with the rider that was on show.
        int index = indexNow;
        UIHelper.Instance.BuyItem(() => Catalogue.GetCustomIndex(index).TryPurchase(0), r.types.Length == 0 ? 0 : r.types[0].price, () => ApplyUnlockBoughtItem(index));
    }

    void ApplyUnlockBoughtItem(int index)
    {
        // The player has browsed on, and the page now shows another rider whose buttons and
        // dialogs must stay.
        if (index != indexNow) return;
        if (m_TypesItemPanel) m_TypesItemPanel.Hide();
        if (specialBtnsRoot) specialBtnsRoot.SetActive(true);
        buyDialog.Hide();
        lockDialog.Hide();
        SelectItem();
    }

    /// <summary>
    /// A tap takes one of three ways. An owned or free outfit is worn at once. The first tap on
    /// another one previews it with its price and sets readyToBuy; a second tap, or the buy button,
    /// goes on to the purchase. An index outside the rider's outfits is ignored.
    /// </summary>
    void OutfitTap(TypeItem item, int i)
    {
        var r = Shown;
        if (i < 0 || i >= r.types.Length) return;
        var outfit = r.types[i];
        var panel = m_TypesItemPanel;
        if (outfit.bought || outfit.price <= 0)
        {
            if (panel) panel.ItemSelected = item;
            // Selected before ShowModel reads r.Item, and skipped when the outfit is already the
            // rider's current one.
            if (i != r.typeIndex) r.Select(i);
            buyDialog.Hide();
            ShowModel(r.Item);
            if (animatorRoutine != null) StopRoutine(animatorRoutine);
            animatorRoutine = StartRoutine(InitAnimator(true));
            item.Select();
            return;
        }
        if (!item.readyToBuy)
        {
            if (panel) panel.ItemSelected = item;
            // Shows the tapped outfit's own model, since a preview does not change which outfit
            // the rider has selected.
            ShowModel(outfit.Item);
            // The buy button comes back into this method with the same outfit; readyToBuy is set
            // by then, so that call falls through to the purchase.
            buyDialog.action = () => OutfitTap(item, i);
            buyDialog.Show(StringHelper.MoneyFormat(outfit.price));
            item.readyToBuy = true;
            return;
        }
        int index = indexNow;
        UIHelper.Instance.BuyItem(() => Catalogue.GetCustomIndex(index).TryPurchase(i), outfit.price, () =>
        {
            // The tapped item is updated even if another rider is on show by now; the model,
            // dialog and name below change for the same rider alone.
            item.readyToBuy = false;
            if (panel) panel.ItemSelected = item;
            item.Buy();
            if (index != indexNow) return;
            ShowModel(Shown.Item);
            buyDialog.Hide();
            if (nameCharacter) nameCharacter.Value = Shown.TypeNow?.GetName ?? string.Empty;
        });
    }

    void ShowAdFreeRound()
    {
        // One request at a time: the flag turns further taps away until Hide lowers it.
        if (adVideoProccessing) return;
        adVideoProccessing = true;
        freeRoundRequests++;
        if (freeRoundMessage) freeRoundMessage.SetActive(true);
        if (freeRoundButton) freeRoundButton.SceneObject.SetActive(false);
        UIAnalytics.AdRequest(FreeRoundKind);
    }

    /// <summary>Every few seconds an idle variation; a rider not yet usable plays at most two random specials.</summary>
    protected override void Update()
    {
        if (!show || !characterAnim || itemListShow.Length == 0) return;
        float now = (float)Engine.Time.Time;
        if (!(now - lastChangeAnimate > chnageAnimateRate)) return;
        bool usable = Catalogue.GetCustomIndex(itemListShow[Math.Clamp(ItemIndexNow, 0, itemListShow.Length - 1)]).freeOrBoughtItem;
        // A usable rider draws from a wider range of idle variations than one still to be
        // unlocked.
        characterAnim.SetInteger(StoreAnimator.IdleChance, Engine.Random.Range(0, usable ? 4 : 2));
        lastChangeAnimate = now;
        // Counts 0 and 1 pass, which makes two specials at most. With draws spread evenly from 0
        // to 1, about three in ten picks go on, and the next line chooses between the two
        // animations evenly.
        if (usable || countOfSpecial > 1 || !(Engine.Random.Value > 0.7f)) return;
        SpecialAnimate(Engine.Random.Value > 0.5f ? FIRSTSPECIAL : SECONDSPECIAL);
        countOfSpecial++;
    }

    /// <summary>Plays a special animation; both special buttons wait until it has played.</summary>
    public void SpecialAnimate(string state)
    {
        if (!characterAnim) return;
        // Stopping the earlier run keeps it from releasing the buttons while the new animation
        // plays.
        if (specialRoutines != null) StopRoutine(specialRoutines);
        specialRoutines = StartRoutine(Special(state));
    }

    IEnumerator Special(string state)
    {
        characterAnim.Play(state);
        SpecialButtons(false);
        // Gives the animator a frame to enter the state; tested at once, IsInState could still be
        // false and the buttons would come straight back.
        yield return null;
        while (characterAnim && characterAnim.IsInState(0, state)) yield return null;
        SpecialButtons(true);
        specialRoutines = null;
    }

    void SpecialButtons(bool on)
    {
        if (firstSpecialBtn) firstSpecialBtn.Interactable = on;
        if (secondSpecialBtn) secondSpecialBtn.Interactable = on;
    }

    /// <summary>
    /// Plain digits whatever the system's culture: 1200 becomes "1200", without a group separator.
    /// </summary>
    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
