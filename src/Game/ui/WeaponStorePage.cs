/*
 * Runs the weapon store as a browse loop: Show and ChangeItem settle a position, and InitItemData
 * turns it into indexNow and redraws the model, dialogs and bars from it. ShowModel hides the
 * spawn point, and the InitAnimator coroutine reveals it a few frames later, so each ShowModel
 * call is followed by a fresh start of that coroutine. Update turns the turntable and, when there
 * is an animator, rolls idle variations and specials. The handles animatorRoutine and
 * specialRoutines let a running coroutine be stopped before its successor starts. Hide puts back
 * the turntable's rotation and the spawn point's visibility, which the garage page also depends
 * on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Helper;
using Platform;
using Weapon = DatabaseManager.WeaponClass.ItemClass;

namespace UI;

/// <summary>
/// The weapon store: the melee weapons of the catalogue on the turning turntable, with their power and range
/// bars. A usable weapon that is browsed to becomes the selected one; leaving is through next or back.
/// </summary>
public class WeaponStorePage : PageBase<WeaponStorePage>
{
    public const string PageAddress = "WeaponStore";
    public const string HideStateUpgradeState = "Hide", ShowStateUpgradeState = "Show";
    public const string BYEBYE = StoreAnimator.Select, FIRSTSPECIAL = StoreAnimator.Special1, SECONDSPECIAL = StoreAnimator.Special2;
    /// <summary>
    /// Indices for CameraGarageController.SelectIndex. This page browses from 3 where the garage
    /// page uses 0; both orbit at 2.
    /// </summary>
    public const int BrowseState = 3, OrbitState = 2;
    public const string FreeRoundKind = "WeaponUnlock";
    /// <summary>Full bars: power 60, range 3.</summary>
    public const float MaxPower = 60f, MaxLength = 3f;
    /// <summary>Degrees per game second the turntable turns while browsing.</summary>
    public const float TurnSpeed = 10f;
    public static readonly Vector3 PreviewOffset = new(0f, 0.5f, 0f);

    public Button nextBtn, leftArrow, rightArrow, orbitModeBtn;
    public VehicleStorePage.DialogDataClass buyDialog = new(), lockDialog = new();
    public SceneObject btnsRoot;
    public Transform spawnPointShow;
    public SceneObject objTempShow;
    public SceneObject[] objTempExtraShow = Array.Empty<SceneObject>();
    public int ItemIndexNow;
    public int[] itemListShow = Array.Empty<int>();
    public int indexNow;
    public SceneObject shadowRoot;
    public TypesItemPanel m_TypesItemPanel;
    public SceneObject freeRoundRoot;
    public Button freeRoundButton;
    public SceneObject freeRoundMessage;
    public bool adVideoProccessing;
    /// <summary>
    /// Seconds of game time that must pass between two idle rolls in Update.
    /// </summary>
    public int chnageAnimateRate = 3;
    /// <summary>
    /// Game time of the last idle roll. Hide sets it to zero, so once the game has run for more
    /// than chnageAnimateRate seconds, reopening the page rolls at once instead of waiting.
    /// </summary>
    public float lastChangeAnimate;
    /// <summary>
    /// Counts the specials that Update starts by chance; those started by the two buttons are not
    /// counted. InitAnimator resets it when it reveals a usable weapon, so browsing among weapons
    /// not owned does not renew the allowance.
    /// </summary>
    public int countOfSpecial;
    public Routine specialRoutines;
    public SceneObject specialBtnsRoot;
    public Button firstSpecialBtn, secondSpecialBtn;
    public Text nameCharacter;
    public Text CoinTxt;
    public SceneObject CoinRoot;
    public UIAnimator coinAnimator;
    public int prevCoin;
    public Animator WeaponAnim;
    public Text PowerTitle, PowerValue, LengthTitle, LengthValue;
    public Image PowerSlider, LengthSlider;
    public bool orbitMode;
    /// <summary>
    /// The turntable's resting rotation, taken in OnCreate before Update has turned it and restored
    /// by Hide.
    /// </summary>
    public Quaternion spawnPointInitRot;
    public int freeRoundRequests;

    Action<TypeItem, int> weaponTap;
    /// <summary>
    /// The reveal in progress, or null once InitAnimator has finished. It must be stopped before
    /// another is started.
    /// </summary>
    Routine animatorRoutine;

    public override PagesEnum Page => PagesEnum.WeaponStore;

    static DatabaseManager.WeaponClass Catalogue => DatabaseManager.Instance.weaponProfile;

    public Weapon Shown => Catalogue.GetCustomIndex(indexNow);

    /// <summary>
    /// The spawn point's parent is what turns, so the model is carried round while its own local
    /// rotation stays at identity.
    /// </summary>
    Transform Turntable => spawnPointShow?.Parent;

    protected override void OnCreate()
    {
        base.OnCreate();
        weaponTap = WeaponTap;
        buyDialog.action = BuyShown;
        if (buyDialog.btn) buyDialog.btn.OnClick.Add(buyDialog.Run);
        if (lockDialog.btn) lockDialog.btn.OnClick.Add(lockDialog.Run);
        if (leftArrow) leftArrow.OnClick.Add(Previous);
        if (rightArrow) rightArrow.OnClick.Add(Next);
        if (freeRoundButton) freeRoundButton.OnClick.Add(ShowAdFreeRound);
        if (orbitModeBtn) orbitModeBtn.OnClick.Add(OrbitButton);
        if (firstSpecialBtn) firstSpecialBtn.OnClick.Add(FirstSpecial);
        if (secondSpecialBtn) secondSpecialBtn.OnClick.Add(SecondSpecial);
        if (nextBtn) nextBtn.OnClick.Add(ToMenu);
        GarageScene.Find(ref spawnPointShow, ref shadowRoot);
        // Has to follow GarageScene.Find, because Turntable is derived from the spawn point that
        // Find assigns.
        if (Turntable != null) spawnPointInitRot = Turntable.LocalRotation;
        var t = UIHelper.Instance;
        if (leftArrow) UIBuild.LabelOf(leftArrow).Value = t.Previous.GetText(UIBuild.LabelOf(leftArrow));
        if (rightArrow) UIBuild.LabelOf(rightArrow).Value = t.Next.GetText(UIBuild.LabelOf(rightArrow));
        if (nextBtn) UIBuild.LabelOf(nextBtn).Value = t.Next.GetText(UIBuild.LabelOf(nextBtn), true);
        if (PowerTitle) PowerTitle.Value = t.WeaponPower.GetText(PowerTitle);
        if (LengthTitle) LengthTitle.Value = t.WeaponLength.GetText(LengthTitle);
        if (nameCharacter) nameCharacter.Font = t.GetLanguageFont(true);
        prevCoin = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        if (nextBtn) nextBtn.SceneObject.SetActive(false);
        if (backBtn) backBtn.SceneObject.SetActive(false);
        ShowArrows(true, true);
    }

    void FirstSpecial() => SpecialAnimate(FIRSTSPECIAL);

    void SecondSpecial() => SpecialAnimate(SECONDSPECIAL);

    static void ToMenu() => PageChanger.ChangePage = PagesEnum.MainMenu;

    public override void Show()
    {
        base.Show();
        if (btnsRoot) btnsRoot.SetActive(true);
        if (specialBtnsRoot) specialBtnsRoot.SetActive(false);
        orbitMode = false;
        InitItems();
        ChangeToSelectState();
        if (shadowRoot) shadowRoot.SetActive(true);
        VehicleStorePage.Existing?.ClearItem();
        MainMenuPage.Existing?.DestroyPreviewItem();
    }

    public override void Hide()
    {
        base.Hide();
        if (btnsRoot) btnsRoot.SetActive(false);
        if (specialBtnsRoot) specialBtnsRoot.SetActive(false);
        if (objTempShow) SceneObject.Destroy(objTempShow);
        objTempShow = null;
        for (int i = objTempExtraShow.Length - 1; i >= 0; i--)
            if (objTempExtraShow[i]) SceneObject.Destroy(objTempExtraShow[i]);
        lastChangeAnimate = 0f;
        MainMenuPage.Existing?.Init();
        var cam = CameraGarageController.Instance;
        if (cam) cam.BackToIndexStarter();
        if (shadowRoot) shadowRoot.SetActive(false);
        adVideoProccessing = false;
        // Without this the garage would show its vehicle at whatever angle the turning had
        // reached, since it uses the same spawn point.
        if (Turntable != null) Turntable.LocalRotation = spawnPointInitRot;
        // ShowModel switches the spawn point off until InitAnimator ends. Closing the page within
        // those frames could otherwise leave it off for the garage as well.
        if (spawnPointShow != null) spawnPointShow.SceneObject.SetActive(true);
    }

    /// <summary>After the quick result's reward: next hides the page.</summary>
    public void SetRewardNextButton()
    {
        var ui = UIManager.Instance;
        if (ui) ui.isShowingRewardStage = false;
        if (!nextBtn) return;
        // Removes the ToMenu listener from OnCreate, so that next only runs Hide, which itself
        // calls Init on the main menu page if there is one.
        nextBtn.OnClick.Clear();
        nextBtn.OnClick.Add(Hide);
    }

    void InitItems()
    {
        int count = Catalogue.Items.Length;
        // The list maps each position to the same catalogue index and is refilled only when the
        // number of weapons changes.
        if (itemListShow.Length != count)
        {
            itemListShow = new int[count];
            for (int i = 0; i < count; i++) itemListShow[i] = i;
        }
        // An empty catalogue takes position 0 directly, as Math.Clamp would throw with a maximum
        // of -1.
        ItemIndexNow = count == 0 ? 0 : Math.Clamp(Catalogue.Index, 0, count - 1);
        Arrows();
        InitItemData();
    }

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
        // Lets Update turn the table again, from the angle at which the orbit view stopped it.
        orbitMode = false;
    }

    void OrbitButton()
    {
        var cam = CameraGarageController.Instance;
        if (cam) cam.SelectIndex(OrbitState);
        if (btnsRoot) btnsRoot.SetActive(false);
        // Holds the turntable still in Update, so only the camera changes the view of the weapon.
        orbitMode = true;
        BackManager.Instance.AddAction(ChangeToSelectState);
        UISounds.Click();
    }

    void Previous() { ChangeItem(false); UISounds.Swipe(); }

    void Next() { ChangeItem(true); UISounds.Swipe(); }

    public void ChangeItem(bool next)
    {
        if (itemListShow.Length == 0) return;
        // At either end the position stays put and the same weapon is drawn again.
        if (next && ItemIndexNow < itemListShow.Length - 1) ItemIndexNow++;
        else if (!next && ItemIndexNow > 0) ItemIndexNow--;
        Arrows();
        InitItemData();
    }

    void InitItemData()
    {
        if (itemListShow.Length == 0) return;
        indexNow = itemListShow[Math.Clamp(ItemIndexNow, 0, itemListShow.Length - 1)];
        var w = Shown;
        ShowModel(w.Item);
        // On quick browsing the previous reveal may still be waiting. Left running, it would
        // switch the spawn point on before the new model has had its own wait.
        if (animatorRoutine != null) StopRoutine(animatorRoutine);
        bool usable = w.freeOrBoughtItem;
        animatorRoutine = StartRoutine(InitAnimator(usable));
        buyDialog.Hide();
        lockDialog.Hide();
        CoinUpdate();
        if (nameCharacter) nameCharacter.Value = w.GetName;
        if (m_TypesItemPanel) m_TypesItemPanel.Hide();
        if (nextBtn) nextBtn.SceneObject.SetActive(false);
        if (usable) SelectItem();
        else if (DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel < w.neededLevel)
        {
            // With no action, Run does nothing, so tapping the lock dialog's button has no effect.
            lockDialog.action = null;
            lockDialog.Show(UIHelper.Instance.popUpForLockedWeapon.Format(Whole(w.neededLevel)));
        }
        else
        {
            // WeaponTap may have put its own closure here for an earlier weapon, so the plain
            // purchase is restored for each one offered.
            buyDialog.action = BuyShown;
            buyDialog.Show(StringHelper.MoneyFormat(w.price));
        }
        // The offer needs all four conditions: the weapon is not usable, its free round is unused,
        // it allows one, and the language is Farsi.
        bool offer = !usable && !w.UsedFreeRound && w.canPlayFreeRound && UIHelper.IsFarsi;
        if (freeRoundRoot) freeRoundRoot.SetActive(offer);
        if (specialBtnsRoot) specialBtnsRoot.SetActive(false);
        if (specialRoutines != null) StopRoutine(specialRoutines);
        specialRoutines = null;
        // Stopping Special midway skips its last lines, which enable the buttons again, so that is
        // done here; otherwise they could stay disabled for the next weapon.
        SpecialButtons(true);
        if (PowerValue) PowerValue.Value = Whole(w.weaponPower);
        // MaxPower is a float, so the division keeps its fraction: power 45 fills 45 / 60 = 0.75
        // of the bar.
        if (PowerSlider) PowerSlider.FillAmount = w.weaponPower / MaxPower;
        // Shows at most one decimal, with a point whatever the device's culture: 1.5 gives "1.5"
        // and 2 gives "2".
        if (LengthValue) LengthValue.Value = w.weaponRaduis.ToString("0.#", CultureInfo.InvariantCulture);
        if (LengthSlider) LengthSlider.FillAmount = w.weaponRaduis / MaxLength;
        if (!adVideoProccessing)
        {
            if (freeRoundMessage) freeRoundMessage.SetActive(false);
            if (freeRoundButton) freeRoundButton.SceneObject.SetActive(true);
        }
    }

    void ShowModel(SceneObject template)
    {
        if (objTempShow) SceneObject.DestroyImmediate(objTempShow);
        objTempShow = null;
        if (template == null || spawnPointShow == null) return;
        objTempShow = Templates.Instantiate(template, spawnPointShow);
        var t = objTempShow.Transform;
        t.LocalPosition = PreviewOffset;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        // Keeps the new model out of sight until InitAnimator switches the point back on. The
        // early return above skips this, so a weapon without a template does not hide the point.
        spawnPointShow.SceneObject.SetActive(false);
    }

    IEnumerator InitAnimator(bool usable)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        // The model is tested again because it may have been destroyed during the two waits before
        // this line.
        if (objTempShow) objTempShow.Name = "Bip";
        yield return WaitForEndOfFrame.Instance;
        if (spawnPointShow != null) spawnPointShow.SceneObject.SetActive(true);
        if (usable) countOfSpecial = 0;
        // Clears its own handle, so later callers do not try to stop a coroutine that has already
        // ended.
        animatorRoutine = null;
    }

    void SelectItem()
    {
        var w = Shown;
        if (m_TypesItemPanel)
        {
            m_TypesItemPanel.Show(w, weaponTap);
            if (m_TypesItemPanel.ItemSelected) m_TypesItemPanel.ItemSelected.Select();
        }
        Catalogue.Select(indexNow);
        if (nextBtn) nextBtn.SceneObject.SetActive(true);
    }

    void BuyShown()
    {
        var w = Shown;
        int index = indexNow;
        UIHelper.Instance.BuyItem(() => Catalogue.GetCustomIndex(index).TryPurchase(), w.price, () => ApplyUnlockBoughtItem(index));
    }

    void ApplyUnlockBoughtItem(int index)
    {
        // If the player has browsed on, the page is left alone; going further would select and
        // redraw a weapon that was not the one bought.
        if (index != indexNow) return;
        if (m_TypesItemPanel) m_TypesItemPanel.Hide();
        // Within this class the special buttons are shown only here, right after a purchase;
        // browsing to any weapon hides them again through InitItemData.
        if (specialBtnsRoot) specialBtnsRoot.SetActive(true);
        buyDialog.Hide();
        lockDialog.Hide();
        SelectItem();
        CoinUpdate();
    }

    /// <summary>The weapon's button: an owned weapon shows again; one not owned asks first, then buys.</summary>
    void WeaponTap(TypeItem item, int i)
    {
        var w = Shown;
        if (w.bought || w.price <= 0)
        {
            buyDialog.Hide();
            ShowModel(w.Item);
            // ShowModel has just hidden the spawn point, so the reveal must be started anew or the
            // weapon would stay invisible.
            if (animatorRoutine != null) StopRoutine(animatorRoutine);
            animatorRoutine = StartRoutine(InitAnimator(true));
            item.Select();
            return;
        }
        if (!item.readyToBuy)
        {
            // The buy button now leads back into this method. The first tap sets readyToBuy and
            // returns; a second tap, on the item or on the buy button, finds it set and goes on to
            // the purchase.
            buyDialog.action = () => WeaponTap(item, i);
            buyDialog.Show(StringHelper.MoneyFormat(w.price));
            item.readyToBuy = true;
            return;
        }
        int index = indexNow;
        UIHelper.Instance.BuyItem(() => Catalogue.GetCustomIndex(index).TryPurchase(), w.price, () =>
        {
            item.readyToBuy = false;
            item.Buy();
            ApplyUnlockBoughtItem(index);
        });
    }

    public void CoinUpdate()
    {
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        if (CoinTxt) CoinTxt.Value = StringHelper.MoneyFormat(coins);
        // The text is rewritten at each call, but the pulse needs a changed balance, so repeated
        // calls after one purchase pulse once.
        if (coins == prevCoin) return;
        if (coinAnimator) coinAnimator.Play(UIAnimator.ShowState);
        prevCoin = coins;
    }

    void ShowAdFreeRound()
    {
        if (adVideoProccessing) return;
        adVideoProccessing = true;
        freeRoundRequests++;
        if (freeRoundMessage) freeRoundMessage.SetActive(true);
        if (freeRoundButton) freeRoundButton.SceneObject.SetActive(false);
        UIAnalytics.AdRequest(FreeRoundKind);
    }

    /// <summary>The turntable turns while browsing; with an animator, idle variations and at most two random specials.</summary>
    protected override void Update()
    {
        if (!show) return;
        var table = Turntable;
        if (!orbitMode && table != null)
        {
            var e = table.LocalEulerAngles;
            // Only Y changes, and scaling by the frame time keeps the speed independent of frame
            // rate: a frame of 0.02 seconds adds 0.2 degrees, a full turn takes 36 seconds.
            table.LocalEulerAngles = new Vector3(e.X, e.Y + TurnSpeed * Engine.Time.DeltaTime, e.Z);
        }
        if (!WeaponAnim || itemListShow.Length == 0) return;
        float now = (float)Engine.Time.Time;
        if (!(now - lastChangeAnimate > chnageAnimateRate)) return;
        bool usable = Catalogue.GetCustomIndex(itemListShow[Math.Clamp(ItemIndexNow, 0, itemListShow.Length - 1)]).freeOrBoughtItem;
        WeaponAnim.SetInteger(StoreAnimator.IdleChance, Engine.Random.Range(0, usable ? 4 : 2));
        // Stored before the tests below, so a roll that starts no special still waits a full
        // interval for the next one.
        lastChangeAnimate = now;
        // Chance specials are for weapons the player cannot use yet. The count goes 0, 1, 2 and
        // then blocks more, and a draw must exceed 0.7: 0.65 ends here, 0.8 goes on to pick one of
        // the two.
        if (usable || countOfSpecial > 1 || !(Engine.Random.Value > 0.7f)) return;
        SpecialAnimate(Engine.Random.Value > 0.5f ? FIRSTSPECIAL : SECONDSPECIAL);
        countOfSpecial++;
    }

    public void SpecialAnimate(string state)
    {
        if (!WeaponAnim) return;
        // An earlier Special left running would enable the buttons again while the new one is
        // still playing.
        if (specialRoutines != null) StopRoutine(specialRoutines);
        specialRoutines = StartRoutine(Special(state));
    }

    IEnumerator Special(string state)
    {
        WeaponAnim.Play(state);
        SpecialButtons(false);
        // Gives the animator a frame to enter the state; tested at once, IsInState could still see
        // the old state and end the wait immediately.
        yield return null;
        while (WeaponAnim && WeaponAnim.IsInState(0, state)) yield return null;
        // Reached when the state ends and also when the animator disappears, since the loop tests
        // both, so the buttons come back either way.
        SpecialButtons(true);
        specialRoutines = null;
    }

    void SpecialButtons(bool on)
    {
        if (firstSpecialBtn) firstSpecialBtn.Interactable = on;
        if (secondSpecialBtn) secondSpecialBtn.Interactable = on;
    }

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
