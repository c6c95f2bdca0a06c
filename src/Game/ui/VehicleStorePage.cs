/*
 * Drives the garage page around one position in the catalogue. Show reads that position from the
 * catalogue and the arrows move it through ChangeItem; both routes end in InitItemData, which
 * redraws the model, dialogs, upgrade bars and offer. ItemIndexNow is a place in itemListShow,
 * while indexNow is the catalogue index that Shown, purchases and upgrades read, so indexNow must
 * be set before anything else is drawn. Buying a vehicle or colour captures indexNow and compares
 * it again on success, because the player may have browsed on. OnCreate has to run before Show, as
 * it binds the buttons and finds the spawn point.
 */
using System.Globalization;
using System.Numerics;
using Helper;
using Platform;
using Vehicle = DatabaseManager.VehiclesClass.ItemClass;

namespace UI;

/// <summary>
/// The garage: the vehicles of the catalogue one by one on the turntable, with their colours and stat bars.
/// A usable vehicle that is browsed to becomes the selected one; a vehicle above the player's level shows
/// the level it needs; buying and upgrading pay and grant in one step. An orbit view turns the model.
/// </summary>
public partial class VehicleStorePage : PageBase<VehicleStorePage>
{
    public const string PageAddress = "Garage";
    /// <summary>Camera states: browse, orbit.</summary>
    public const int BrowseState = 0, OrbitState = 2;
    public const string FreeRoundKind = "MotorUnlock";

    public Core.VehicleVisualSettingController motorVisual;
    public Text CoinTxt;
    public SceneObject CoinRoot;
    public UIAnimator coinAnimator;
    /// <summary>
    /// The balance last drawn. OnCreate seeds it with the current coins, so the first CoinUpdate
    /// does not pulse unless the balance has moved since.
    /// </summary>
    public int prevCoin;
    public Button nextBtn;
    public float changeStateSliderDuration = 0.3f;
    public StateVehicleDataClass SpeedState = new(), HandlingState = new(), BodyPowerState = new(), BrakeState = new();
    public UpgradeButtonClass upgradeBtn = new();
    public Text MotorNameTxT, upgradeDescTxt, speedSliderTxt, poweSliderTxt;
    public Button leftArrow, rightArrow, orbitModeBtn;
    public DialogDataClass buyDialog = new(), lockDialog = new();
    public Text nameMotor;
    public SceneObject root;
    public SceneObject btnsRoot;
    public Transform spawnPointShow;
    public SceneObject objTempShow;
    public int ItemIndexNow;
    public int[] itemListShow = Array.Empty<int>();
    public int indexNow;
    public SceneObject shadowRoot;
    public TypesItemPanel m_TypesItemPanel;
    public SceneObject freeRoundRoot;
    public Button freeRoundButton;
    public Text freeRoundText;
    public SceneObject freeRoundMessage;
    /// <summary>
    /// Raised by ShowAdFreeRound and lowered by Hide. While it is up, InitItemData leaves the
    /// free-round message and button as they are, even when another vehicle is browsed to.
    /// </summary>
    public bool adVideoProccessing;
    public int freeRoundRequests;

    /// <summary>
    /// Created once in OnCreate, so SelectItem hands the colour panel the same delegate at each
    /// browse step instead of allocating a new one.
    /// </summary>
    Action<TypeItem, int> colourTap;

    public override PagesEnum Page => PagesEnum.Garage;

    static DatabaseManager.VehiclesClass Catalogue => DatabaseManager.Instance.VehiclesProfile;

    /// <summary>The vehicle shown now.</summary>
    public Vehicle Shown => Catalogue.GetCustomIndex(indexNow);

    protected override void OnCreate()
    {
        base.OnCreate();
        colourTap = ColourTap;
        buyDialog.action = BuyShown;
        // The button is bound to Run, which reads the action field at the moment of the tap.
        // Swapping buyDialog.action is therefore enough to change what the button does, with no
        // listener to remove.
        if (buyDialog.btn) buyDialog.btn.OnClick.Add(buyDialog.Run);
        if (lockDialog.btn) lockDialog.btn.OnClick.Add(lockDialog.Run);
        if (leftArrow) leftArrow.OnClick.Add(Previous);
        if (rightArrow) rightArrow.OnClick.Add(Next);
        if (freeRoundButton) freeRoundButton.OnClick.Add(ShowAdFreeRound);
        if (orbitModeBtn) orbitModeBtn.OnClick.Add(OrbitButton);
        if (upgradeBtn.btn) upgradeBtn.btn.OnClick.Add(Upgrade);
        if (nextBtn) nextBtn.OnClick.Add(QuickPlayNext);

        var t = UIHelper.Instance;
        // The argument is evaluated before SetLabel can test it, so a missing arrow is turned into
        // null here rather than passed to LabelOf.
        SetLabel(leftArrow ? UIBuild.LabelOf(leftArrow) : null, t.Previous, false);
        SetLabel(rightArrow ? UIBuild.LabelOf(rightArrow) : null, t.Next, false);
        SetLabel(upgradeDescTxt, t.UpgradeGarageSlider, false);
        SetLabel(speedSliderTxt, t.SpeedGarageSlider, false);
        SetLabel(poweSliderTxt, t.PowerGarageSlider, false);
        SetLabel(freeRoundText, t.UnlockByWatchingVideoAD, false);
        SetLabel(nextBtn ? UIBuild.LabelOf(nextBtn) : null, t.Next, true);
        if (MotorNameTxT) MotorNameTxT.Font = t.GetLanguageFont(true);

        prevCoin = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        bool quick = DatabaseManager.Instance.settings.QuickPlay;
        if (nextBtn) nextBtn.SceneObject.SetActive(quick);
        if (backBtn) backBtn.SceneObject.SetActive(!quick);
        // Passed by ref so that Find can assign both fields. If spawnPointShow stays null,
        // ShowModel returns without creating a model.
        GarageScene.Find(ref spawnPointShow, ref shadowRoot);
    }

    static void SetLabel(Text widget, UIHelper.LanguageString text, bool bold)
    {
        if (widget) widget.Value = text.GetText(widget, bold);
    }

    public override void Show()
    {
        base.Show();
        if (btnsRoot) btnsRoot.SetActive(true);
        InitItems();
        ChangeToSelectState();
        MainMenuPage.Existing?.DestroyPreviewItem();
    }

    public override void Hide()
    {
        base.Hide();
        if (btnsRoot) btnsRoot.SetActive(false);
        var cam = CameraGarageController.Instance;
        if (cam) cam.BackToIndexStarter();
        // With the flag down, the next InitItemData hides the message and brings the free-round
        // button back.
        adVideoProccessing = false;
    }

    /// <summary>Removes the preview model and hides its shadow.</summary>
    public void ClearItem()
    {
        // Hide does not remove the model. WeaponStorePage.Show calls this method, because both
        // pages take their spawn point from GarageScene.Find and the vehicle would stand among the
        // weapons.
        if (objTempShow) SceneObject.Destroy(objTempShow);
        objTempShow = null;
        if (shadowRoot) shadowRoot.SetActive(false);
    }

    /// <summary>After the quick result's reward: next leaves for the chapter map.</summary>
    public void SetRewardNextButton()
    {
        var ui = UIManager.Instance;
        if (ui) ui.isShowingRewardStage = false;
        if (!nextBtn) return;
        // Drops the QuickPlayNext listener bound in OnCreate; if it stayed, one tap would ask for
        // both MainMenu and Map3D.
        nextBtn.OnClick.Clear();
        nextBtn.OnClick.Add(ToChapterMap);
        nextBtn.SceneObject.SetActive(true);
    }

    void ToChapterMap()
    {
        Hide();
        PageChanger.ChangePage = PagesEnum.Map3D;
    }

    void QuickPlayNext()
    {
        PageChanger.ChangePage = PagesEnum.MainMenu;
        MainMenuPage.Existing?.Init();
    }

    static bool RewardStage => UIManager.Instance && UIManager.Instance.isShowingRewardStage;

    void InitItems()
    {
        if (shadowRoot) shadowRoot.SetActive(true);
        int count = Catalogue.Items.Length;
        // Rebuilt only when the catalogue's length changes. Each position maps to the same
        // catalogue index, so three vehicles give 0, 1, 2.
        if (itemListShow.Length != count)
        {
            itemListShow = new int[count];
            for (int i = 0; i < count; i++) itemListShow[i] = i;
        }
        // The empty catalogue is handled apart because Math.Clamp throws when its maximum, here
        // -1, is below its minimum.
        ItemIndexNow = count == 0 ? 0 : Math.Clamp(Catalogue.Index, 0, count - 1);
        Arrows();
        if (RewardStage) ShowArrows(false, false);
        InitItemData();
    }

    /// <summary>
    /// With three vehicles, position 0 shows only the right arrow, 1 shows both and 2 only the
    /// left. An empty list shows neither, since 0 &lt; -1 is false.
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
        if (root) root.SetActive(true);
        ShowArrows(true, true);
    }

    void OrbitButton()
    {
        ChangeToShowState();
        UISounds.Click();
    }

    /// <summary>The orbit view: browse controls away; back returns to browsing.</summary>
    public void ChangeToShowState()
    {
        var cam = CameraGarageController.Instance;
        if (cam) cam.SelectIndex(OrbitState);
        if (root) root.SetActive(false);
        ShowArrows(false, false);
        BackManager.Instance.AddAction(ChangeToSelectState);
    }

    void Previous() { ChangeItem(false); UISounds.Swipe(); }

    void Next() { ChangeItem(true); UISounds.Swipe(); }

    public void ChangeItem(bool next)
    {
        if (itemListShow.Length == 0) return;
        // The ends do not wrap: next on the last vehicle keeps the position and simply redraws the
        // same one.
        if (next && ItemIndexNow < itemListShow.Length - 1) ItemIndexNow++;
        else if (!next && ItemIndexNow > 0) ItemIndexNow--;
        Arrows();
        InitItemData();
    }

    void InitItemData()
    {
        // Without this return the clamp below would get a maximum of -1 and throw, and Shown would
        // have no vehicle to return.
        if (itemListShow.Length == 0) return;
        indexNow = itemListShow[Math.Clamp(ItemIndexNow, 0, itemListShow.Length - 1)];
        var v = Shown;
        if (nameMotor) nameMotor.Value = v.GetName;
        ShowModel(v.Item);
        lockDialog.Hide();
        if (m_TypesItemPanel) m_TypesItemPanel.Hide();
        if (v.freeOrBoughtItem)
        {
            buyDialog.Hide();
            lockDialog.Hide();
            SelectItem();
            ShowUpgrade(true);
        }
        else
        {
            if (nextBtn) nextBtn.SceneObject.SetActive(false);
            ShowUpgrade(false);
            // The level is tested before any price is shown, so a locked vehicle offers no
            // purchase. With a needed level of 5, level 4 gets the lock text and level 5 gets the
            // price.
            if (DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel < v.neededLevel)
            {
                buyDialog.Hide();
                lockDialog.action = null;
                lockDialog.Show(UIHelper.Instance.popUpForLockedMotor.Format(Whole(v.neededLevel)));
            }
            else
            {
                // ColourTap may have left a closure here for a colour of the vehicle shown before;
                // without this reset the buy button would run that one.
                buyDialog.action = BuyShown;
                buyDialog.Show(StringHelper.MoneyFormat(VehiclePrice(v)));
            }
        }
        // Comes after the branches above so that it overrides the ShowUpgrade(true) given to a
        // usable vehicle.
        if (RewardStage) ShowUpgrade(false);
        CoinUpdate();
        // Runs for vehicles not owned too, so their stat bars are filled; the upgrade button
        // itself was already hidden by ShowUpgrade(false).
        CheckUpgrade(v);
        bool offer = !v.freeOrBoughtItem && v.adNeeded > 0 && UIHelper.IsFarsi;
        if (freeRoundRoot) freeRoundRoot.SetActive(offer);
        if (offer && freeRoundText) freeRoundText.Value = UIHelper.Instance.UnlockByWatchingVideoAD.Format(Whole(v.adRemainToUnlock), freeRoundText);
        if (!adVideoProccessing)
        {
            if (freeRoundMessage) freeRoundMessage.SetActive(false);
            if (freeRoundButton) freeRoundButton.SceneObject.SetActive(true);
        }
    }

    /// <summary>The price of a vehicle: its first colour, which is the vehicle itself.</summary>
    static int VehiclePrice(Vehicle v) => v.types.Length == 0 ? 0 : v.types[0].price;

    void ShowModel(SceneObject template)
    {
        // The old model goes before the template is tested, so a vehicle without one leaves the
        // turntable empty instead of still showing its predecessor.
        if (objTempShow) SceneObject.DestroyImmediate(objTempShow);
        objTempShow = null;
        if (template == null || spawnPointShow == null) return;
        objTempShow = Templates.Instantiate(template, spawnPointShow);
        var t = objTempShow.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    void ShowUpgrade(bool on)
    {
        // Switches the whole control; whether the price or the full state shows inside it is
        // decided by CheckUpgrade.
        if (upgradeBtn.sceneObject) upgradeBtn.sceneObject.SetActive(on);
    }

    /// <summary>A usable vehicle: its colours, and it becomes the selected vehicle (saved).</summary>
    void SelectItem()
    {
        var v = Shown;
        if (m_TypesItemPanel)
        {
            m_TypesItemPanel.Show(v, colourTap);
            if (m_TypesItemPanel.ItemSelected) m_TypesItemPanel.ItemSelected.Select();
        }
        Catalogue.Select(indexNow);
        if (nextBtn) nextBtn.SceneObject.SetActive(true);
        CoinUpdate();
    }

    void BuyShown()
    {
        var v = Shown;
        // The local copy ties the purchase to the vehicle whose price was passed. The lambdas
        // would otherwise read the field when they run, which may be after the player has browsed
        // on.
        int index = indexNow;
        UIHelper.Instance.BuyItem(() => Catalogue.GetCustomIndex(index).TryPurchase(0), VehiclePrice(v), () => ApplyUnlockBoughtItem(index));
    }

    void ApplyUnlockBoughtItem(int index)
    {
        // The player is looking at another vehicle, so nothing is redrawn. The bought one is drawn
        // by its ownership state when InitItemData next reaches it.
        if (index != indexNow) return;
        if (m_TypesItemPanel) m_TypesItemPanel.Hide();
        buyDialog.Hide();
        lockDialog.Hide();
        ShowUpgrade(true);
        SelectItem();
        CheckUpgrade(Shown);
        CoinUpdate();
    }

    /// <summary>The balance in the page's coin display; it pulses when it changed.</summary>
    public void CoinUpdate()
    {
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        if (CoinTxt) CoinTxt.Value = StringHelper.MoneyFormat(coins);
        // Several steps of one purchase call this method, and prevCoin lets only the first pulse.
        // From 500 to 300, the first call sees a difference, pulses and stores 300; the next finds
        // 300 equal to 300 and returns.
        if (coins == prevCoin) return;
        if (coinAnimator) coinAnimator.Play(UIAnimator.ShowState);
        prevCoin = coins;
    }

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
